using BallGame.Core;
using BallGame.Gameplay;

namespace BallGame.Tests.Gameplay.Match;

/// <summary>Whole matches played headless, CPU against CPU or against a scripted human side.</summary>
public sealed class WholeMatchTests
{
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
    public void CpuMatchesKeepEveryInvariantToTheEnd(int seed, int difficulty)
    {
        using var rig = new MatchRig(seed, difficulty);
        var watcher = new MatchWatcher(rig);
        watcher.PlayToEnd();

        Assert.True(watcher.Ended || watcher.Overtimes >= MatchWatcher.MaxOvertimes);
        Assert.Equal(new[] { 0, 1, 2, 3 }, watcher.QuartersStarted.Take(4));
        Assert.Equal(watcher.QuartersStarted, watcher.QuartersEnded);
        Assert.NotEqual(rig.Manager.homeTeamPoints, rig.Manager.roadTeamPoints);
    }
}
