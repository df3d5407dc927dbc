using BallGame.Core;
using BallGame.Engine.Input;
using BallGame.Engine.Rendering;
using BallGame.Engine.Scenes;
using BallGame.Gameplay;
using BallGame.Input;
using BallGame.Interface.Hud;

namespace BallGame.Gameplay.Match;

/// <summary>
/// The adapter between one side's input and its team manager: each press of the on-screen button
/// becomes started then performed (up), each release canceled, and the button's look follows. Every
/// device plays as a phone, so the action set's player input is switched off at set-up and its
/// device, scheme and map branches do nothing.
/// </summary>
public sealed class BallGameController : Component
{
    public const string GameMap = "Game";
    public const string UIMap = "UI";

    public ZVActivity? zvActivity;
    public BallGameTeamManager? team;

    /// <summary>The side's action set; switched off at set-up.</summary>
    public GameInput? playerInput;

    public ZVJumpButton? actionBtn;
    public bool isPlayer;

    /// <summary>The device of this side; never paired, as on a phone.</summary>
    public PlayerDevice? device;

    private bool boundButton;

    public override int UpdateOrder => UpdateOrders.Controller;

    public void Init(bool isPlayer, PlayerDevice? device, BallGameTeamData ballGameTeamData)
    {
        this.isPlayer = isPlayer;

        // Every device is a phone: the on-screen button is the only input, whatever device is given.
        playerInput?.Disable();

        ColorF? color = KitColor(ballGameTeamData);
        if (color is { } c)
        {
            actionBtn?.SetColor(c);
        }
    }

    public bool CanDoAction() => isPlayer && zvActivity is not null && !zvActivity.IsPaused();

    /// <summary>The on-screen button went down; no pause gate, as a finger on a phone.</summary>
    public void ActionDownButton()
    {
        team?.OnActionStarted();
        team?.OnActionPerformed(BallGameTeamManager.PressDirection);
        actionBtn?.ButtonDown();
    }

    public void ActionUpButton()
    {
        team?.OnActionCanceled();
        actionBtn?.ButtonUp();
    }

    public void ActionDown()
    {
        if (!CanDoAction())
        {
            return;
        }

        team?.OnActionStarted();
        team?.OnActionPerformed(BallGameTeamManager.PressDirection);
    }

    public void ActionUp()
    {
        if (CanDoAction())
        {
            team?.OnActionCanceled();
        }
    }

    public void OnAction(InputActionContext context)
    {
        if (!CanDoAction() || team is null)
        {
            return;
        }

        if (context.Started)
        {
            team.OnActionStarted();
            team.OnActionPerformed(BallGameTeamManager.PressDirection);
        }
        else if (context.Canceled)
        {
            team.OnActionCanceled();
        }
    }

    public void OnPause(InputActionContext context)
    {
        if (!context.Started || zvActivity is null || zvActivity.IsPaused())
        {
            return;
        }

        zvActivity.PauseButtonClicked();

        // Handing the actions to the interface and switching to "UI" is for devices other than phones.
    }

    /// <summary>Only for devices other than phones; nothing on a phone.</summary>
    public void SwitchCurrentActionMap(string actionMapName)
    {
    }

    public void OnDeviceLostEvent(object? playerInput) => Log.Info("Device lost!");

    public void OnDeviceRegainedEvent(object? playerInput) => Log.Info("Device regained!");

    /// <summary>The debug freeze: time scale 0 when above a half, else 1.</summary>
    public void Temp(InputActionContext context) => Time.TimeScale = Time.TimeScale > 0.5f ? 0f : 1f;

    protected override void Awake()
    {
        if (actionBtn is null)
        {
            return;
        }

        actionBtn.pointerDown += ActionDownButton;
        actionBtn.pointerUp += ActionUpButton;
        boundButton = true;
    }

    protected override void OnDestroy()
    {
        if (!boundButton || actionBtn is null)
        {
            return;
        }

        actionBtn.pointerDown -= ActionDownButton;
        actionBtn.pointerUp -= ActionUpButton;
    }

    private ColorF? KitColor(BallGameTeamData side)
    {
        GameDataManager data = Runtime.RequireService<GameDataManager>();
        if (data.teams.Count == 0)
        {
            return null;
        }

        TeamData team = data.GetTeam(SideResolver.ClampTeamId(side.id, data.teams.Count));
        return ContentDataManager.Of(Runtime).GetItemColor(team.GetKitFromIndex(side.kitIndex).baseColor);
    }
}
