/*
 * Checks how a team manager turns a human's presses, or a CPU side's own timer, into input for its
 * two ballers, and how it picks those ballers from a roster. Most tests build a bare court, wire a
 * home side through HomeTeam and switch its ballers on with Activate when a press has to reach
 * them. They then either call the manager's handlers directly, so that no game time passes, or
 * step the rig and watch the CPU's flag and timer. One test uses the full match scene instead, to
 * see that the difficulty setting arrives at the CPU side alone.
 */
using System.Numerics;
using BallGame.Core;
using BallGame.Engine.Hosting;
using BallGame.Engine.Scenes;
using BallGame.Gameplay;
using BallGame.Gameplay.Match;
using BallGame.Tests.Core;

namespace BallGame.Tests.Gameplay.Match;

public sealed class BallGameTeamManagerTests
{
    /// <summary>
    /// Seconds of one rig step, used to turn counted frames into the seconds the timing ranges are
    /// given in.
    /// </summary>
    private const float Frame = 1f / CourtRig.FrameRate;

    /// <summary>
    /// Has to be public, because a public test method takes it as a parameter.
    /// </summary>
    public enum Holder
    {
        None,
        Center,
        Guard,
    }

    /// <summary>
    /// The second row has both a holder and a pending tip-off: the guard alone gets the press, so
    /// holding the ball outranks the tip-off rule. The last two rows differ only in the tip-off
    /// flag, which narrows a press without a holder from both ballers to the center.
    /// </summary>
    [Theory]
    [InlineData(Holder.Center, false, true, false)]
    [InlineData(Holder.Guard, true, false, true)]
    [InlineData(Holder.None, true, true, false)]
    [InlineData(Holder.None, false, true, true)]
    public void A_press_goes_to_the_holder_else_the_center_after_a_tip_off_else_to_both(Holder holder, bool tipOff, bool centerGetsIt, bool guardGetsIt)
    {
        using var rig = new CourtRig();
        BallGameTeamManager team = HomeTeam(rig);
        Activate(rig);
        if (holder != Holder.None)
        {
            Baller b = holder == Holder.Center ? rig.HomeCenter : rig.HomeGuard;
            b.SetBallForTest(rig.Ball);
        }

        team.tipOff = tipOff;
        team.OnActionStarted();

        Assert.Equal(centerGetsIt, rig.HomeCenter.receivingInput);
        Assert.Equal(guardGetsIt, rig.HomeGuard.receivingInput);
        // One press uses the tip-off up, even when a holder took that press, so the next press
        // without a holder goes to both.
        Assert.False(team.tipOff);
    }

    /// <summary>
    /// The limit applies to each axis by itself, not to the length: (-0.49, 0.49) is about 0.69
    /// long and is still dropped, while exactly 0.5 on one axis is enough, in either sign.
    /// </summary>
    [Theory]
    [InlineData(0.4f, 0.4f, false)]
    [InlineData(0.5f, 0f, true)]
    [InlineData(0f, -0.5f, true)]
    [InlineData(-0.49f, 0.49f, false)]
    public void A_direction_of_less_than_half_on_both_axes_is_dropped(float x, float y, bool acted)
    {
        using var rig = new CourtRig();
        BallGameTeamManager team = HomeTeam(rig);
        Activate(rig);
        team.OnActionStarted();
        team.OnActionPerformed(new Vector2(x, y));

        Assert.Equal(acted, rig.HomeCenter.tookAction);
        Assert.Equal(acted, rig.HomeGuard.tookAction);
    }

    /// <summary>
    /// Gives eight cases, each difficulty with and without the ball. The 7 lies beyond the levels 0
    /// to 2 and checks that an out-of-range setting still yields usable ranges.
    /// </summary>
    public static TheoryData<int, bool> DifficultiesWithAndWithoutTheBall()
    {
        var data = new TheoryData<int, bool>();
        foreach (int difficulty in new[] { 0, 1, 2, 7 })
        {
            data.Add(difficulty, false);
            data.Add(difficulty, true);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(DifficultiesWithAndWithoutTheBall))]
    public void The_cpu_alternates_press_and_release_on_the_difficultys_ranges(int difficulty, bool hasBall)
    {
        using var rig = new CourtRig(seed: difficulty + 3);
        rig.Settings.data.exhibitionDifficulty = difficulty;
        // An activity that is not paused is needed here: without one the CPU's timer does not run
        // and no span would ever be recorded.
        var activity = rig.Scene.CreateObject("Activity").AddComponent<FakeActivity>();
        BallGameTeamManager team = HomeTeam(rig, isPlayer: false, activity);
        foreach (Baller b in new[] { rig.HomeCenter, rig.HomeGuard })
        {
            // Frozen, so only the scripted holding decides which ranges apply.
            b.Enabled = false;
        }

        rig.HomeCenter.SetBallForTest(hasBall ? rig.Ball : null);
        CpuTimings t = CpuTimings.ForDifficulty(difficulty);
        (float min, float max) hold = hasBall ? (t.MinShotTime, t.MaxShotTime) : (t.MinBlockTime, t.MaxBlockTime);
        (float min, float max) wait = hasBall ? (t.MinWaitAfterShotTime, t.MaxWaitAfterShotTime) : (t.MinWaitAfterBlockTime, t.MaxWaitAfterBlockTime);

        var spans = new List<(bool Holding, float Seconds)>();
        bool holding = team.aiIsDoingAction;
        int since = 0;
        // Each flip closes a span measured from the flip before it: flips at frames 10 and 25
        // record 15 frames, tagged with the state that has just ended.
        for (int frame = 1; frame <= 30 * CourtRig.FrameRate; frame++)
        {
            rig.Step();
            if (team.aiIsDoingAction != holding)
            {
                spans.Add((holding, (frame - since) * Frame));
                holding = team.aiIsDoingAction;
                since = frame;
            }
        }

        // The first span is the start-up wait; every later one is a drawn hold or wait.
        Assert.True(spans.Count > 20, $"only {spans.Count} decisions in 30 s");
        foreach ((bool wasHolding, float seconds) in spans.Skip(1))
        {
            (float min, float max) range = wasHolding ? hold : wait;
            // A flip can only be seen on a whole step, so a span may overrun its drawn time by up
            // to two frames. It may not fall short, beyond float rounding.
            Assert.InRange(seconds, range.min - 1e-4f, range.max + (2f * Frame) + 1e-4f);
        }
    }

    [Theory]
    [InlineData(0, 1f)]
    [InlineData(1, 0.75f)]
    [InlineData(2, 0.5f)]
    [InlineData(7, 0.5f)]
    public void In_the_match_scene_the_difficulty_reaches_only_the_cpu_side(int difficulty, float cpuMultiplier)
    {
        using var rig = new MatchRig(seed: 3, difficulty, homeIsPlayer: true);
        rig.StepUntilPlaying();

        BallGameTeamManager cpu = rig.Road;
        CpuTimings t = CpuTimings.ForDifficulty(difficulty);
        Assert.Equal(
            (t.MinShotTime, t.MaxShotTime, t.MinBlockTime, t.MaxBlockTime, t.MinBlockReactionTime, t.MaxBlockReactionTime, t.MinShootAfterPossessionTime, t.MaxShootAfterPossessionTime),
            (cpu.minShotTime, cpu.maxShotTime, cpu.minBlockTime, cpu.maxBlockTime, cpu.minBlockReactionTime, cpu.maxBlockReactionTime, cpu.minShootAfterPossessionTime, cpu.maxShootAfterPossessionTime));
        // At difficulty 1 this multiplier equals the human side's 0.75, so in that row only the
        // timing ranges tell the two sides apart.
        Assert.All(cpu.ballers, b => Assert.Equal(cpuMultiplier, b.difficultyShotMultiplier));

        // The human side aims as a human on every level and never takes the CPU's ranges.
        Assert.All(rig.Home.ballers, b => Assert.Equal(0.75f, b.difficultyShotMultiplier));
        Assert.Equal((0f, 0f, 0f), (rig.Home.maxShotTime, rig.Home.maxBlockTime, rig.Home.maxBlockReactionTime));
    }

    [Fact]
    public void Gaining_the_ball_while_holding_releases_at_once_and_presses_after_the_shoot_delay()
    {
        using var rig = new CourtRig(seed: 5);
        rig.Settings.data.exhibitionDifficulty = 2;
        var activity = rig.Scene.CreateObject("Activity").AddComponent<FakeActivity>();
        BallGameTeamManager team = HomeTeam(rig, isPlayer: false, activity);
        Activate(rig);
        team.MakeAIDecision();
        Assert.True(team.aiIsDoingAction);
        Assert.True(rig.HomeCenter.tookAction);

        team.OnTeamPossessionChanged(rig.HomeCenter, true);

        Assert.False(team.aiIsDoingAction);
        // No frame has run since the possession call, so the timer still holds the whole drawn
        // delay and the release was made inside the call itself.
        Assert.InRange(team.aiTimer, CpuTimings.Hard.MinShootAfterPossessionTime, CpuTimings.Hard.MaxShootAfterPossessionTime);
    }

    [Fact]
    public void A_glide_that_ends_in_a_drop_still_starts_the_wait_of_a_gain()
    {
        using var rig = new CourtRig(seed: 5);
        rig.Settings.data.exhibitionDifficulty = 2;

        // Paused, the CPU's own step stands still: only the possession events move its timer.
        var activity = rig.Scene.CreateObject("Activity").AddComponent<FakeActivity>(a => a.paused = true);
        BallGameTeamManager team = HomeTeam(rig, isPlayer: false, activity);
        Activate(rig);
        team.MakeAIDecision();
        Assert.True(team.aiIsDoingAction);
        var heard = new List<bool>();
        // Subscribed after the CPU's press, so the list holds only what the glide reports.
        rig.HomeCenter.possessionChanged += (_, gained) => heard.Add(gained);

        rig.PutBall(new Vector2(rig.HomeCenter.Transform.Position.X, 1f));
        rig.HomeCenter.PickupBall(rig.Ball, false);
        // Taking the ball out of play in the middle of the glide makes the pick-up finish with
        // nothing in hand.
        rig.Ball.SetInactive();
        rig.Host.StepUntil(() => !rig.HomeCenter.pickingUpBall, 30);

        // The loss is reported before the gain, so the gain has the last word on the CPU's timer
        // although the baller ends up without the ball.
        Assert.Equal([false, true], heard);
        Assert.False(rig.HomeCenter.HasBall());
        Assert.False(team.aiIsDoingAction);
        Assert.InRange(team.aiTimer, CpuTimings.Hard.MinShootAfterPossessionTime, CpuTimings.Hard.MaxShootAfterPossessionTime);
    }

    [Fact]
    public void With_no_settings_loaded_the_cpu_takes_the_difficulty_the_ballers_fall_back_to()
    {
        // A bare host, with no game set-up installed, so there are no settings for the manager to
        // read.
        using var host = new HeadlessHost();
        BallGameTeamManager team = host.Runtime.Scenes.ActiveScene.CreateObject("Team").AddComponent<BallGameTeamManager>();

        team.UpdateSettings();

        CpuTimings fallback = CpuTimings.ForDifficulty(new SettingsData().exhibitionDifficulty);
        Assert.Equal((fallback.MaxShotTime, fallback.MaxBlockTime), (team.maxShotTime, team.maxBlockTime));
        // Pins the fallback level itself. The check above compares two values that would move
        // together if the default difficulty changed.
        Assert.Equal(CpuTimings.Normal, fallback);
    }

    [Fact]
    public void An_opponents_shot_while_the_cpu_holds_leaves_its_timer()
    {
        using var rig = new CourtRig();
        var activity = rig.Scene.CreateObject("Activity").AddComponent<FakeActivity>();
        BallGameTeamManager team = HomeTeam(rig, isPlayer: false, activity);
        team.MakeAIDecision();
        float timer = team.aiTimer;

        team.OnOpponentBallerStartedShooting();

        // Exact equality is fair, as no step runs between the two readings.
        Assert.Equal(timer, team.aiTimer);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_cpu_timer_stands_still_while_the_match_is_paused_or_with_no_match_at_all(bool paused)
    {
        using var rig = new CourtRig();
        FakeActivity? activity = paused ? rig.Scene.CreateObject("Activity").AddComponent<FakeActivity>(a => a.paused = true) : null;

        // Practice has a team manager but no match manager.
        BallGameTeamManager team = HomeTeam(rig, isPlayer: false, activity);
        team.aiTimer = 0.5f;
        // Steps one second, twice the 0.5 s on the timer, so a running timer would have expired
        // and started a press.
        rig.Step(CourtRig.FrameRate);

        Assert.Equal(0.5f, team.aiTimer);
        Assert.False(team.aiIsDoingAction);
    }

    [Fact]
    public void A_human_sides_held_press_survives_a_possession_gain_when_the_scene_left_the_cpu_flag_on()
    {
        using var rig = new CourtRig();
        // The flag is set before Init, as a scene's stored value would be. A gain releases a CPU
        // hold, so a flag left on could drop the human's press.
        BallGameTeamManager team = HomeTeam(rig, isPlayer: true, configure: t => t.aiIsDoingAction = true);
        Activate(rig);
        team.OnActionStarted();
        team.OnActionPerformed(BallGameTeamManager.PressDirection);

        team.OnTeamPossessionChanged(rig.HomeCenter, true);

        Assert.True(rig.HomeCenter.receivingInput, "the human's press was released");
        Assert.False(team.aiIsDoingAction);
    }

    /// <summary>
    /// "Billy" is the default baller's first name. Positions are not clamped: 5 and -1 both give
    /// the default. A team id past the list does land on a real team: 9 plays the last one, index
    /// 2, whose position 2 is "Ghost".
    /// </summary>
    public static TheoryData<string, int, int, int, string, string> SetUpsThatNameNoBaller() => new()
    {
        // case, team id, centre position, guard position, centre's first name, guard's first name
        { "one-baller roster, guard past it", 1, 0, 1, "Zoë", "Billy" },
        { "both positions past the roster", 0, 5, -1, "Billy", "Billy" },
        { "a roster id with no record", 2, 1, 0, "Billy", "Cy" },
        { "a team id past the list", 9, 2, 0, "Ghost", "Cy" },
    };

    [Theory]
    [MemberData(nameof(SetUpsThatNameNoBaller))]
    public void A_roster_position_or_id_without_a_baller_plays_a_default_baller(string name, int teamId, int center, int guard, string centerName, string guardName)
    {
        using var rig = new CourtRig();
        GameDatabase db = Fixtures.SmallDatabase();
        // Leaves team 1 a single baller, so position 1 falls past its roster.
        db.teams[1].ballers.RemoveAt(1);
        db.teams.Add(new TeamData { acronym = "GHO", ballers = ["b0000002", "nobody00"] });
        db.ballers.Add(new BallerData { firstName = "Ghost", id = "b0000003" });
        db.teams[2].ballers.Add("b0000003");
        GameDataManager data = rig.Data;
        data.SetGameDatabase(db);
        // Counted before either Init, to show at the end that a default baller is only played and
        // never added to the database's list.
        int ballersBefore = data.ballers.Count;

        BallGameTeamManager team = HomeTeam(rig);
        // HomeTeam has already run Init with team 0, so this second call must replace both
        // ballers' data.
        team.Init(new BallGameTeamData { id = teamId, centerBallerIndex = center, guardBallerIndex = guard, isPlayer = true });

        Assert.True(centerName == rig.HomeCenter.data!.firstName, $"{name}: centre {rig.HomeCenter.data.firstName}");
        Assert.True(guardName == rig.HomeGuard.data!.firstName, $"{name}: guard {rig.HomeGuard.data.firstName}");
        Assert.Equal(ballersBefore, data.ballers.Count);
    }

    /// <summary>
    /// Builds the side under test, with the center at index 0 and the guard at index 1. A null
    /// activity leaves the team without a match manager, as in practice. The configure action runs
    /// after the standard wiring, so it can override it, and before Init.
    /// </summary>
    private static BallGameTeamManager HomeTeam(CourtRig rig, bool isPlayer = true, ZVActivity? activity = null, Action<BallGameTeamManager>? configure = null)
    {
        SceneObject o = rig.Scene.CreateObject("Home Team");
        BallGameTeamManager team = o.AddComponent<BallGameTeamManager>(t =>
        {
            t.faceDirection = -1;
            t.ballers = new[] { rig.HomeCenter, rig.HomeGuard };
            t.opponentBallers = new[] { rig.RoadCenter, rig.RoadGuard };
            t.ballGameManager = activity;
            configure?.Invoke(t);
        });
        team.Init(new BallGameTeamData { id = 0, centerBallerIndex = 0, guardBallerIndex = 1, isPlayer = isPlayer });
        return team;
    }

    /// <summary>
    /// Switches on the home pair only. Tests that look at nothing but the CPU's flag and timer can
    /// do without it.
    /// </summary>
    private static void Activate(CourtRig rig)
    {
        foreach (Baller b in new[] { rig.HomeCenter, rig.HomeGuard })
        {
            b.ToggleActive(true);
        }
    }
}
