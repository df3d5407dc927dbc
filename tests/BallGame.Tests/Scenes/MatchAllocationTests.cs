using BallGame.Core;
using BallGame.Engine.Hosting;
using BallGame.Engine.Physics;
using BallGame.Gameplay;
using BallGame.Gameplay.Match;
using BallGame.Scenes;

namespace BallGame.Tests.Scenes;

/// <summary>
/// A whole match of CPU sides, on a new runtime and again after a warm-up match on the same runtime,
/// allocates nothing on our side from its first frames to its end: tip-offs, baskets, blocks, steals, dunks,
/// violations, slow motion, the HUD's badges and swoosh, sounds and music, quarter ends and overtime.
/// The physics library's own bytes are set apart (the world counts them), and so are the frames the
/// end-of-quarter menu is open, which a player reads at leisure.
/// </summary>
[Collection(QuietProcessCollection.Name)]
public sealed class MatchAllocationTests
{
    private const string SceneName = "whole-match";
    private const int SetUpFrames = 3;
    private const int MaxOvertimes = 20;

    [Theory]
    [InlineData(1, 0)]
    [InlineData(3, 1)]
    [InlineData(2, 2)]
    public void A_whole_match_after_a_warm_up_match_allocates_nothing_on_our_side(int seed, int difficulty)
    {
        using HeadlessHost host = NewHost(seed, difficulty, out Func<BallGameManager?> manager);

        (long Bytes, long Frames, int Baskets) warmUp = Play(host, manager);
        (long Bytes, long Frames, int Baskets) measured = Play(host, manager);

        Assert.True(warmUp.Baskets > 0 && measured.Baskets > 0, "A match without a basket shows little.");
        Assert.True(measured.Frames > 60 * 120, "The match ended early.");
        Assert.Equal(0, measured.Bytes);
    }

    /// <summary>
    /// The first match of a new runtime, as every match the player starts: whatever its pools, lists and
    /// joints need is made with the scene, so first rim hits, pushes, hoop reactions and dunks cost nothing.
    /// </summary>
    [Theory]
    [InlineData(1000, 0)]
    [InlineData(1001, 1)]
    [InlineData(1002, 2)]
    public void The_first_match_on_a_new_runtime_allocates_nothing_on_our_side_after_its_set_up(int seed, int difficulty)
    {
        // What the process makes once for every runtime (first calls, shared tables) is made by the same
        // match on another new runtime first.
        PlayOnNewHost(seed, difficulty);
        (long Bytes, long Frames, int Baskets) first = PlayOnNewHost(seed, difficulty);

        Assert.True(first.Baskets > 0, "A match without a basket shows little.");
        Assert.Equal(0, first.Bytes);
    }

    private static (long Bytes, long Frames, int Baskets) PlayOnNewHost(int seed, int difficulty)
    {
        using HeadlessHost host = NewHost(seed, difficulty, out Func<BallGameManager?> manager);
        return Play(host, manager);
    }

    private static HeadlessHost NewHost(int seed, int difficulty, out Func<BallGameManager?> manager)
    {
        var host = new HeadlessHost(new HostOptions { Seed = seed, FrameRate = 60, RethrowCallbackErrors = true });
        GameSetup.Install(host.Runtime);
        host.Runtime.RequireService<SettingsManager>().data.exhibitionDifficulty = difficulty;
        var setup = new BallGameData
        {
            homeTeam = new BallGameTeamData { id = 0, centerBallerIndex = 0, guardBallerIndex = 1, kitIndex = 0 },
            roadTeam = new BallGameTeamData { id = 1, centerBallerIndex = 0, guardBallerIndex = 1, kitIndex = 1 },
        };
        BallGameManager? built = null;
        host.Runtime.Scenes.Register(SceneName, scene => built = MatchScene.Build(scene, setup));
        manager = () => built;
        return host;
    }

    /// <summary>Loads the match and plays it to its end, resuming at every quarter's end; our bytes and frames counted.</summary>
    private static (long Bytes, long Frames, int Baskets) Play(HeadlessHost host, Func<BallGameManager?> manager)
    {
        host.Runtime.Scenes.LoadScene(SceneName);
        host.Step(SetUpFrames);
        BallGameManager m = manager()!;
        PhysicsWorld physics = host.Runtime.Physics;
        long bytes = 0, frames = 0;
        int overtimes = 0;
        while (frames < 60 * 3600)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            long libraryBefore = physics.LibraryAllocatedBytes;
            host.Step();
            long ours = GC.GetAllocatedBytesForCurrentThread() - before - (physics.LibraryAllocatedBytes - libraryBefore);
            if (!m.EndOfQuarterMenuOpen)
            {
                bytes += ours;
                frames++;
                continue;
            }

            if (m.GameOver || overtimes >= MaxOvertimes)
            {
                break;
            }

            overtimes += m.quarter >= 3 ? 1 : 0;
            m.endOfQuarterMenu!.ResumeButtonClicked();
        }

        return (bytes, frames, m.homeTeamPoints + m.roadTeamPoints);
    }
}
