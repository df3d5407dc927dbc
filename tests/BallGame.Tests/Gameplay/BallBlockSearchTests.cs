/*
 * Checks when a blocking baller gets to judge a shot, and what that judgement does to the ball.
 * Trio or Defender sets up the ballers, Block puts one in mid-jump with canBlock set, Shoot
 * launches the ball without gravity, and rig.Step runs the search. A judgement clears canBlock, so
 * reading the flag after the step tells whether that baller had its turn. Tests that care about
 * timing set the state timer after Block has set the state. The search is random in its effects,
 * so those tests run over several seeds.
 */
using System.Numerics;
using BallGame.Gameplay;
using BallGame.Scenes;
using BallGame.Scenes.Court;

namespace BallGame.Tests.Gameplay;

/// <summary>
/// The block search on a weightless shot high above the floor, so that only the search changes its
/// velocity. Ballers: the shooter (team 0), its teammate (team 0) and a defender (team 1, facing -1).
/// </summary>
public sealed class BallBlockSearchTests
{
    private static readonly Vector2 ShotAt = new(0f, 5f);
    /// <summary>
    /// The upward part makes this a shot that can be judged at all. Its length is the square root
    /// of 10, about 3.16, which KeptDirectionRatio uses as the speed to compare with.
    /// </summary>
    private static readonly Vector2 ShotVelocity = new(1f, 3f);

    /// <summary>
    /// The block point sits right on the ball, so distance cannot be why a case is refused. What
    /// varies is the blocker, the last toucher, the ball's state and its vertical speed, where 0 is
    /// still judged and -0.1 is not.
    /// </summary>
    [Theory]
    [InlineData("defender", "shooter", BallState.Shot, 3f, true)]
    [InlineData("teammate", "shooter", BallState.Shot, 3f, false)] // the shooter's side never blocks its shot
    [InlineData("shooter", "shooter", BallState.Shot, 3f, false)]
    [InlineData("teammate", "none", BallState.Shot, 3f, true)] // with no last toucher anyone may
    [InlineData("defender", "defender", BallState.Shot, 3f, false)] // the swatter does not judge again
    [InlineData("defender", "shooter", BallState.Shot, 0f, true)] // at the peak
    [InlineData("defender", "shooter", BallState.Shot, -0.1f, false)] // falling
    [InlineData("defender", "shooter", BallState.Rebound, 3f, false)]
    [InlineData("defender", "shooter", BallState.Idle, 3f, false)]
    public void Only_a_defender_of_the_other_side_judges_a_rising_shot(string blocker, string lastToucher, BallState state, float vy, bool judged)
    {
        using var rig = new BallRig();
        (Baller shooter, Baller teammate, Baller defender) = Trio(rig);
        Baller b = blocker switch { "shooter" => shooter, "teammate" => teammate, _ => defender };
        Block(b, at: ShotAt);
        // Trio has already named the shooter as last toucher, so this has to come after it. "none"
        // ends in the default arm and clears the toucher.
        rig.Ball.lastBaller = lastToucher switch { "shooter" => shooter, "defender" => defender, _ => null };
        var verdicts = new List<string>();
        b.blockedBall += () => verdicts.Add("blocked");
        b.blockBallFailed += () => verdicts.Add("failed");
        Shoot(rig, state, new Vector2(ShotVelocity.X, vy));

        rig.Step();

        // Comparing the whole list also fixes the count: a judged shot raises blockedBall once and
        // blockBallFailed not at all, and a refused one raises neither and leaves canBlock set.
        Assert.Equal(judged ? new[] { "blocked" } : Array.Empty<string>(), verdicts);
        Assert.Equal(!judged, b.canBlock);
    }

    /// <summary>
    /// The limit is inclusive. Both 0.5 and 0.5625 (9/16) are exact in binary and the ball is at x
    /// 0, so no rounding blurs the case that lies right on the range.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, true)] // exactly at the block range
    [InlineData(0.5f, 0.5625f, false)]
    public void The_block_point_must_be_within_the_block_range_of_the_ball(float range, float distance, bool judged)
    {
        using var rig = new BallRig();
        (_, _, Baller defender) = Trio(rig, blockMaxRange: range);
        Block(defender, at: ShotAt + new Vector2(distance, 0f));
        Shoot(rig, BallState.Shot, ShotVelocity);
        rig.Step();
        Assert.Equal(!judged, defender.canBlock);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void After_the_jump_the_hands_not_the_block_point_reach_for_the_ball(bool canSteal, bool judged)
    {
        using var rig = new BallRig();
        (_, _, Baller defender) = Trio(rig);
        // The block point is 3 above the ball, far outside Trio's default range of 0.7, so it
        // cannot bring about a judgement. Only the hands, 0.1 to either side of the ball, can, and
        // they count only while canSteal is set.
        Block(defender, at: ShotAt + new Vector2(0f, 3f));
        defender.SetCanSteal(canSteal);
        defender.lHandSlot!.Position = new Vector3(ShotAt + new Vector2(-0.1f, 0f), 0f);
        defender.rHandSlot!.Position = new Vector3(ShotAt + new Vector2(0.1f, 0f), 0f);
        Shoot(rig, BallState.Shot, ShotVelocity);
        rig.Step();
        Assert.Equal(!judged, defender.canBlock);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void A_block_in_time_swats_the_ball_toward_the_blockers_side_and_makes_the_blocker_its_last_toucher(int seed)
    {
        using var rig = new BallRig(seed);
        (_, _, Baller defender) = Trio(rig);
        Block(defender, at: ShotAt);
        // A timer equal to blockDuration still counts as in time; the test of a late block adds
        // just 0.01 to it.
        defender.SetStateTimerForTest(defender.blockDuration);
        Shoot(rig, BallState.Shot, ShotVelocity);

        rig.Step();

        Ball ball = rig.Ball;
        Assert.Equal(BallState.Idle, ball.state);
        Assert.Same(defender, ball.lastBaller);
        Vector2 v = rig.Body.Velocity;
        Assert.InRange(v.X, -3f - 1e-4f, -1f + 1e-4f); // the defender faces -1
        Assert.InRange(v.Y, 4f - 1e-4f, 8f + 1e-4f);
        // The swat locks pickups for 0.5, and the timer may already have lost this frame's time
        // when it is read, hence one DeltaTime of room below and none above.
        Assert.InRange(ball.safeFromPickupTimer, 0.5f - rig.Time.DeltaTime - 1e-5f, 0.5f);
        // Joining the played sounds compares all of them at once, so a second sound would fail the
        // test as well.
        Assert.Equal("BallSpecial 1", string.Join(", ", rig.Sounds.Played));
        Assert.False(defender.canBlock);
        Assert.False(defender.activeBlock);
    }

    /// <summary>
    /// Each seed yields one random factor, so forty fresh rigs sample its spread. A late block
    /// costs the blocker its canBlock turn and raises blockBallFailed, but the ball stays a Shot.
    /// </summary>
    [Fact]
    public void A_late_block_deflects_the_shot_by_at_most_four_percent_either_way_and_keeps_its_direction()
    {
        var ratios = new List<float>();
        for (int seed = 1; seed <= 40; seed++)
        {
            using var rig = new BallRig(seed);
            (_, _, Baller defender) = Trio(rig);
            Block(defender, at: ShotAt);
            defender.SetStateTimerForTest(defender.blockDuration + 0.01f);
            int failed = 0;
            defender.blockBallFailed += () => failed++;
            Shoot(rig, BallState.Shot, ShotVelocity);

            rig.Step();

            Assert.Equal(BallState.Shot, rig.Ball.state);
            Assert.Equal(1, failed);
            Assert.Equal("BallBounceBody 0", string.Join(", ", rig.Sounds.Played));
            ratios.Add(KeptDirectionRatio(rig.Body.Velocity));
        }

        Assert.All(ratios, r => Assert.InRange(r, 0.96f - 1e-5f, 1.04f + 1e-5f));
        // The range check alone would pass if the factor were stuck at 1. These two lines demand
        // that some seed slows the shot by more than half a percent and another speeds it up by as
        // much.
        Assert.Contains(ratios, r => r < 0.995f);
        Assert.Contains(ratios, r => r > 1.005f);
    }

    [Fact]
    public void A_defenders_body_in_the_way_changes_the_shots_speed_by_at_most_two_percent()
    {
        var ratios = new List<float>();
        for (int seed = 1; seed <= 40; seed++)
        {
            using var rig = new BallRig(seed);
            // The body stands 0.3 from the ball's path, while the block point at y 10 is 8.5 above
            // the ball. Only the body can therefore cause this touch, which uses up canBlock just
            // as a block does.
            Baller defender = Defender(rig, "Defender", bodyX: 0.3f);
            rig.UseBallers(defender);
            Shoot(rig, BallState.Shot, ShotVelocity, y: 1.5f);

            rig.Step();

            Assert.False(defender.canBlock);
            Assert.Equal("BallBounceBody 0", string.Join(", ", rig.Sounds.Played));
            ratios.Add(KeptDirectionRatio(rig.Body.Velocity));
        }

        Assert.All(ratios, r => Assert.InRange(r, 0.98f - 1e-5f, 1.02f + 1e-5f));
        Assert.Contains(ratios, r => r < 0.998f);
        Assert.Contains(ratios, r => r > 1.002f);
    }

    /// <summary>
    /// Each bystander is ruled out for a single reason. The teammate stands at 0.3, where an
    /// opponent's body would touch the ball, but is on the shooter's side; the defender is an
    /// opponent, but 0.6 is too far.
    /// </summary>
    [Fact]
    public void A_teammates_body_or_one_too_far_away_does_not_touch_the_shot()
    {
        using var rig = new BallRig();
        Baller shooter = rig.AddBaller("Shooter", new Vector2(-3f, 0f), team: 0);
        Baller teammate = rig.AddBaller("Teammate", new Vector2(0.3f, 0f), team: 0, bodyLayer: CourtLayers.BallerLayer(0, 1));
        Baller far = Defender(rig, "Far", bodyX: 0.6f);
        Block(teammate, at: new Vector2(0.3f, 10f));
        rig.UseBallers(shooter, teammate, far);
        rig.Ball.lastBaller = shooter;
        Shoot(rig, BallState.Shot, ShotVelocity, y: 1.5f);

        rig.Step();

        Assert.True(teammate.canBlock);
        Assert.True(far.canBlock);
        Assert.Empty(rig.Sounds.Played);
        // The comparison is exact: without gravity, an untouched shot must come out of the step
        // with the very velocity it went in with.
        Assert.Equal(ShotVelocity, rig.Body.Velocity);
    }

    [Fact]
    public void One_judgement_per_step_and_a_blocker_in_range_comes_before_a_body_touch()
    {
        using var rig = new BallRig();
        Baller toucher = Defender(rig, "Toucher", bodyX: 0.3f);
        Baller first = Defender(rig, "First", bodyX: 3f);
        Baller second = Defender(rig, "Second", bodyX: -3f);
        // Both block points lie 0.1 above the ball's start at y 1.5, while the bodies of these two
        // stand 3 away on either side and cannot touch it.
        Block(first, at: new Vector2(0f, 1.6f));
        Block(second, at: new Vector2(0f, 1.6f));

        // Both late, so the shot flies on deflected and can meet the second blocker.
        first.SetStateTimerForTest(1f);
        second.SetStateTimerForTest(1f);
        // The toucher is listed first and its body is in reach, so its being passed over shows
        // that blockers are searched before bodies. Between the two blockers, the earlier in the
        // list goes first.
        rig.UseBallers(toucher, first, second);
        Shoot(rig, BallState.Shot, ShotVelocity, y: 1.5f);

        rig.Step();

        Assert.False(first.canBlock);
        Assert.True(second.canBlock);
        Assert.True(toucher.canBlock);

        // The next step is the second blocker's.
        rig.Step();
        Assert.False(second.canBlock);
        Assert.True(toucher.canBlock);
    }

    [Fact]
    public void Two_bodies_in_the_way_make_one_touch_per_step()
    {
        using var rig = new BallRig();
        Baller a = Defender(rig, "A", bodyX: 0.3f);
        Baller b = Defender(rig, "B", bodyX: -0.3f, layer: CourtLayers.BallerLayer(1, 1));
        rig.UseBallers(a, b);
        // Flying straight up at x 0, the ball stays equally far from both bodies, so the one left
        // over is still in reach on the next step.
        Shoot(rig, BallState.Shot, new Vector2(0f, 1f), y: 1.5f);

        rig.Step();
        // Counting the spent flags, instead of naming a baller, leaves open which body is taken
        // first.
        Assert.Equal(1, new[] { a, b }.Count(x => !x.canBlock));
        Assert.Single(rig.Sounds.Played);

        rig.Step();
        Assert.Equal(2, new[] { a, b }.Count(x => !x.canBlock));
    }

    /// <summary>
    /// The ballers stand at y 0, well below a shot at the default height of 5. The shooter becomes
    /// the last toucher, so a test that needs another one must set it afterwards.
    /// </summary>
    private static (Baller Shooter, Baller Teammate, Baller Defender) Trio(BallRig rig, float blockMaxRange = 0.7f)
    {
        Baller shooter = rig.AddBaller("Shooter", new Vector2(-3f, 0f), team: 0, faceDirection: 1);
        Baller teammate = rig.AddBaller("Teammate", new Vector2(-2f, 0f), team: 0, faceDirection: 1);
        Baller defender = rig.AddBaller("Defender", new Vector2(2f, 0f), team: 1, faceDirection: -1, blockMaxRange: blockMaxRange);
        rig.UseBallers(shooter, teammate, defender);
        rig.Ball.lastBaller = shooter;
        return (shooter, teammate, defender);
    }

    /// <summary>A road baller with a body, mid-block, its block point well clear of the ball.</summary>
    private static Baller Defender(BallRig rig, string name, float bodyX, int? layer = null)
    {
        Baller d = rig.AddBaller(name, new Vector2(bodyX, 0f), team: 1, faceDirection: -1, bodyLayer: layer ?? CourtLayers.BallerLayer(1, 0));
        Block(d, at: new Vector2(bodyX, 10f));
        return d;
    }

    /// <summary>Mid-block, in the jump's execution (long enough not to end during a test), block point at <paramref name="at"/>.</summary>
    private static void Block(Baller b, Vector2 at)
    {
        b.SetStateForTest(BallerState.Blocking, BallerStatePhase.Execution, 10f);
        // Since a judgement clears this flag, finding it still set after a step proves that the
        // baller was not judged.
        b.SetCanBlock(true);
        b.blockPosition!.Position = new Vector3(at, 0f);
    }

    /// <summary>
    /// The default height keeps the ball clear of bodies on the floor; tests of body touches pass
    /// 1.5 to bring it down beside them.
    /// </summary>
    private static void Shoot(BallRig rig, BallState state, Vector2 velocity, float y = 5f)
    {
        rig.Launch(state, new Vector2(ShotAt.X, y), velocity);
        rig.Body.GravityScale = 0f;
    }

    /// <summary>The new speed over the shot's, after checking that the direction did not change.</summary>
    private static float KeptDirectionRatio(Vector2 v)
    {
        float ratio = v.Length() / ShotVelocity.Length();
        // A ratio of lengths is never negative, so a reversed shot fails here too. For example,
        // (1.02, 3.06) gives 1.02 and passes, as both parts grew alike.
        Assert.Equal(ShotVelocity.X * ratio, v.X, 4);
        Assert.Equal(ShotVelocity.Y * ratio, v.Y, 4);
        return ratio;
    }
}
