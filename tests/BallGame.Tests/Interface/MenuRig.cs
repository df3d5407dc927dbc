using BallGame.Core;
using BallGame.Engine.Hosting;
using BallGame.Engine.Input;
using BallGame.Interface;
using BallGame.Tests.Core;

namespace BallGame.Tests.Interface;

/// <summary>The real "Main-Menu" scene with the game's managers and a counting sound manager.</summary>
public sealed class MenuRig : IDisposable
{
    public MenuRig()
    {
        Core = new CoreHost();
        Sound = Core.Runtime.Scenes.CreateObject("SoundManager").AddComponent<CountingSound>();
        Core.Runtime.Scenes.DontDestroyOnLoad(Sound.Owner);
        GameSetup.Install(Core.Runtime);
        Core.Runtime.Scenes.LoadScene(SceneNames.MainMenu);
        Core.Host.Step();
        Menu = Core.Runtime.Scenes.FindObjectOfType<MainMenu>()!;
        Sound.Sounds.Clear();
    }

    public CoreHost Core { get; }

    public GameRuntime Runtime => Core.Runtime;

    public CountingSound Sound { get; }

    public MainMenu Menu { get; }

    public void Tap(Key key)
    {
        ((ScriptedInputSource)Runtime.Input.Source).Tap(key, Core.Host.Frames + 1);
        Core.Host.Step();
    }

    public void Dispose() => Core.Dispose();
}
