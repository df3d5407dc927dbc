using BallGame.Core;
using BallGame.Gameplay;
using BallGame.Interface.Hud;
using BallGame.Scenes;
using BallGame.Scenes.Development;

namespace BallGame.Tests.Gameplay.Match;

/// <summary>Whole matches played headless, CPU against CPU or against a scripted human side.</summary>
public sealed class WholeMatchTests
{
    /// <summary>
    /// Crosses three difficulties with two seeds, giving six matches; the seed comes first in each
    /// row, matching the test's parameter order.
    /// </summary>
    public static TheoryData<int, int> SeedsAndDifficulties()
    {
        var data = new TheoryData<int, int>();
        foreach (int difficulty in new[] { 0, 1, 2 })
        {
            foreach (int seed in new[] { 11, 12 })
            {
                data.Add(seed, difficulty);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(SeedsAndDifficulties))]
    public void Cpu_matches_keep_every_invariant_to_the_end(int seed, int difficulty)
    {
        using var rig = new MatchRig(seed, difficulty);
        var watcher = new MatchWatcher(rig);
        watcher.PlayToEnd();

        Assert.True(watcher.Ended || watcher.Overtimes >= MatchWatcher.MaxOvertimes);
        Assert.Equal(new[] { 0, 1, 2, 3 }, watcher.QuartersStarted.Take(4));
        Assert.Equal(watcher.QuartersStarted, watcher.QuartersEnded);
        Assert.NotEqual(rig.Manager.homeTeamPoints, rig.Manager.roadTeamPoints);

        // The last menu's table sums every quarter, overtimes included, to the scoreboard's score.
        BallGame.Interface.Menus.BallGameStatsDisplay table = rig.Manager.endOfQuarterMenu!.statsDisplay!;
        Assert.Equal((rig.Manager.hud!.homeTeamScoreText!.Text, rig.Manager.hud.roadTeamScoreText!.Text), (table.homeScore!.Text, table.roadScore!.Text));
    }

    [Theory]
    [InlineData(21, 0)]
    [InlineData(22, 2)]
    public void A_scripted_human_on_the_button_plays_whole_matches_without_a_stuck_press(int seed, int difficulty)
    {
        using var rig = new MatchRig(seed, difficulty, homeIsPlayer: true);
        ZVJumpButton button = rig.Manager.HomeSide.Button!;
        rig.Manager.Owner.AddComponent<ReferencePresser>(p =>
        {
            p.button = button;
            p.team = rig.Home;
            p.match = rig.Manager;
            p.ball = rig.Ball;
        });
        var watcher = new MatchWatcher(rig);
        float upWithInput = 0f;
        int presses = 0;
        button.pointerDown += () => presses++;

        watcher.PlayToEnd(() =>
        {
            bool listening = rig.Home.ballers.Any(b => b.receivingInput);
            upWithInput = !button.IsHeld && listening ? upWithInput + rig.Host.FrameTime : 0f;
            Assert.True(upWithInput < 0.5f, $"frame {rig.Host.Frames}: a baller still takes input with the button up");
            Assert.False(button.IsHeld && button.LooksPressed == false, "held without the pressed look");
        });

        Assert.True(presses > 100, $"only {presses} presses");
        Assert.True(rig.Home.aiControlled == false && rig.Road.aiControlled);
        Assert.True(watcher.Ended || watcher.Overtimes >= MatchWatcher.MaxOvertimes);
    }

    [Fact]
    public void The_same_seed_and_presses_give_the_same_match()
    {
        string Play()
        {
            using var rig = new MatchRig(seed: 33, difficulty: 1, homeIsPlayer: true);
            rig.Manager.Owner.AddComponent<ReferencePresser>(p =>
            {
                p.button = rig.Manager.HomeSide.Button;
                p.team = rig.Home;
                p.match = rig.Manager;
                p.ball = rig.Ball;
            });
            new MatchWatcher(rig).PlayToEnd();
            return GameJson.Serialize(rig.Manager.ballGame.quarterStats, indented: false) + $" {rig.Host.Frames}";
        }

        string first = Play();
        Assert.Equal(first, Play());
    }

    /// <summary>
    /// A smoke test of the hoop geometry, gravity and shot maths over a few matches: broad bands, far
    /// wider than the benchmark's (see the README), that a broken court or shot falls outside of.
    /// </summary>
    [Fact]
    public void A_few_cpu_matches_score_and_shoot_in_broad_bands()
    {
        int attempts = 0, made = 0, points = 0, quarters = 0, blocks = 0, steals = 0, dunks = 0;
        foreach ((int seed, int difficulty) in new[] { (41, 0), (42, 1), (43, 2), (44, 1) })
        {
            using var rig = new MatchRig(seed, difficulty, frameRate: 60);
            var watcher = new MatchWatcher(rig);
            rig.Ball.scored += (_, _, _, dunk) => dunks += dunk ? 1 : 0;
            watcher.PlayToEnd();
            foreach (BallGameQuarterStatsData slot in rig.Manager.ballGame.quarterStats)
            {
                attempts += slot.homeTeamStats.fieldGoalsAttempted + slot.roadTeamStats.fieldGoalsAttempted;
                made += slot.homeTeamStats.fieldGoalsMade + slot.roadTeamStats.fieldGoalsMade;
                blocks += slot.homeTeamStats.blocks + slot.roadTeamStats.blocks;
                steals += slot.homeTeamStats.steals + slot.roadTeamStats.steals;
            }

            points += rig.Manager.homeTeamPoints + rig.Manager.roadTeamPoints;
            quarters += watcher.QuartersStarted.Count;
        }

        // About half the field goals go in (see the README): rims that let nothing through, an aim point
        // the throws miss or a net that counts what it should not fall outside.
        Assert.InRange(100.0 * made / attempts, 35.0, 65.0);
        Assert.InRange(points / (double)quarters, 10.0, 26.0);

        // Per field-goal attempt: a block window or steal search that never opens, or always does,
        // and a dunk that can never be reached, all show here.
        Assert.InRange(100.0 * blocks / attempts, 5.0, 45.0);
        Assert.InRange(100.0 * steals / attempts, 2.0, 25.0);
        Assert.InRange(100.0 * dunks / attempts, 0.5, 15.0);
    }
}
