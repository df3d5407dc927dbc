using BallGame.Core;
using BallGame.Engine.Input;
using BallGame.Engine.Rendering;
using BallGame.Engine.Scenes;
using BallGame.Engine.UI;
using BallGame.Gameplay;
using BallGame.Gameplay.Practice;
using BallGame.Interface.Hud;
using BallGame.Presentation;

namespace BallGame.Interface.Screens;

/// <summary>
/// The practice court's few controls: the action button, pressed by the pointer or by Space, Up, W or
/// any pad's South (a key held since before the scene, or repeating, presses nothing new; a lost focus
/// lets go); the drill tabs, also stepped by Left and Right; and the way back to the main menu, also
/// on Escape or a pad's Start.
/// </summary>
public sealed class PracticeScreen : Component
{
    private SoundManager? sound;

    private SoundManager Sound => sound ??= SoundManager.Of(Runtime);

    private static readonly InputControl[] ActionKeys = { Key.Space, Key.UpArrow, Key.W, InputControl.Of(GamepadButton.South) };
    private static readonly InputControl[] BackKeys = { Key.Escape, InputControl.Of(GamepadButton.Start) };
    private static readonly InputControl[] PreviousKeys = { Key.LeftArrow, InputControl.Of(GamepadButton.DPadLeft) };
    private static readonly InputControl[] NextKeys = { Key.RightArrow, InputControl.Of(GamepadButton.DPadRight) };

    public Practice? practice;
    public ZVJumpButton? actionButton;
    public Label? actionKeys;
    public Button? backButton;

    /// <summary>One tab per drill, in the drills' order.</summary>
    public Button[] drillButtons = Array.Empty<Button>();

    private const int DrillCount = 3;

    private bool listening;

    /// <summary>First in the frame, so a press reaches the baller in the frame it is made.</summary>
    public override int UpdateOrder => UpdateOrders.MatchScreen;

    /// <summary>The drill of a tab, for the scene's buttons.</summary>
    public void DrillClicked(PracticeMode mode)
    {
        // Clicked, never kept selected: a later Space would submit it again.
        Runtime.EventSystem.SetSelected(null);
        ChangeDrill(mode);
    }

    public void BackClicked()
    {
        Runtime.EventSystem.SetSelected(null);
        Back();
    }

    protected override void Start()
    {
        if (actionButton is not null)
        {
            actionButton.keyLabel = "Space";
        }

        if (actionKeys is not null)
        {
            actionKeys.Text = "Space";
        }

        if (practice is not null)
        {
            practice.modeChanged += OnModeChanged;
            listening = true;
        }

        ShowDrill();
    }

    protected override void OnDestroy()
    {
        actionButton?.ReleaseAll();
        if (listening && practice is not null)
        {
            practice.modeChanged -= OnModeChanged;
        }
    }

    protected override void Update()
    {
        IInputSource source = Runtime.Input.Source;
        if (!source.HasFocus)
        {
            actionButton?.ReleaseAll();
        }
        else
        {
            HandleKeys(source);
        }
    }

    private void HandleKeys(IInputSource source)
    {
        if (actionButton is not null)
        {
            for (int i = 0; i < ActionKeys.Length; i++)
            {
                ActionButtonKeys.Follow(actionButton, source, ActionKeys[i], i + 1);
            }
        }

        if (practice is null)
        {
            return;
        }

        if (source.WasAnyPressed(BackKeys))
        {
            Back();
            return;
        }

        const int count = DrillCount;
        if (source.WasAnyPressed(PreviousKeys))
        {
            ChangeDrill((PracticeMode)(((int)practice.mode + count - 1) % count));
        }
        else if (source.WasAnyPressed(NextKeys))
        {
            ChangeDrill((PracticeMode)(((int)practice.mode + 1) % count));
        }
    }

    /// <summary>The input adapter's pause path: asked only while play is not paused, which in practice is always.</summary>
    private void Back()
    {
        if (practice is not null && !practice.IsPaused())
        {
            practice.PauseButtonClicked();
        }
    }

    private void ChangeDrill(PracticeMode mode)
    {
        if (practice is null || practice.mode == mode)
        {
            return;
        }

        Sound.UI(UISound.Tab);
        practice.SetMode(mode);
    }

    private void OnModeChanged(PracticeMode mode) => ShowDrill();

    /// <summary>The chosen drill's tab is the one that cannot be pressed.</summary>
    private void ShowDrill()
    {
        int chosen = practice is null ? -1 : (int)practice.mode;
        for (int i = 0; i < drillButtons.Length; i++)
        {
            drillButtons[i].Interactable = i != chosen;
        }
    }
}
