using BallGame.Core;
using BallGame.Engine.Hosting;
using BallGame.Engine.Input;
using BallGame.Engine.Scenes;
using BallGame.Flow;
using BallGame.Gameplay;
using BallGame.Gameplay.Practice;
using BallGame.Interface.Screens;
using BallGame.Scenes;

namespace BallGame.Tests.Gameplay.Practice;

/// <summary>
/// The real practice scene, headless: the application managers over a private save folder, the
/// shipped database, scripted keys, 64 frames a second (exact in binary, so real-time waits end on
/// the frame their timings say).
/// </summary>
internal sealed class PracticeRig : IDisposable
{
    public const int FrameRate = 64;

    public PracticeRig(PracticeMode mode = PracticeMode.TwoPointers, int seed = 1, Action<BallGameData>? setup = null, Action<Scene, BallGame.Gameplay.Practice.Practice>? extend = null, bool viaSceneFlow = false, Action<GameRuntime>? beforeSetup = null)
    {
        Host = new HeadlessHost(new HostOptions { Seed = seed, FrameRate = FrameRate, RethrowCallbackErrors = true });
        Input = new ScriptedInputSource();
        Host.Runtime.Input.UseSource(Input);
        Sound = Host.Runtime.Scenes.PersistentScene.CreateObject("Sound").AddComponent<PracticeSound>();
        beforeSetup?.Invoke(Host.Runtime);
        GameSetup.Install(Host.Runtime);
        setup?.Invoke(Host.Runtime.RequireService<GameManager>().ballGame);
        if (viaSceneFlow)
        {
            Host.Runtime.RequireService<GameManager>().ToPractice();
            Host.StepUntil(() => Host.Runtime.Scenes.FindObjectOfType<BallGame.Gameplay.Practice.Practice>() is not null, FrameRate * 5);
            Practice = Host.Runtime.Scenes.FindObjectOfType<BallGame.Gameplay.Practice.Practice>()!;
        }
        else
        {
            Host.Runtime.Scenes.Register("practice-test", scene =>
            {
                Practice = PracticeScene.Build(scene, mode);
                extend?.Invoke(scene, Practice);
            });
            Host.Runtime.Scenes.LoadScene("practice-test");

            // The frame that starts the scene: the first ball is dropped; no physics step falls in it.
            Host.Step();
        }

        Screen = Host.Runtime.Scenes.FindObjectOfType<PracticeScreen>()!;
    }

    public HeadlessHost Host { get; }

    public ScriptedInputSource Input { get; }

    public PracticeSound Sound { get; }

    public BallGame.Gameplay.Practice.Practice Practice { get; private set; } = null!;

    public PracticeScreen Screen { get; }

    public Ball Ball => Practice.balls[0];

    public Baller Baller => Practice.baller!;

    public float Now => Host.Runtime.Time.UnscaledTime;

    public float Frame => 1f / FrameRate;

    public void Dispose() => Host.Dispose();
}
