using BallGame.Interface.Widgets;

namespace BallGame.Interface.Editors;

/// <summary>Where a player-editor selector sits on the panel: the scene builder fills the field, the handlers read it.</summary>
public delegate ref IndexCycleSelector? PlayerEditorSelectorField(CustomizationMenuPlayers panel);
