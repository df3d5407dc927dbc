using BallGame.Core;
using BallGame.Engine.Hosting;
using BallGame.Engine.Input;
using BallGame.Flow;
using BallGame.Gameplay;
using BallGame.Gameplay.Match;
using BallGame.Interface.Screens;
using BallGame.Scenes;

namespace BallGame.Tests.Gameplay.Match;

/// <summary>
/// The real match scene, headless: the application managers over a private save folder, the shipped
/// database, and the scene built from a set-up (CPU against CPU unless a test says otherwise).
/// </summary>
internal sealed class MatchRig : IDisposable
{
    public MatchRig(int seed = 1, int difficulty = 1, bool homeIsPlayer = false, bool roadIsPlayer = false, int frameRate = 50, Action<BallGameData>? setup = null, bool viaSceneFlow = false)
    {
        Host = new HeadlessHost(new HostOptions { Seed = seed, FrameRate = frameRate, RethrowCallbackErrors = true });
        Input = new ScriptedInputSource();
        Host.Runtime.Input.UseSource(Input);
        // Before the set-up, which would otherwise make the silent one.
        Sound = Host.Runtime.Scenes.PersistentScene.CreateObject("Sound").AddComponent<RecordingSound>();
        GameSetup.Install(Host.Runtime);
        Host.Runtime.RequireService<SettingsManager>().data.exhibitionDifficulty = difficulty;
        var data = new BallGameData
        {
            homeTeam = new BallGameTeamData { id = 0, centerBallerIndex = 0, guardBallerIndex = 1, isPlayer = homeIsPlayer, kitIndex = 0 },
            roadTeam = new BallGameTeamData { id = 1, centerBallerIndex = 0, guardBallerIndex = 1, isPlayer = roadIsPlayer, kitIndex = 1 },
        };
        setup?.Invoke(data);
        if (viaSceneFlow)
        {
            // The scene as the game opens it, through the game manager's set-up and exits.
            Host.Runtime.RequireService<GameManager>().ballGame = data;
            Host.Runtime.RequireService<GameManager>().gameMode = GameMode.Exhibition;
            Host.Runtime.Scenes.LoadScene(MatchScene.Name);
            Manager = Host.Runtime.Scenes.FindObjectOfType<BallGameManager>()!;
        }
        else
        {
            Host.Runtime.Scenes.Register("match-test", scene => Manager = MatchScene.Build(scene, data));
            Host.Runtime.Scenes.LoadScene("match-test");
        }

        Screen = Host.Runtime.Scenes.FindObjectOfType<MatchScreen>()!;
    }

    public HeadlessHost Host { get; }

    public GameRuntime Runtime => Host.Runtime;

    public ScriptedInputSource Input { get; }

    public RecordingSound Sound { get; }

    public BallGameManager Manager { get; private set; } = null!;

    public MatchScreen Screen { get; }

    public Ball Ball => Manager.ball!;

    public BallGameTeamManager Home => Manager.homeTeamManager!;

    public BallGameTeamManager Road => Manager.roadTeamManager!;

    public IEnumerable<Baller> Ballers => Home.ballers.Concat(Road.ballers);

    /// <summary>Both CPU sides stop pressing, so no play of theirs (a block's slow motion, a basket) gets in a test's way.</summary>
    public void QuietCpus()
    {
        Home.aiControlled = false;
        Road.aiControlled = false;
    }

    /// <summary>Steps until the match is live (the first toss), at most ten seconds.</summary>
    public void StepUntilPlaying() => Host.StepUntil(() => Manager.gameState == BallGameState.Playing, Host.Options.FrameRate * 10);

    public void Dispose() => Host.Dispose();
}
