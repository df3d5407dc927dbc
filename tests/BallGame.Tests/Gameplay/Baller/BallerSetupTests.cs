/*
 * Checks how a baller is set up from its record and the settings, how it is placed for a tip-off
 * or an inbound, and what switching it on or off clears. Skill and height tests alter the record
 * through a hook of the rig and then read the values the baller derived from it. Placement and
 * switch-off tests first bring the baller into a deliberately messy state, so that each check
 * afterwards shows something really being reset. Timed behaviour, such as push immunity and the
 * name tag fade, is checked by stepping whole frames just short of and just past the limit.
 */
using System.Numerics;
using System.Reflection;
using BallGame.Core;
using BallGame.Engine.Physics;
using BallGame.Gameplay;

namespace BallGame.Tests.Gameplay;

public sealed class BallerSetupTests
{
    /// <summary>
    /// Each row names a skill, the baller property it drives, and the property's values at skill 50
    /// and 99. The range may fall as skill rises, as the aim times do. The names are looked up by
    /// reflection, so renaming a member breaks these tests at run time, not when compiling.
    /// </summary>
    private static readonly (string skill, string field, float at50, float at99)[] SkillFields =
    {
        ("shooting", "shotAccuracy", 0.5f, 1f),
        ("shooting", "shotAimTime", 0.5f, 0.3f),
        ("layup", "layupAccuracy", 0.5f, 1f),
        ("layup", "layupAimTime", 0.3f, 0.1f),
        ("dunking", "dunkAccuracy", 0.8f, 1f),
        ("ballHandling", "maxPickupRange", 0.5f, 1f),
        ("ballHandling", "maxPickupVelocity", 50f, 250f),
        ("ballHandling", "safeFromStealTime", 0.2f, 0.3f),
        ("stealing", "stealMaxRange", 0.4f, 0.8f),
        ("stealing", "stealChance", 0.25f, 0.5f),
        ("blocking", "blockMaxRange", 0.6f, 0.8f),
        ("blocking", "blockDuration", 0.1f, 0.5f),
        ("jumping", "jumpMultiplier", 0.9f, 1.1f),
    };

    /// <summary>
    /// Turns each row into five cases: below the range, both ends, a point between and above the
    /// range. 45 must give the value at 50, and 120 the value at 99.
    /// </summary>
    public static TheoryData<string, string, int, float> SkillCases()
    {
        var cases = new TheoryData<string, string, int, float>();
        foreach ((string skill, string field, float at50, float at99) in SkillFields)
        {
            cases.Add(skill, field, 45, at50);
            cases.Add(skill, field, 50, at50);
            // 74 lies 24 of the 49 points from 50 to 99. For shotAccuracy that is 0.5 + 0.5 * 24 /
            // 49, about 0.745; for shotAimTime it is 0.5 - 0.2 * 24 / 49, about 0.402.
            cases.Add(skill, field, 74, at50 + ((at99 - at50) * 24f / 49f));
            cases.Add(skill, field, 99, at99);
            cases.Add(skill, field, 120, at99);
        }

        return cases;
    }

    [Theory]
    [MemberData(nameof(SkillCases))]
    public void Each_skill_maps_onto_its_range_and_clamps_outside(string skill, string field, int value, float expected)
    {
        using var rig = new CourtRig(homeCenterRecord: d => typeof(BallerSkillsData).GetField(skill)!.SetValue(d.skills, value));
        float actual = (float)typeof(Baller).GetProperty(field, BindingFlags.Public | BindingFlags.Instance)!.GetValue(rig.HomeCenter)!;
        Assert.Equal(expected, actual, 4);
    }

    /// <summary>
    /// A human gets 0.75 at each difficulty tried. A CPU baller drops from 1 to 0.75 to 0.5, and a
    /// setting of 7 counts like 2.
    /// </summary>
    [Theory]
    [InlineData(true, 0, 0.75f)]
    [InlineData(true, 1, 0.75f)]
    [InlineData(true, 2, 0.75f)]
    [InlineData(true, 7, 0.75f)]
    [InlineData(false, 0, 1f)]
    [InlineData(false, 1, 0.75f)]
    [InlineData(false, 2, 0.5f)]
    [InlineData(false, 7, 0.5f)]
    public void Difficulty_and_indicators_follow_the_side_and_the_exhibition_setting(bool human, int difficulty, float multiplier)
    {
        using var rig = new CourtRig();
        rig.Settings.data.exhibitionDifficulty = difficulty;
        Baller b = rig.HomeCenter;
        b.SetIsPlayer(human);
        // The side and the difficulty were changed after the rig was built, so the derived values
        // have to be refreshed before they are checked.
        b.UpdateSettings();

        Assert.Equal(multiplier, b.difficultyShotMultiplier);

        // The defaults show the aim, percentage and rings for the player and none for the CPU.
        Assert.Equal(human, b.showShotAim);
        Assert.Equal(human, b.showShotPercentage);
        Assert.Equal(human, b.showActionIndicators);
    }

    /// <summary>
    /// The inbound cases differ in whether the direction passed in equals the baller's own face
    /// direction or is its opposite.
    /// </summary>
    public enum Placement
    {
        TipOff,
        InboundSame,
        InboundOpposite,
    }

    /// <summary>
    /// The spot lies on the side away from the face direction, x = -face * distance, so home (-1)
    /// stands at positive x. An inbound in the opposite direction moves both roles further out, the
    /// center from 1.3 to 1.6 and the guard from 2.5 to 3.5.
    /// </summary>
    [Theory]
    [InlineData(Placement.TipOff, BallerRole.Center, -1, 0.3f)]
    [InlineData(Placement.TipOff, BallerRole.Center, 1, -0.3f)]
    [InlineData(Placement.TipOff, BallerRole.Guard, -1, 2.5f)]
    [InlineData(Placement.TipOff, BallerRole.Guard, 1, -2.5f)]
    [InlineData(Placement.InboundSame, BallerRole.Center, -1, 1.3f)]
    [InlineData(Placement.InboundSame, BallerRole.Center, 1, -1.3f)]
    [InlineData(Placement.InboundSame, BallerRole.Guard, -1, 2.5f)]
    [InlineData(Placement.InboundSame, BallerRole.Guard, 1, -2.5f)]
    [InlineData(Placement.InboundOpposite, BallerRole.Center, -1, 1.6f)]
    [InlineData(Placement.InboundOpposite, BallerRole.Center, 1, -1.6f)]
    [InlineData(Placement.InboundOpposite, BallerRole.Guard, -1, 3.5f)]
    [InlineData(Placement.InboundOpposite, BallerRole.Guard, 1, -3.5f)]
    public void Placement_puts_the_baller_on_its_spot_switched_off_standing_and_solid(Placement placement, BallerRole role, int face, float x)
    {
        using var rig = new CourtRig();
        Baller b = (face, role) switch
        {
            (-1, BallerRole.Center) => rig.HomeCenter,
            (-1, _) => rig.HomeGuard,
            (_, BallerRole.Center) => rig.RoadCenter,
            _ => rig.RoadGuard,
        };
        // The expected x depends on this sign, so a rig that turned its teams round fails here
        // with a clear cause.
        Assert.Equal(face, b.faceDirection);

        // Mid-air, tilted, moving, on the pass-through layer and holding the ball.
        b.ToggleActive(true);
        CourtRig.Put(b, 0f, 1.5f, 30f);
        b.rb!.Velocity = new Vector2(2f, 3f);
        b.SetToCollisionLayer(false);
        b.SetBallForTest(rig.Ball);
        b.EnterState(BallerState.Shooting, false);
        b.SetCanBlock(true);

        switch (placement)
        {
            case Placement.TipOff:
                b.PrepareForTipOff();
                break;
            case Placement.InboundSame:
                b.PrepareForBallInbounding(face);
                break;
            default:
                b.PrepareForBallInbounding(-face);
                break;
        }

        Vector3 p = b.Transform.Position;
        Assert.Equal(x, p.X, 4);
        Assert.Equal(0.01f, p.Y, 4);
        Assert.Equal(0f, b.GetTilt(), 3);
        Assert.Equal(Vector2.Zero, b.rb.Velocity);
        Assert.True(b.grounded);
        Assert.False(b.active);
        Assert.False(b.HasBall());
        Assert.Equal(BallerState.Idle, b.state);
        Assert.False(b.canBlock || b.activeBlock || b.canSteal);
        Assert.Equal(b.collLayer, rig.LayerOf(b));
        Assert.Equal(b.tIdleAnimId, b.torsoAnim!.GetCurrentStateHash());
        // The idle pose has to be there at once; a blend from the shot would still show the old
        // pose at the new spot.
        Assert.False(b.torsoAnim.IsInTransition());

        // After a frame the body still stands there.
        rig.Step();
        // One physics step shows that the body was moved and stopped as well; leftover speed or
        // contact with the floor would show as a shift.
        Assert.Equal(x, b.Transform.Position.X, 3);
        Assert.True(b.grounded);
    }

    [Fact]
    public void Tip_off_switches_on_with_a_second_of_push_immunity()
    {
        using var rig = new CourtRig();
        Baller b = rig.HomeCenter;
        b.PrepareForTipOff();
        b.TipOff();
        Assert.True(b.active);
        Assert.True(b.IsCollisionPushImmune());
        // One frame short of a second the immunity still holds. The three further frames pass the
        // limit with a little room for rounding.
        rig.Step(CourtRig.FrameRate - 1);
        Assert.True(b.IsCollisionPushImmune());
        rig.Step(3);
        Assert.False(b.IsCollisionPushImmune());
    }

    /// <summary>
    /// Height is held to 0 to 10. The capsule is 1.6 + 0.04 * height tall and the mass is 0.75 +
    /// 0.05 * height, so 9 gives 1.96 and 1.2, while -1 counts as 0 and 14 as 10.
    /// </summary>
    [Theory]
    [InlineData(-1, 1.6f, 0.8f, 0.75f)]
    [InlineData(0, 1.6f, 0.8f, 0.75f)]
    [InlineData(5, 1.8f, 0.9f, 1f)]
    [InlineData(9, 1.96f, 0.98f, 1.2f)]
    [InlineData(10, 2f, 1f, 1.25f)]
    [InlineData(14, 2f, 1f, 1.25f)]
    public void Height_sizes_the_capsule_and_mass_and_the_centre_of_mass_stays_at_the_feet(int height, float capsuleHeight, float offset, float mass)
    {
        using var rig = new CourtRig(homeCenterRecord: d => d.appearance.height = height);
        Baller b = rig.HomeCenter;

        Assert.Equal(0.4f, b.coll!.Size.X, 5);
        Assert.Equal(capsuleHeight, b.coll.Size.Y, 5);
        Assert.Equal(0f, b.coll.Offset.X);
        // The offset is half the capsule's height, which puts its lower end at the body's origin.
        // That is why a centre of mass of zero means the feet.
        Assert.Equal(offset, b.coll.Offset.Y, 4);
        Assert.Equal(mass, b.rb!.Mass, 4);
        Assert.Equal(Vector2.Zero, b.rb.CenterOfMass);
        Assert.Equal(capsuleHeight, b.coll.Bounds.Size.Y, 3);
    }

    [Fact]
    public void A_standing_baller_rights_itself_about_its_feet()
    {
        // With the centre of mass at the capsule's middle a 20 degree lean would topple it.
        using var rig = new CourtRig();
        Baller b = rig.HomeCenter;
        CourtRig.Put(b, 0f, 0.01f, 20f);
        // Two seconds are enough for the lean to settle; the 5 degrees allowed below cover what
        // sway is left.
        rig.Step(CourtRig.FrameRate * 2);
        Assert.True(MathF.Abs(b.GetTilt()) < 5f, $"tilt {b.GetTilt()}");
        Assert.True(b.grounded);
    }

    /// <summary>
    /// What the baller is busy with when it is switched off. Idle leaves only the queued press and
    /// the traveling mark to clear, which shows that these go whatever the state.
    /// </summary>
    public enum Busy
    {
        Dunking,
        Holding,
        Gliding,
        Idle,
    }

    [Theory]
    [InlineData(Busy.Dunking)]
    [InlineData(Busy.Holding)]
    [InlineData(Busy.Gliding)]
    [InlineData(Busy.Idle)]
    public void Switching_off_ends_what_the_baller_was_doing(Busy busy)
    {
        using var rig = new CourtRig();
        Baller b = rig.HomeCenter;
        CourtRig.Put(b, 0f, 0.01f);
        b.ToggleActive(true);
        // Queues a press, and the next line marks the landing as traveling, so that the checks for
        // both being cleared cannot pass by default.
        b.SetInputForTest(b.activeBallerInput, new BallerInput(BallerInputDirection.Up, false));
        b.SetTakeOffForTest(b.lastJumpXPosition, traveling: true);
        switch (busy)
        {
            case Busy.Dunking:
                b.SetBallForTest(rig.Ball);
                b.EnterState(BallerState.Dunking);
                // Sets by hand what a hanging dunk holds: physics off, a kinematic body, the
                // pass-through layer and the joint. Each has its own check below, since one left
                // behind would keep the baller from moving or colliding normally.
                b.rb!.Simulated = false;
                b.rb.BodyType = RigidbodyType2D.Kinematic;
                b.SetToCollisionLayer(false);
                b.ToggleDunkJoint(true);
                break;
            case Busy.Holding:
                b.SetBallForTest(rig.Ball);
                b.EnterState(BallerState.Shooting, false);
                break;
            case Busy.Gliding:
                // Gives the ball while it is still on its way to the hand, so the pick-up has to
                // be broken off along with the possession.
                b.SetBallForTest(rig.Ball, gliding: true);
                break;
        }

        b.ToggleActive(false);

        Assert.False(b.active);
        Assert.Equal(BallerState.Idle, b.state);
        Assert.Equal(BallerInput.Empty, b.queuedBallerInput);
        Assert.False(b.HasBall());
        Assert.False(b.pickingUpBall);
        Assert.False(b.landingIsTravelingViolation);
        Assert.True(b.rb!.Simulated);
        Assert.Equal(RigidbodyType2D.Dynamic, b.rb.BodyType);
        Assert.False(b.dunkJoint!.Enabled);
        Assert.Equal(b.collLayer, rig.LayerOf(b));
    }

    /// <summary>
    /// A test that needs an active baller with the ball must therefore switch it on first and hand
    /// over the ball afterwards.
    /// </summary>
    [Fact]
    public void Switching_on_drops_a_held_ball()
    {
        using var rig = new CourtRig();
        Baller b = rig.HomeCenter;
        b.SetBallForTest(rig.Ball);
        b.ToggleActive(true);
        Assert.False(b.HasBall());
    }

    [Fact]
    public void Showing_the_name_tag_during_its_fade_restores_it_and_keeps_it()
    {
        using var rig = new CourtRig();
        Baller b = rig.HomeCenter;
        Assert.Equal("B. Baller", b.nameTag!.Text);
        Assert.Equal(0f, b.nameTag.Alpha);

        b.ToggleNameTag(true);
        Assert.Equal(1f, b.nameTag.Alpha);
        b.ToggleNameTag(false);
        // The fade takes about a second, so halfway the tag is partly visible. The wide range
        // below accepts any smooth curve and rules out only a jump to either end.
        rig.Step(CourtRig.FrameRate / 2);
        float half = b.nameTag.Alpha;
        Assert.InRange(half, 0.2f, 0.8f);

        b.ToggleNameTag(true);
        Assert.Equal(1f, b.nameTag.Alpha);
        // Waits well past the end of the first fade: if showing the tag had not stopped it, the
        // alpha would have sunk by now.
        rig.Step(CourtRig.FrameRate * 2);
        Assert.Equal(1f, b.nameTag.Alpha);

        b.ToggleNameTag(false);
        rig.Step(CourtRig.FrameRate + 1);
        Assert.Equal(0f, b.nameTag.Alpha);
    }

    /// <summary>
    /// The tag sits 0.5 above the head for a CPU baller and 0.8 for a human one, while the debug
    /// label stays at 0.3 for both.
    /// </summary>
    [Theory]
    [InlineData(false, 0.5f)]
    [InlineData(true, 0.8f)]
    public void Name_tag_and_debug_label_stay_upright_above_the_head(bool human, float above)
    {
        using var rig = new CourtRig();

        // The tag is placed for the picture, in a frame that is drawn.
        rig.Host.Render = true;
        Baller b = rig.HomeCenter;
        b.SetIsPlayer(human);
        b.icon!.Init(b.teamColor);
        b.debugText!.Enabled = true;
        // The 30 degree lean makes the rotation checks count: a tag that simply followed the body
        // would lean with it and sit beside the head.
        CourtRig.Put(b, 1f, 3f, 30f);
        rig.Step();
        // Placed in the frame's update, before the animation moves the head a little.
        Vector2 head = b.GetHeadPosition();
        // Two decimals only, because the head is read after the animation has moved it slightly.
        Assert.Equal(head.X, b.nameTagTr!.Position.X, 2);
        Assert.Equal(head.Y + above, b.nameTagTr.Position.Y, 2);
        Assert.Equal(0f, b.nameTagTr.Rotation);
        Assert.Equal(head.Y + 0.3f, b.debugTextTr!.Position.Y, 2);
        Assert.Equal(0f, b.debugTextTr.Rotation);
    }
}
