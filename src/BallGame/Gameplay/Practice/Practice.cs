using System.Collections;
using System.Numerics;
using BallGame.Core;
using BallGame.Engine.Physics;
using BallGame.Engine.Rendering;
using BallGame.Engine.Routines;
using BallGame.Engine.Scenes;
using BallGame.Flow;
using BallGame.Gameplay.Match;
using BallGame.Interface.Art;
using BallGame.Presentation;

namespace BallGame.Gameplay.Practice;

/// <summary>
/// The practice court: one baller of the set-up's home side, played by the human, and balls dropped
/// onto the court for the chosen drill. A ball that goes in is celebrated with a moment of slow motion
/// and dropped again; one that leaves the court is dropped again after a pause. Every wait is in real
/// time, so the slow motion never stretches them. Never paused: its pause button leads back to the
/// main menu.
/// </summary>
public sealed class Practice : ZVActivity
{
    private SoundManager? sound;

    private SoundManager Sound => sound ??= SoundManager.Of(Runtime);

    public const float DropHeight = 4f;

    public const float SlowMotionDelay = 0.1f;
    public const float SlowMotionTimeScale = 0.2f;
    public const float SlowMotionSpan = 0.15f;
    public const float AfterSlowMotion = 0.5f;
    public const float OutOfBoundsWait = 0.5f;

    /// <summary>The drop ranges of x, by drill; the home side attacks the hoop at negative x.</summary>
    public static readonly (float Min, float Max) TwoPointerRange = (-0.9f, 0.9f);
    public static readonly (float Min, float Max) ThreePointerRange = (2f, 3.5f);
    public static readonly (float Min, float Max) LayupRange = (-3.5f, -2f);

    /// <summary>The court's backdrop; it also recolours both hoops and sets the ambience.</summary>
    public Actionworld? arena;

    public BallGameCamera? gameCamera;

    /// <summary>Points scored in this visit; nothing shows them.</summary>
    public int points;

    public PracticeMode mode = PracticeMode.TwoPointers;
    public Baller? baller;

    /// <summary>Element 0 is dropped at the start; every ball is dropped again after its own basket or exit.</summary>
    public Ball[] balls = Array.Empty<Ball>();

    public BallGameController? teamController;
    public BallGameTeamManager? team;

    private int slowMotions;
    private bool subscribed;

    /// <summary>The way out without a scene flow (a bare runtime): the scene loads the main menu itself.</summary>
    public event Action? leaveRequested;

    /// <summary>The drill changed (a button or a key in the scene).</summary>
    public event Action<PracticeMode>? modeChanged;

    public bool SlowMotionRunning => slowMotions > 0;

    /// <summary>Practice is never paused.</summary>
    public override bool IsPaused() => false;

    public override void PauseButtonClicked()
    {
        Sound.UI((int)UISound.Click);
        Leave();
    }

    /// <summary>Sets the court up for the home side of the current match set-up and drops the first ball.</summary>
    public void Init()
    {
        GameManager? game = Runtime.GetService<GameManager>();
        BallGameData setup = game?.ballGame ?? ExhibitionFile.DefaultSetup();
        BallGameTeamData home = setup.homeTeam;

        // The human always plays practice: a side stored as the CPU's would give the baller the CPU's
        // aim error and indicators, and its team manager would never press.
        team?.Init(AsPlayer(home));

        // An empty arena: no spectators.
        if (arena is not null)
        {
            arena.Init(ArenaColors(setup), 0, 0f);
        }
        else
        {
            Sound.ArenaAmbience(0f);
        }

        teamController?.Init(true, game?.homeTeamDevice, home);
        baller?.ToggleActive(true);
        if (gameCamera is not null && balls.Length > 0)
        {
            gameCamera.SetFollowTransforms(balls[0].Transform, baller is null ? Array.Empty<Transform2D>() : new[] { baller.Transform });
            gameCamera.SetFollow();
        }

        Sound.PlayCourtBeat(true);
        if (balls.Length > 0)
        {
            InboundBall(balls[0]);
        }
    }

    /// <summary>Drops <paramref name="ball"/> at rest from the drop height, at an x drawn for the drill.</summary>
    public void InboundBall(Ball ball)
    {
        ball.state = BallState.Idle;
        (float min, float max) = DropRange(mode);
        float x = Random.Range(min, max);
        Transform2D t = ball.tr ?? ball.Transform;
        t.Position = new Vector3(x, DropHeight, 0f);
        t.LocalRotation = 0f;
        if (ball.rb is { } rb)
        {
            rb.BodyType = RigidbodyType2D.Dynamic;
            rb.Simulated = true;
            rb.Velocity = Vector2.Zero;
            rb.AngularVelocity = 0f;
        }

        if (Random.Range(0, 3) == 0)
        {
            Sound.PlayCourtBeat(false);
        }
    }

    /// <summary>The x range a drill drops its balls in; an unknown drill drops as the layups do.</summary>
    public static (float Min, float Max) DropRange(PracticeMode mode) => mode switch
    {
        PracticeMode.TwoPointers => TwoPointerRange,
        PracticeMode.ThreePointers => ThreePointerRange,
        _ => LayupRange,
    };

    /// <summary>
    /// Switches the drill. A ball in play is dropped again at once for the new drill; one held, on its
    /// way to a hand or waiting to be dropped takes the new drill at its next drop.
    /// </summary>
    public void SetMode(PracticeMode newMode)
    {
        if (newMode == mode)
        {
            return;
        }

        mode = newMode;
        foreach (Ball ball in balls)
        {
            if (ball.state is BallState.Idle or BallState.Shot or BallState.Rebound or BallState.Loose)
            {
                InboundBall(ball);
            }
        }

        modeChanged?.Invoke(mode);
    }

    public void Score(Ball ball, int hoopFaceDirection, int scoredPoints, bool dunk)
    {
        points += scoredPoints;
        StartRoutine(ScoreRoutine(ball));
    }

    public void OutOfBounds(Ball ball)
    {
        ball.SetInactive();
        StartRoutine(OutOfBoundsRoutine(ball));
    }

    public IEnumerator ScoreRoutine(Ball ball)
    {
        yield return new WaitForSecondsRealtime(SlowMotionDelay);
        slowMotions++;
        Time.TimeScale = SlowMotionTimeScale;
        yield return new WaitForSecondsRealtime(SlowMotionSpan);
        slowMotions--;
        Time.TimeScale = 1f;
        yield return new WaitForSecondsRealtime(AfterSlowMotion);
        InboundBall(ball);
    }

    public IEnumerator OutOfBoundsRoutine(Ball ball)
    {
        yield return new WaitForSecondsRealtime(OutOfBoundsWait);
        InboundBall(ball);
    }

    // Nothing opens a pause menu in practice; these answer the menu's calls should one be bound.
    public void OpenPauseMenu() => Time.TimeScale = 0f;

    public void OnPauseMenuResumed()
    {
        Time.TimeScale = 1f;
        ClosePauseMenu();
    }

    public void ClosePauseMenu() => teamController?.SwitchCurrentActionMap(BallGameController.GameMap);

    public void OnPauseMenuQuit() => Leave();

    /// <summary>A restart of practice is practice again.</summary>
    public void OnPauseMenuRestarted() => Runtime.RequireService<GameManager>().ToPractice();

    /// <summary>The home kit's colours of the set-up's home team, washed out as the main menu shows them.</summary>
    public ColorF[] ArenaColors(BallGameData setup)
    {
        return ShellColors.Backdrop(setup, Runtime.RequireService<GameDataManager>().teams, Runtime.RequireService<ContentDataManager>());
    }

    protected override void Start()
    {
        foreach (Ball ball in balls)
        {
            ball.scored += Score;
            ball.outOfBounded += OutOfBounds;
        }

        subscribed = true;
        Init();
    }

    protected override void OnDestroy()
    {
        if (subscribed)
        {
            foreach (Ball ball in balls)
            {
                ball.scored -= Score;
                ball.outOfBounded -= OutOfBounds;
            }
        }

        // Left in the middle of a slow motion: the scene after it must not run slowly.
        if (slowMotions > 0)
        {
            Time.TimeScale = 1f;
        }
    }

    private static BallGameTeamData AsPlayer(BallGameTeamData side) => new()
    {
        id = side.id,
        centerBallerIndex = side.centerBallerIndex,
        guardBallerIndex = side.guardBallerIndex,
        substitionBallerIndices = side.substitionBallerIndices,
        isPlayer = true,
        kitIndex = side.kitIndex,
    };

    private void Leave()
    {
        if (Runtime.GetService<GameManager>() is { } game)
        {
            game.ToMainMenu(false);
        }
        else
        {
            leaveRequested?.Invoke();
        }
    }
}
