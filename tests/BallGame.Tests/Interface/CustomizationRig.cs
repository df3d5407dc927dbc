using BallGame.Core;
using BallGame.Engine.Hosting;
using BallGame.Engine.Input;
using BallGame.Engine.UI;
using BallGame.Interface;
using BallGame.Tests.Core;

namespace BallGame.Tests.Interface;

/// <summary>
/// The real "Customization-Menu" scene with the game's managers and a counting sound manager;
/// <paramref name="before"/> sets up the save folder and the database before the menu starts.
/// </summary>
public sealed class CustomizationRig : IDisposable
{
    public CustomizationRig(Action<CoreHost>? before = null)
    {
        Core = new CoreHost();
        Sound = Core.Runtime.Scenes.CreateObject("SoundManager").AddComponent<CountingSound>();
        Core.Runtime.Scenes.DontDestroyOnLoad(Sound.Owner);
        GameSetup.Install(Core.Runtime);
        before?.Invoke(Core);
        Core.Runtime.Scenes.LoadScene(SceneNames.CustomizationMenu);
        Core.Host.Step();
        Menu = Core.Runtime.Scenes.FindObjectOfType<CustomizationMenu>()!;
        Sound.Sounds.Clear();
    }

    public CoreHost Core { get; }

    public GameRuntime Runtime => Core.Runtime;

    public CountingSound Sound { get; }

    public CustomizationMenu Menu { get; }

    public CustomizationMenuTeam TeamMenu => Menu.teamMenu!;

    public GameDataManager Data => GameDataManager.Instance!;

    public ConfirmationModal Modal => GameManager.Instance!.confirmationModal!;

    public bool Saved => File.Exists(Core.PathOf(GameDataManager.JsonFileName));

    /// <summary>The database as "gdb.json" holds it now.</summary>
    public GameDatabase Stored => GameJson.Parse<GameDatabase>(Core.Read(GameDataManager.JsonFileName));

    public ScriptedInputSource Input => (ScriptedInputSource)Runtime.Input.Source;

    public void Click(Selectable control)
    {
        Runtime.EventSystem.SimulateClick(control.Owner);
        Core.Host.Step();
    }

    public void Tap(Key key)
    {
        Input.Tap(key, Core.Host.Frames + 1);
        Core.Host.Step();
    }

    /// <summary>Clicks a field, types into it and finishes with Enter, as a player would.</summary>
    public void TypeInto(InputField field, string text)
    {
        Click(field);
        Input.Type(text, Core.Host.Frames + 1);
        Core.Host.Step();
        Tap(Key.Enter);
    }

    public void Dispose() => Core.Dispose();
}
