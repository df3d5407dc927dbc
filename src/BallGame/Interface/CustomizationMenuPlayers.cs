using BallGame.Core;
using BallGame.Engine.Scenes;
using BallGame.Engine.UI;
using BallGame.Gameplay;
using BallGame.Presentation;

namespace BallGame.Interface;

/// <summary>
/// The player editor's place in the customisation scene. Editing ballers is not built yet: the panel
/// shows the team it was opened for, says so, and its back button raises <see cref="closed"/> like an
/// editor's would, so the owner's flow stays the same once it is.
/// </summary>
public sealed class CustomizationMenuPlayers : Component
{
    public TeamNameDisplay? teamNameDisplay;
    public TeamData? team;
    public Baller? baller;
    public Button? backButton;

    public event Action? closed;

    /// <summary>Where the keys land when the panel opens.</summary>
    public Selectable? FirstControl => backButton;

    public void Init(Baller baller, TeamData team)
    {
        this.baller = baller;
        this.team = team;
        teamNameDisplay?.Init(team);
    }

    public void BackButtonClicked()
    {
        SoundManager.Instance?.UI(UISound.Close);
        closed?.Invoke();
    }
}
