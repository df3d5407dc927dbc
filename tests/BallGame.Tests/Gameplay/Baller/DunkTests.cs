using System.Numerics;
using BallGame.Engine.Physics;
using BallGame.Gameplay;

namespace BallGame.Tests.Gameplay;

/// <summary>The dunk: the look-ahead's verdict, its chance and glide, and the routine through the real physics.</summary>
public sealed class DunkTests
{
    private static readonly Vector2 Net = CourtGeometry.Standard.NetPoint(1);

    /// <summary>
    /// The look-ahead moves in steps of 0.05 s, so at speed 4 the hand covers 0.2 a step: from -0.6
    /// it is at the net on step 3, at 0.15 s. Skill 50 gets 3 steps and a squared radius of 0.1,
    /// skill 99 gets 20 and 0.4. The circle rows straddle the edge, as 0.316 squared is 0.0999 and
    /// 0.317 squared is 0.1005.
    /// </summary>
    public static TheoryData<string, int, Vector2, Vector2, float, bool, float> LookAheads => new()
    {
        // name, dunking skill, hand start (from the net), hand velocity, state timer, verdict, contact time (-1: not read)
        { "skill 50 reaches the net on its third and last step", 50, new Vector2(-0.6f, 0f), new Vector2(4f, 0f), 1f, true, 0.15f },
        { "skill 50 looks no further than three steps", 50, new Vector2(-1f, 0f), new Vector2(4f, 0f), 1f, false, 0f },
        { "skill 99 reaches the net on its twentieth step", 99, new Vector2(-4f, 0f), new Vector2(4f, 0f), 1f, true, 1f },
        { "skill 99 looks no further than twenty steps", 99, new Vector2(-4.8f, 0f), new Vector2(4f, 0f), 1f, false, 0f },
        { "skill 50 circle: squared radius 0.1 is inside", 50, new Vector2(-0.6f, 0.316f), new Vector2(4f, 0f), 1f, true, 0.15f },
        { "skill 50 circle: just outside", 50, new Vector2(-0.6f, 0.317f), new Vector2(4f, 0f), 1f, false, 0f },
        { "skill 99 circle: squared radius 0.4 is inside", 99, new Vector2(-4f, 0.632f), new Vector2(4f, 0f), 1f, true, 1f },
        { "skill 99 circle: just outside", 99, new Vector2(-4f, 0.633f), new Vector2(4f, 0f), 1f, false, 0f },
        { "released 0.24 s after the press", 99, new Vector2(-1f, 0f), new Vector2(4f, 0f), 0.24f, false, -1f },
        { "released 0.25 s after the press", 99, new Vector2(-1f, 0f), new Vector2(4f, 0f), 0.25f, true, 0.25f },
        { "the hand below the net now", 99, new Vector2(-1f, -0.01f), new Vector2(4f, 0f), 1f, false, -1f },
        { "through the circle within the first two steps needs no hold", 50, new Vector2(-0.1f, -0.2f), new Vector2(4f, 0f), 0f, true, 0.05f },
        { "passing through: the nearest step counts", 99, new Vector2(-0.4f, 0f), new Vector2(4f, 0f), 1f, true, 0.1f },
        { "never inside", 99, new Vector2(-1f, 1f), new Vector2(4f, 0f), 1f, false, 0f },
    };

    [Theory]
    [MemberData(nameof(LookAheads))]
    public void The_look_ahead_follows_the_hand_through_the_circle_about_the_net(
        string name, int skill, Vector2 hand, Vector2 velocity, float stateTimer, bool dunk, float contactTime)
    {
        // No gravity, so that each case's straight path is plain to read.
        bool got = Baller.DunkLookAhead(BallerTuning.Standard, Net + hand, velocity, 0f, Net, skill, stateTimer, out float t);
        Assert.True(dunk == got, name);
        if (contactTime >= 0f)
        {
            Assert.Equal(contactTime, t, 4);
        }
    }

    [Fact]
    public void The_look_ahead_falls_with_the_airborne_gravity()
    {
        // Moving flat 0.8 above the net the hand would pass over it; falling, it comes down through it.
        Vector2 hand = Net + new Vector2(-1f, 0.8f);
        var velocity = new Vector2(2f, 0f);
        Assert.False(Baller.DunkLookAhead(BallerTuning.Standard, hand, velocity, 0f, Net, 99, 1f, out _));
        Assert.True(Baller.DunkLookAhead(BallerTuning.Standard, hand, velocity, -9.81f * 0.8f, Net, 99, 1f, out float t));
        Assert.InRange(t, 0.4f, 0.6f);
    }

    /// <summary>
    /// Contact times from 0.05 to 0.5 s map linearly onto glides of 0.1 to 0.5 s and are clamped
    /// outside, so 0.275 gives 0.3. The chance loses a fifth of the glide: 0.8 - 0.3 / 5 = 0.74.
    /// </summary>
    [Theory]
    [InlineData(0.05f, 0.1f, 0.23f, 0.78f)]
    [InlineData(0.275f, 0.3f, 0.03f, 0.74f)]
    [InlineData(0.5f, 0.5f, 0f, 0.7f)]
    [InlineData(0.6f, 0.5f, 0f, 0.7f)]
    public void A_later_contact_glides_longer_and_goes_in_less_often(float contactTime, float glide, float animationOffset, float chance)
    {
        Assert.Equal(glide, Baller.GlideDuration(contactTime), 4);
        Assert.Equal(animationOffset, MathF.Max(0.33f - Baller.GlideDuration(contactTime), 0f), 4);

        // Skill 50 (accuracy 0.8) with no luck either way.
        Assert.Equal(chance, Baller.DunkSuccessChance(0.8f, 0f, contactTime), 4);
    }

    /// <summary>
    /// At this contact time the glide costs 0.02, so the middle row is 0.8 - 0.1 - 0.02 = 0.68.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.2f, 1f)] // no more than certain
    [InlineData(0.8f, -0.1f, 0.68f)]
    [InlineData(-1f, 0f, 0f)] // and no less than hopeless
    public void The_chance_stays_between_zero_and_one(float accuracy, float draw, float chance)
    {
        Assert.Equal(chance, Baller.DunkSuccessChance(accuracy, draw, 0.05f), 4);
    }

    [Theory]
    [InlineData(true, 1f)]
    [InlineData(false, 1f)]
    [InlineData(true, 0.2f)] // slow motion for the basket: the hang still lasts its real time
    public void A_dunk_glides_to_the_rim_hangs_there_and_comes_back_to_the_physics(bool made, float hangTimeScale)
    {
        // Made or missed for sure: a chance over 1 or under 0 whatever the draw.
        float accuracy = made ? 2f : -1f;
        using var rig = new CourtRig(homeCenterSettings: (_, s) => s with { tuning = s.tuning with { DunkAccuracyBySkill = new SkillCurve(accuracy, accuracy) } });
        Baller b = rig.HomeCenter;
        Hold(rig, b, -3.6f);
        float mass = b.rb!.Mass;
        Vector2 centerOfMass = b.rb.CenterOfMass;
        var heard = new List<string>();
        b.shotBall += _ => heard.Add("shotBall");
        rig.Ball.scored += (_, face, points, dunk) => heard.Add($"scored {face} {points} {dunk}");

        b.Dunk(0.3f);
        Assert.Equal(BallerState.Dunking, b.state);
        Assert.False(b.rb.Simulated);
        Assert.Equal(RigidbodyType2D.Kinematic, b.rb.BodyType);
        Assert.Equal(b.throughLayer, rig.LayerOf(b));
        float glide = Baller.GlideDuration(0.3f);
        int glideFrames = (int)MathF.Ceiling(glide * CourtRig.FrameRate);
        rig.Step(glideFrames - 1);
        Assert.Empty(heard);

        rig.Step();
        Assert.Equal(made ? new[] { "scored 1 2 True", "shotBall" } : new[] { "shotBall" }, heard);
        Assert.Equal(made ? BallState.Scored : BallState.Shot, rig.Ball.state);
        Assert.Null(b.ball);
        Assert.Equal(ShotType.Dunk, b.LastShotKind);

        // Back in the physics where the glide left it, hanging by the dunk point from the rim point.
        Assert.True(b.rb.Simulated);
        Assert.Equal(RigidbodyType2D.Dynamic, b.rb.BodyType);
        Assert.Equal(mass, b.rb.Mass);
        Assert.Equal(centerOfMass, b.rb.CenterOfMass);
        Assert.True(b.dunkJoint!.Enabled);
        Vector2 hang = b.dunkJoint.ConnectedAnchor;
        rig.Host.Runtime.Time.TimeScale = hangTimeScale;
        Assert.True(Vector2.Distance(hang, Net) < 0.05f, $"hanging from {hang}");
        int hung = 0;
        while (b.state == BallerState.Dunking && hung < 60)
        {
            rig.Step();
            hung++;
            Vector3 point = b.dunkPosition!.Position;
            Assert.True(b.state != BallerState.Dunking || Vector2.Distance(new Vector2(point.X, point.Y), hang) < 0.05f, $"frame {hung}: the dunk point at {point}");
        }

        // The hang lasts 0.4 to 0.7 s, then the baller lets go, upright, Idle.
        Assert.InRange(CourtRig.Seconds(hung), 0.4f, 0.7f + CourtRig.Seconds(1));
        Assert.Equal(BallerState.Idle, b.state);
        Assert.False(b.dunkJoint.Enabled);
        Assert.Equal(b.highGravityScale, b.rb.GravityScale);
        Assert.Equal(made ? 2 : 1, heard.Count);
    }

    /// <summary>
    /// Frame 3 is early in the 17-frame glide. Frame 25 is after it, and a hang of at least 0.4 s
    /// lasts another 20 frames, so the baller is still on the rim.
    /// </summary>
    [Theory]
    [InlineData("glide", 3)]
    [InlineData("hang", 25)]
    public void Switching_a_dunker_off_gives_its_body_back_and_ends_the_dunk(string when, int frames)
    {
        using var rig = new CourtRig();
        Baller b = rig.HomeCenter;
        Hold(rig, b, -3.6f);
        b.Dunk(0.3f);
        rig.Step(frames);
        Assert.Equal(when == "hang", b.dunkJoint!.Enabled);

        b.ToggleActive(false);

        Assert.Equal(BallerState.Idle, b.state);
        Assert.True(b.rb!.Simulated);
        Assert.Equal(RigidbodyType2D.Dynamic, b.rb.BodyType);
        Assert.False(b.dunkJoint.Enabled);
        Assert.Null(b.ball);

        // No routine is left to pull the body back to the rim or to end the state again.
        Vector3 before = b.Transform.Position;
        // 60 frames outlast the rest of the glide and the longest hang together, so a routine
        // still running would show itself.
        rig.Step(60);
        Assert.Equal(BallerState.Idle, b.state);
        Assert.False(b.dunkJoint.Enabled);
        Assert.True(b.rb.Simulated);
        Assert.True(b.Transform.Position.Y < MathF.Max(before.Y, 0.1f), "the body falls back to the floor");
    }

    [Theory]
    [InlineData(50, 5)] // a short look-ahead: from close in only
    [InlineData(99, 5)]
    [InlineData(50, 0)] // the shortest and the tallest body
    [InlineData(99, 0)]
    [InlineData(50, 9)]
    public void A_dunk_released_as_soon_as_the_look_ahead_allows_reaches_the_net(int dunking, int height)
    {
        // From the first spot, walking out from under the net, where a standing leap brings the hand in reach.
        for (float x = Net.X + 0.5f; x < Net.X + 1.6f; x += 0.1f)
        {
            using var rig = new CourtRig(homeCenterRecord: d =>
            {
                d.skills.dunking = dunking;
                d.appearance.height = height;
            });
            Baller b = rig.HomeCenter;
            b.ToggleActive(true);
            Hold(rig, b, x);
            var dunkedAt = new List<Vector3>();
            b.shotBall += _ => dunkedAt.Add(b.dunkPosition!.Position);

            b.OnActionStarted();
            b.OnActionPerformed(Vector2.UnitY);
            Assert.Equal(BallerState.Shooting, b.state);
            bool released = false;
            for (int f = 0; f < 100 && !released; f++)
            {
                rig.Step();
                if (b.statePhase == BallerStatePhase.Execution && b.CanDunk(out _))
                {
                    b.OnActionCanceled();
                    released = true;
                }
            }

            if (!released)
            {
                continue;
            }

            rig.Host.StepUntil(() => dunkedAt.Count > 0, 60);
            Assert.Equal(ShotType.Dunk, b.LastShotKind);
            Vector3 at = dunkedAt[0];
            Assert.True(Vector2.Distance(new Vector2(at.X, at.Y), Net) < 0.01f, $"the dunk point reached {at}");
            return;
        }

        Assert.Fail("the leap never brought the hand in reach of the net");
    }

    /// <summary>Stands the baller at <paramref name="x"/> in front of its hoop with the ball settled in its hand.</summary>
    private static void Hold(CourtRig rig, Baller b, float x)
    {
        CourtRig.Put(b, x, 0.01f);
        // The hand is read only after the body has settled, so that the ball is put where the hand
        // really is.
        rig.Step(20);
        Vector3 hand = b.lHandSlot!.Position;
        rig.PutBall(new Vector2(hand.X, hand.Y));
        b.PickupBall(rig.Ball, false);
        // The pickup takes time to bring the ball in; a dunk started earlier would begin without a
        // settled ball.
        rig.Host.StepUntil(() => !b.pickingUpBall, 30);
        Assert.Same(b, rig.Ball.baller);
    }
}
