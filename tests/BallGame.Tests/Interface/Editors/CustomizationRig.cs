using BallGame.Core;
using BallGame.Engine.Input;
using BallGame.Engine.UI;
using BallGame.Flow;
using BallGame.Interface.Editors;
using BallGame.Tests.Core;

namespace BallGame.Tests.Interface.Editors;

/// <summary>
/// The real "Customization-Menu" scene with the game's managers and a counting sound manager;
/// <paramref name="before"/> sets up the save folder and the database before the menu starts.
/// </summary>
public sealed class CustomizationRig : MenuSceneRig<CustomizationMenu>
{
    public CustomizationRig(Action<CoreHost>? before = null)
        : base(SceneNames.CustomizationMenu, before)
    {
    }

    public CustomizationMenuTeam TeamMenu => Menu.teamMenu!;

    public GameDataManager Data => Runtime.RequireService<GameDataManager>();

    public ConfirmationModal Modal => Runtime.RequireService<GameManager>().confirmationModal!;

    public bool Saved => File.Exists(Core.PathOf(GameDataManager.JsonFileName));

    /// <summary>The database as "gdb.json" holds it now.</summary>
    public GameDatabase Stored => GameJson.Parse<GameDatabase>(Core.Read(GameDataManager.JsonFileName));

    /// <summary>Clicks a field, types into it and finishes with Enter, as a player would.</summary>
    public void TypeInto(InputField field, string text)
    {
        Click(field);
        Input.Type(text, Core.Host.Frames + 1);
        Core.Host.Step();
        Tap(Key.Enter);
    }
}
