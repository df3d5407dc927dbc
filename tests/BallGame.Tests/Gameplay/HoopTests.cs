/*
 * Calls the hoop's methods directly with chosen strengths and velocities, then compares the net's
 * animation state, the sounds played and the shakes raised. Watch prepares the court's left hoop
 * for the reaction tests by adding an animator and a listener, so it has to run before the hit or
 * the basket. The colour test needs neither and puts recording renderers in place of the hoop's
 * sprites.
 */
using System.Numerics;
using BallGame.Engine.Animation;
using BallGame.Engine.Rendering;
using BallGame.Gameplay;
using BallGame.Tests.Core;

namespace BallGame.Tests.Gameplay;

/// <summary>The hoop's reactions: what the net plays, what is heard and how hard the camera shakes.</summary>
public sealed class HoopTests
{
    /// <summary>
    /// The clips made from these names hold no keys, because the tests compare only the hash of the
    /// state that was entered.
    /// </summary>
    private static readonly string[] NetStates = { "Rim_Hit", "Backboard_Hit", "Score", "Score_Forward", "Score_Backward" };

    /// <summary>
    /// The rows sit on both sides of two limits: 29.9 plays the quiet rattle with no shake, 30 up
    /// to 98.9 shakes by 0.5, and 99 or more by 3. An empty shake text means the event was not
    /// raised.
    /// </summary>
    [Theory]
    [InlineData(29.9f, "BallBounceRim 0", "")]
    [InlineData(30f, "BallBounceRim 1", "0.5")]
    [InlineData(98.9f, "BallBounceRim 1", "0.5")]
    [InlineData(99f, "BallBounceRim 1", "3")]
    [InlineData(100f, "BallBounceRim 1", "3")] // a dunk
    public void A_rim_hit_rattles_and_shakes_by_its_strength(float hit, string sound, string shake)
    {
        using var rig = new BallRig();
        (Hoop hoop, Animator net, List<string> shakes) = Watch(rig);
        hoop.HitRim(hit);
        Assert.Equal(new[] { sound }, rig.Sounds.Played);
        Assert.Equal(shake, string.Join(", ", shakes));
        Assert.Equal(Animator.StringToHash("Rim_Hit"), net.GetCurrentStateHash());
    }

    [Theory]
    [InlineData(2f, "BallBounceRim 1", "0.5", "")] // a soft touch
    [InlineData(2.01f, "BallBounceBackboard 0", "1", "Backboard_Hit")]
    public void A_backboard_hit_harder_than_a_touch_swings_the_board(float hit, string sound, string shake, string netState)
    {
        using var rig = new BallRig();
        (Hoop hoop, Animator net, List<string> shakes) = Watch(rig);
        hoop.HitBackboard(hit);
        Assert.Equal(new[] { sound }, rig.Sounds.Played);
        Assert.Equal(shake, string.Join(", ", shakes));
        // An empty name stands for a net that has not been set playing, whose state hash is 0.
        Assert.Equal(netState.Length == 0 ? 0 : Animator.StringToHash(netState), net.GetCurrentStateHash());
    }

    /// <summary>
    /// The swing depends on the sideways speed relative to the hoop's face: with face -1, a speed
    /// of -3.5 goes forward and 3.5 backward, while 2.9 falls short of the 3 that swings it.
    /// </summary>
    [Theory]
    [InlineData(1, 2.9f, 0f, "Score", "HoopNetRattle 1", "2")]
    [InlineData(1, 3f, 0f, "Score_Forward", "HoopNetRattle 1", "2")]
    [InlineData(1, -3f, 0f, "Score_Backward", "HoopNetRattle 1", "2")]
    [InlineData(-1, -3.5f, 0f, "Score_Forward", "HoopNetRattle 1", "2")]
    [InlineData(-1, 3.5f, 0f, "Score_Backward", "HoopNetRattle 1", "2")]
    [InlineData(1, 0f, -1f, "Score", "HoopNetRattle 1", "2")] // exactly 1: the loud rattle
    [InlineData(1, 0f, -0.99f, "Score", "HoopNetRattle 0", "1.5")]
    public void A_basket_swings_the_net_the_way_the_ball_went(int face, float vx, float vy, string netState, string sound, string shake)
    {
        using var rig = new BallRig();
        (Hoop hoop, Animator net, List<string> shakes) = Watch(rig);
        hoop.faceDirection = face;
        hoop.Score(new Vector2(vx, vy));
        Assert.Equal(Animator.StringToHash(netState), net.GetCurrentStateHash());
        Assert.Equal(new[] { sound }, rig.Sounds.Played);
        Assert.Equal(shake, string.Join(", ", shakes));
    }

    [Theory]
    [InlineData(3, 1)]
    [InlineData(2, 0)] // too few: left as it was, and logged
    public void The_arena_colours_the_stand_arm_and_rim_with_no_tint_fog_or_blend(int colours, int sets)
    {
        using var rig = new BallRig();
        Hoop hoop = rig.Court.LeftHoop;
        var parts = new[] { new RecordingBlockRenderer(), new RecordingBlockRenderer(), new RecordingBlockRenderer() };
        (hoop.baseSr, hoop.armSr, hoop.rimSr) = (parts[0], parts[1], parts[2]);
        ColorF[] given = { new(1f, 0f, 0f), new(0f, 1f, 0f), new(0f, 0f, 1f) };

        // The range passes only the first so many colours, so the second row hands over two and
        // expects no renderer to be touched.
        hoop.SetColors(given[..colours]);

        foreach (RecordingBlockRenderer part in parts)
        {
            Assert.Equal(sets, part.Sets);
            if (sets > 0)
            {
                // The first and third colours are compared on all three parts, so a part given
                // just its own colour would fail.
                Assert.Equal(given[0], part.Block.GetColor("_Color1Out1"));
                Assert.Equal(given[2], part.Block.GetColor("_Color3Out1"));
                Assert.Equal(new ColorF(1f, 1f, 1f, 1f), part.Block.GetColor("_Tint"));
                Assert.Equal(new ColorF(0f, 0f, 0f, 1f), part.Block.GetColor("_Fog"));
                Assert.Equal(0f, part.Block.GetFloat("_Blend"));
            }
        }

        Assert.Equal(sets == 0, rig.Host.Runtime.Log.Problems.Any(p => p.Message.Contains("colours")));
    }

    /// <summary>
    /// Needs the court's net transform to be set. Shakes are written in the invariant culture, so
    /// 0.5 reads "0.5" on any machine.
    /// </summary>
    private static (Hoop Hoop, Animator Net, List<string> Shakes) Watch(BallRig rig)
    {
        Hoop hoop = rig.Court.LeftHoop;
        Animator net = hoop.netTr!.Owner.AddComponent<Animator>(a =>
        {
            foreach (string name in NetStates)
            {
                a.AddState(new AnimationClip(name));
            }
        });
        hoop.netAnim = net;
        var shakes = new List<string>();
        hoop.shook += s => shakes.Add(s.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return (hoop, net, shakes);
    }
}
