using BallGame.Core;
using BallGame.Engine.Hosting;
using BallGame.Flow;
using BallGame.Gameplay;
using BallGame.Gameplay.Match;
using BallGame.Scenes;
using Xunit.Abstractions;

namespace BallGame.Tests.Presentation;

public class MatchMixTests
{
    private readonly ITestOutputHelper output;

    public MatchMixTests(ITestOutputHelper output) => this.output = output;

    /// <summary>
    /// Whole CPU matches, the music, the ambience and every one-shot they played mixed from the shipped
    /// files at the default volumes as the window's mixer would: the loudest moments the game makes (a
    /// dunk into the net with the crowd, the announcer and the buzzer) keep clear of full scale.
    /// </summary>
    [Theory]
    [InlineData(61, 0)]
    [InlineData(62, 1)]
    [InlineData(63, 2)]
    public void A_whole_match_mixed_at_the_default_volumes_stays_below_full_scale(int seed, int difficulty)
    {
        using var host = new HeadlessHost(new HostOptions { Seed = seed, FrameRate = 60, RethrowCallbackErrors = true });
        var recorder = new MixRecorder(() => host.Runtime.Time.UnscaledTime);
        host.Runtime.Audio.UseBackend(recorder);
        GameSetup.Install(host.Runtime);
        host.Runtime.RequireService<SettingsManager>().data.exhibitionDifficulty = difficulty;
        host.Runtime.RequireService<GameManager>().ballGame = new BallGameData
        {
            homeTeam = new BallGameTeamData { id = 0, centerBallerIndex = 0, guardBallerIndex = 1, kitIndex = 0 },
            roadTeam = new BallGameTeamData { id = 1, centerBallerIndex = 0, guardBallerIndex = 1, kitIndex = 1 },
        };
        host.Runtime.RequireService<GameManager>().gameMode = GameMode.Exhibition;
        host.Runtime.Scenes.LoadScene(MatchScene.Name);
        BallGameManager match = host.Runtime.Scenes.FindObjectOfType<BallGameManager>()!;
        bool ended = false;
        match.endOfQuarterMenuOpened += e => ended = e;

        for (int frame = 0; frame < 60 * 60 * 20 && !(ended && match.EndOfQuarterMenuOpen); frame++)
        {
            host.Step();
            if (match.EndOfQuarterMenuOpen && !ended)
            {
                match.endOfQuarterMenu!.ResumeButtonClicked();
            }
        }

        Assert.True(ended, "the match did not end");
        host.StepSeconds(5f);

        (float[] left, float[] right) = recorder.Mix(host.Runtime.Time.UnscaledTime);
        float[] louder = left.Zip(right, (l, r) => Math.Max(Math.Abs(l), Math.Abs(r))).ToArray();
        float peak = louder.Max();
        output.WriteLine($"{louder.Length / (double)MixRecorder.Rate:0} s mixed, peak {peak:0.000} at {Array.IndexOf(louder, peak) / (double)MixRecorder.Rate:0.00} s");
        Assert.True(recorder.Voices.Sum(v => v.Runs.Count) > 100, "too few sounds played to judge the mix");
        Assert.InRange(peak, 0.05f, 0.9f);
    }
}
