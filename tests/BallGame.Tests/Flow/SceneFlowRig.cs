using BallGame.Core;
using BallGame.Engine.Hosting;
using BallGame.Flow;
using BallGame.Tests.Core;

namespace BallGame.Tests.Flow;

/// <summary>
/// The scene flow on a fake loader and a fake advert pacing, stepped at 1/64 s of real time (exact in
/// binary, so the waits end on the frame the timings say).
/// </summary>
public sealed class SceneFlowRig : IDisposable
{
    public const float Frame = 1f / 64f;

    public SceneFlowRig(params string[] scenes)
    {
        Core = new CoreHost();
        Core.Host.FrameTime = Frame;
        Loader = new FakeSceneLoader(Runtime, scenes.Length > 0 ? scenes : SceneNames.AppScenes.ToArray());
        Ads = Runtime.Scenes.CreateObject("Ads").AddComponent<CountingMonetization>();
        Manager = GameSetup.CreateSceneFlow(Runtime);
        Overlay = Manager.loadSceneCanvas!;
        Modal = Manager.confirmationModal!;
    }

    public CoreHost Core { get; }

    public GameRuntime Runtime => Core.Runtime;

    public FakeSceneLoader Loader { get; }

    public CountingMonetization Ads { get; }

    public GameManager Manager { get; }

    public LoadSceneCanvas Overlay { get; }

    public ConfirmationModal Modal { get; }

    public float Now => Runtime.Time.UnscaledTime;

    /// <summary>Steps for <paramref name="seconds"/> of real time, calling <paramref name="each"/> after every frame.</summary>
    public void Run(float seconds, Action? each = null)
    {
        float end = Now + seconds;
        while (Now < end - 1e-6f)
        {
            Core.Host.Step();
            each?.Invoke();
        }
    }

    /// <summary>Steps until the condition holds and returns the real time then.</summary>
    public float RunUntil(Func<bool> condition, float maxSeconds = 5f)
    {
        Core.Host.StepUntil(condition, (int)(maxSeconds / Frame));
        return Now;
    }

    public void Dispose() => Core.Dispose();
}
