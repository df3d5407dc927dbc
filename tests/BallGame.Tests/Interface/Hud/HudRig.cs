using BallGame.Core;
using BallGame.Engine.Hosting;
using BallGame.Interface.Hud;
using BallGame.Interface.Screens;
using BallGame.Scenes;
using BallGame.Scenes.Ui;
using BallGame.Tests.Gameplay.Match;

namespace BallGame.Tests.Interface.Hud;

/// <summary>
/// The match's interface alone, with no match running it: the game's managers, a recording sound
/// manager, and the panels of <see cref="MatchInterface"/> for the shipped database's first two teams,
/// so a test calls the HUD as the match manager would. 50 frames a second.
/// </summary>
internal sealed class HudRig : IDisposable
{
    public const int Fps = 50;

    public HudRig(bool homeIsPlayer = true, bool roadIsPlayer = false, int homeKit = 0, int roadKit = 1)
    {
        Host = new HeadlessHost(new HostOptions { FrameRate = Fps, RethrowCallbackErrors = true });
        Sound = Host.Runtime.Scenes.PersistentScene.CreateObject("Sound").AddComponent<RecordingSound>();
        GameSetup.Install(Host.Runtime);
        Setup = new BallGameData
        {
            homeTeam = new BallGameTeamData { id = 0, isPlayer = homeIsPlayer, kitIndex = homeKit },
            roadTeam = new BallGameTeamData { id = 1, isPlayer = roadIsPlayer, kitIndex = roadKit },
        };
        Host.Runtime.Scenes.Register("hud-test", scene => Screen = MatchInterface.Build(scene, Setup));
        Host.Runtime.Scenes.LoadScene("hud-test");
        Host.Step();
        Home = Host.Runtime.RequireService<GameDataManager>().GetTeam(0);
        Road = Host.Runtime.RequireService<GameDataManager>().GetTeam(1);
        Hud.Init(Home, homeIsPlayer, Road, roadIsPlayer);
        Sound.Calls.Clear();
    }

    public HeadlessHost Host { get; }

    public RecordingSound Sound { get; }

    public BallGameData Setup { get; }

    public MatchScreen Screen { get; private set; } = null!;

    public BallGameHUD Hud => Screen.hud!;

    public TeamData Home { get; }

    public TeamData Road { get; }

    /// <summary>Real seconds, counted in frames.</summary>
    public void Wait(float seconds) => Host.StepSeconds(seconds);

    public void Dispose() => Host.Dispose();
}
