using BallGame.Core;
using BallGame.Engine.Hosting;
using BallGame.Engine.Input;
using BallGame.Interface;
using BallGame.Tests.Core;

namespace BallGame.Tests.Interface;

/// <summary>
/// The real "Exhibition-Menu" scene with the game's managers and a counting sound manager;
/// <paramref name="before"/> sets up the save folder and the database before the menu starts.
/// </summary>
public sealed class ExhibitionRig : IDisposable
{
    public ExhibitionRig(Action<CoreHost>? before = null)
    {
        Core = new CoreHost();
        Sound = Core.Runtime.Scenes.CreateObject("SoundManager").AddComponent<CountingSound>();
        Core.Runtime.Scenes.DontDestroyOnLoad(Sound.Owner);
        GameSetup.Install(Core.Runtime);
        before?.Invoke(Core);
        Core.Runtime.Scenes.LoadScene(SceneNames.ExhibitionMenu);
        Core.Host.Step();
        Menu = Core.Runtime.Scenes.FindObjectOfType<ExhibitionMenu>()!;
        Sound.Sounds.Clear();
    }

    public CoreHost Core { get; }

    public GameRuntime Runtime => Core.Runtime;

    public CountingSound Sound { get; }

    public ExhibitionMenu Menu { get; }

    public GameManager Game => GameManager.Instance!;

    public List<TeamData> Teams => GameDataManager.Instance!.teams;

    /// <summary>The set-up as "Exhibition.json" holds it now.</summary>
    public BallGameData Stored => GameJson.Parse<BallGameData>(Core.Read(ExhibitionFile.FileName));

    public void Tap(Key key)
    {
        ((ScriptedInputSource)Runtime.Input.Source).Tap(key, Core.Host.Frames + 1);
        Core.Host.Step();
    }

    public void Dispose() => Core.Dispose();
}
