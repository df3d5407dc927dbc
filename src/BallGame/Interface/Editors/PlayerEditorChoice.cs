using BallGame.Core;

namespace BallGame.Interface.Editors;

/// <summary>
/// One selector of the player editor's pages: its title and page, its field on the panel, its number of
/// choices from the catalogue, and the record's value it shows (read) and a picked index is stored as (write).
/// </summary>
public sealed record PlayerEditorChoice(
    string Title,
    int Page,
    PlayerEditorSelectorField Selector,
    Func<ContentDataManager, int> Count,
    Func<BallerData, int> Read,
    Action<BallerData, int> Write)
{
    public static PlayerEditorChoice Look(
        string title, PlayerEditorSelectorField at, Func<ContentDataManager, int> count, Func<CharacterAppearanceData, int> read, Action<CharacterAppearanceData, int> write) =>
        new(title, CustomizationMenuPlayers.AppearanceCategory, at, count, b => read(b.appearance), (b, index) => write(b.appearance, index));

    public static PlayerEditorChoice Worn(
        string title, PlayerEditorSelectorField at, Func<ContentDataManager, int> count, Func<BallerAccessoriesData, int> read, Action<BallerAccessoriesData, int> write) =>
        new(title, CustomizationMenuPlayers.AccessoriesCategory, at, count, b => read(b.accessories), (b, index) => write(b.accessories, index));

    // A skill selector's index is the skill less one: "1 / 99" stores 1.
    public static PlayerEditorChoice Skill(string title, PlayerEditorSelectorField at, Func<BallerSkillsData, int> read, Action<BallerSkillsData, int> write) =>
        new(title, CustomizationMenuPlayers.SkillsCategory, at, _ => CustomizationMenuPlayers.SkillCount, b => read(b.skills) - 1, (b, index) => write(b.skills, index + 1));
}
