using BallGame.Core;
using BallGame.Engine.Hosting;
using BallGame.Engine.Input;
using BallGame.Engine.Scenes;
using BallGame.Engine.UI;
using BallGame.Tests.Core;

namespace BallGame.Tests.Interface;

/// <summary>
/// A real menu scene with the game's managers and a counting sound manager, stepped into its first
/// frame; <paramref name="before"/> sets up the save folder and the database before the scene starts.
/// </summary>
public abstract class MenuSceneRig<TMenu> : IDisposable
    where TMenu : Component
{
    protected MenuSceneRig(string scene, Action<CoreHost>? before = null)
    {
        Core = new CoreHost();
        Sound = Core.Runtime.Scenes.CreateObject("SoundManager").AddComponent<CountingSound>();
        Core.Runtime.Scenes.DontDestroyOnLoad(Sound.Owner);
        GameSetup.Install(Core.Runtime);
        before?.Invoke(Core);
        Core.Runtime.Scenes.LoadScene(scene);
        Core.Host.Step();
        Menu = Core.Runtime.Scenes.FindObjectOfType<TMenu>()!;
        Sound.Sounds.Clear();
    }

    public CoreHost Core { get; }

    public GameRuntime Runtime => Core.Runtime;

    public CountingSound Sound { get; }

    public TMenu Menu { get; }

    public ScriptedInputSource Input => Core.Input;

    /// <summary>A click on the control as the pointer makes it, and the frame that follows.</summary>
    public void Click(Selectable control)
    {
        Runtime.EventSystem.SimulateClick(control.Owner);
        Core.Host.Step();
    }

    public void Tap(Key key) => Core.Tap(key);

    public void Dispose()
    {
        Core.Dispose();
        GC.SuppressFinalize(this);
    }
}
