using System.Numerics;
using BallGame.Core;
using BallGame.Engine.Rendering;
using BallGame.Engine.Routines;
using BallGame.Interface.Hud;
using BallGame.Interface.Menus;
using BallGame.Presentation;
using BallGame.Services;

namespace BallGame.Gameplay.Match;

/// <summary>
/// Runs one exhibition match: its start, the quarters and the clock, tip-offs and inbound passes, the
/// end of a quarter with the buzzer-beater wait, overtime until the scores differ, slow motion, and the
/// pause and end-of-quarter menus. This file holds the flow; the scoring, statistics and violations
/// are in BallGameManager.Scoring, the menus in BallGameManager.Menus.
/// </summary>
public sealed partial class BallGameManager : ZVActivity
{
    private SoundManager? sound;

    private SoundManager Sound => sound ??= SoundManager.Of(Runtime);

    public const int QuarterSeconds = 30;
    public const int OvertimeQuarter = 4;
    public const float FirstTickDelay = 1.5f;
    public const float EndOfQuarterWait = 2f;
    public static readonly Vector3 StaticCameraPosition = new(0f, 1.2f, 0f);
    public static readonly Vector2 TipOffForce = new(0f, 14f);

    // References
    public Actionworld? arena;
    public BallGameCamera? gameCamera;
    public BallGameHUD? hud;
    public BallGamePauseMenu? pauseMenu;
    public EndOfQuarterMenu? endOfQuarterMenu;
    public Ball? ball;

    // The match set-up and what the scene flow says about it
    public BallGameData ballGame = new();
    public bool ballGameCanBeRestarted = true;
    public GameMode gameMode = GameMode.Exhibition;

    // State: paused until the first toss, so nothing runs during the first set-up.
    public BallGameState gameState = BallGameState.Paused;
    public int quarter = -1;
    public int time;
    public float timeTimer = 1f;
    public BallGameQuarterStatsData quarterStats = new();

    /// <summary>The spectators' density of the arena, drawn at the start.</summary>
    public float spectatorDensity;

    // One routine of each kind runs at a time and a wait's end is taken when it is yielded, so each
    // kind keeps one wait instead of making one per yield.
    private readonly WaitForSeconds gameWait = new(0f);
    private readonly WaitForSecondsRealtime gameRealtimeWait = new(0f);
    private readonly WaitForSecondsRealtime slowMotionWait = new(0f);

    // Each sequence is one body kept for the match, with its arguments beside it, so starting one
    // allocates nothing.
    private readonly StepRoutine tipOff;
    private readonly StepRoutine inbound;
    private readonly StepRoutine endOfQuarter;
    private readonly StepRoutine scoreSequence;
    private readonly StepRoutine slowMotion;
    private float tipOffPreDelay;
    private float tipOffPostDelay;
    private int inboundDirection;
    private float inboundDelay;
    private MatchSide lastScorer;
    private float slowMotionScale;
    private float slowMotionPreDelay;
    private float slowMotionDuration;

    private Routine gameRoutine;
    private Routine slowMotionRoutine;
    private int quartersStarted;
    private int quartersEnded;
    private BallGameState stateBeforePause = BallGameState.Playing;
    private bool subscribed;

    // Home first, then road: every rule that runs for both sides runs in this order.
    private readonly MatchSide[] sides;

    /// <summary>The scene flow's restart: reload the match scene.</summary>
    public event Action? restartRequested;

    /// <summary>The scene flow's quit: true to the exhibition menu, false to the main menu.</summary>
    public event Action<bool>? quitRequested;

    /// <summary>A quarter's end-of-quarter sequence began (once per quarter).</summary>
    public event Action<int>? quarterEnded;

    /// <summary>A quarter opened (its index, 4 for every overtime).</summary>
    public event Action<int>? quarterStarted;

    /// <summary>The end-of-quarter menu opened; true when the game is over.</summary>
    public event Action<bool>? endOfQuarterMenuOpened;

    /// <summary>The match shows another panel: a menu opened in the HUD's place, or closed to give it back.</summary>
    public event Action<MatchPanel>? panelShown;

    public BallGameManager()
    {
        tipOff = new StepRoutine(TipOffSteps);
        inbound = new StepRoutine(InboundSteps);
        endOfQuarter = new StepRoutine(EndOfQuarterSteps);
        scoreSequence = new StepRoutine(ScoreSteps);
        slowMotion = new StepRoutine(SlowMotionSteps);
        sides = new[]
        {
            new MatchSide(true, HomeTeamShotBall, HomeTeamReboundedBall, HomeTeamBlockedBall, HomeTeamStoleBall),
            new MatchSide(false, RoadTeamShotBall, RoadTeamReboundedBall, RoadTeamBlockedBall, RoadTeamStoleBall),
        };
        lastScorer = sides[0];
    }

    /// <summary>The two sides, home at 0 and road at 1.</summary>
    public IReadOnlyList<MatchSide> Sides => sides;

    public MatchSide HomeSide => sides[0];

    public MatchSide RoadSide => sides[1];

    // The match's per-side fields as the rest of the game names them, each kept over its side.
#pragma warning disable IDE1006 // the match's own field names
    public BallGameController? homeTeamController { get => HomeSide.controller; set => HomeSide.controller = value; }

    public BallGameController? roadTeamController { get => RoadSide.controller; set => RoadSide.controller = value; }

    public BallGameTeamManager? homeTeamManager { get => HomeSide.manager; set => HomeSide.manager = value; }

    public BallGameTeamManager? roadTeamManager { get => RoadSide.manager; set => RoadSide.manager = value; }

    public PlayerDevice? homeTeamDevice { get => HomeSide.device; set => HomeSide.device = value; }

    public PlayerDevice? roadTeamDevice { get => RoadSide.device; set => RoadSide.device = value; }

    public int homeTeamPoints { get => HomeSide.points; set => HomeSide.points = value; }

    public int roadTeamPoints { get => RoadSide.points; set => RoadSide.points = value; }
#pragma warning restore IDE1006

    /// <summary>Before the team managers, so the clock and the stoppages come first in a frame.</summary>
    public override int UpdateOrder => UpdateOrders.BallGameManager;

    public bool SlowMotionRunning => slowMotionRoutine.IsRunning;

    /// <summary>What the match shows over the court; the HUD until a menu opens.</summary>
    public MatchPanel ShownPanel { get; private set; } = MatchPanel.Hud;

    public bool PauseMenuOpen => pauseMenu is not null && ShownPanel == MatchPanel.PauseMenu;

    public bool EndOfQuarterMenuOpen => endOfQuarterMenu is not null && ShownPanel == MatchPanel.EndOfQuarterMenu;

    public bool GameOver { get; private set; }

    public override bool IsPaused() => gameState == BallGameState.Paused;

    public override void PauseButtonClicked()
    {
        Sound.UI((int)UISound.Click);
        if (!IsPaused())
        {
            OpenPauseMenu();
        }
    }

    public void StartGame()
    {
        TeamData homeTeam = FindTeam(ballGame.homeTeam.id);
        TeamData roadTeam = FindTeam(ballGame.roadTeam.id);
        bool homeIsPlayer = ballGame.homeTeam.isPlayer;
        bool roadIsPlayer = ballGame.roadTeam.isPlayer;

        foreach (MatchSide side in sides)
        {
            side.manager?.Init(side.SetupIn(ballGame));
        }

        SubscribeBallers();

        spectatorDensity = Random.Range(0.6f, 0.8f);

        // Always the home team's home kit, whichever kit the home side wears.
        if (arena is not null)
        {
            arena.Init(ContentDataManager.Of(Runtime).GetArenaColors(homeTeam.homeKit), 0, spectatorDensity);
        }
        else
        {
            Sound.ArenaAmbience(spectatorDensity);
        }

        foreach (MatchSide side in sides)
        {
            BallGameTeamData setup = side.SetupIn(ballGame);
            side.controller?.Init(setup.isPlayer, side.device, setup);
        }

        if (gameCamera is not null && ball is not null)
        {
            // A lone human side is followed alone; otherwise the camera keeps all four in view.
            Baller[] targets = homeIsPlayer && !roadIsPlayer ? HomeSide.Ballers
                : roadIsPlayer && !homeIsPlayer ? RoadSide.Ballers
                : HomeSide.Ballers.Concat(RoadSide.Ballers).ToArray();
            gameCamera.SetFollowTransforms(ball.Transform, targets.Select(b => b.Transform).ToArray());
        }

        hud?.Init(homeTeam, homeIsPlayer, roadTeam, roadIsPlayer);
        ballGame.quarterStats = BallGameData.NewQuarterStats();
        quarter = -1;
        StartQuarter();
    }

    public void StartQuarter()
    {
        time = QuarterSeconds;
        if (quarter <= 3)
        {
            quarter++;
        }

        quartersStarted++;

        hud?.StartQuarter(quarter);
        hud?.UpdateTime(QuarterSeconds);
        ShowScore(0f);
        quarterStats = ballGame.quarterStats[Math.Clamp(quarter, 0, OvertimeQuarter)];
        TipOff(0f, 1.2f);
        Sound.PlayCourtBeat(true);
        Runtime.RequireService<MonetizationManager>().StartAdCounting();
        quarterStarted?.Invoke(quarter);
    }

    /// <summary>The clock's tick: once a second of game time while play is live.</summary>
    public void HandleTime()
    {
        // Never below 0: a quarter whose clock has run out ends through its own sequence only.
        if (gameState != BallGameState.Playing || time <= 0)
        {
            return;
        }

        timeTimer -= Time.DeltaTime;
        if (timeTimer > 0f)
        {
            return;
        }

        time--;
        hud?.UpdateTime(time);
        if (time <= 0)
        {
            EndQuarter();
            return;
        }

        timeTimer = 1f;
        if (time is 1 or 2 or 3)
        {
            Sound.GameSound(1, 0f, 0f, 0f);
        }
    }

    public void EndQuarter()
    {
        if (ball is null || ball.state is BallState.InPossession or BallState.Inactive)
        {
            StopSlowMotion();
            gameState = BallGameState.Paused;
            ball?.SetInactive();
            ToggleBallersActive(false);
            hud?.EndQuarter(quarter);
            ShowScore(0.2f);
            Sound.EndOfQuarter(quarter);
            StartEndOfQuarterSequence();
        }
        else
        {
            gameState = BallGameState.BuzzerBeater;
            ball.state = BallState.BuzzerBeater;
        }

        Sound.GameSound(0, 0f, 0f, 0f);
        Sound.PlayCourtBeat(true);
        Runtime.RequireService<MonetizationManager>().StartAdCounting();
    }

    /// <summary>The wait after the clock ran out with the ball live: ends once the ball changes state.</summary>
    public void HandleBuzzerBeater()
    {
        if (gameState != BallGameState.BuzzerBeater || ball is null || ball.state == BallState.BuzzerBeater)
        {
            return;
        }

        FinishQuarterAfterWait(ball.state == BallState.Scored);
    }

    public void TipOff(float preDelay, float postDelay)
    {
        StopRoutine(gameRoutine);
        tipOffPreDelay = preDelay;
        tipOffPostDelay = postDelay;
        gameRoutine = StartRoutine(tipOff);
    }

    public void InboundBall(int inboundDirection, float delay)
    {
        StopRoutine(gameRoutine);
        this.inboundDirection = inboundDirection;
        inboundDelay = delay;
        gameRoutine = StartRoutine(inbound);
        if (Random.Range(0, 2) == 0)
        {
            Sound.PlayCourtBeat(false);
        }
    }

    /// <summary>Time scale <paramref name="timeScale"/> for <paramref name="duration"/> real seconds after <paramref name="preDelay"/>.</summary>
    public void SlowMotion(float timeScale, float preDelay, float duration)
    {
        StopSlowMotion();
        slowMotionScale = timeScale;
        slowMotionPreDelay = preDelay;
        slowMotionDuration = duration;
        slowMotionRoutine = StartRoutine(slowMotion);
    }

    public void StopSlowMotion()
    {
        StopRoutine(slowMotionRoutine);
        slowMotionRoutine = default;

        Time.TimeScale = 1f;
    }

    /// <summary>Kept for the scene flow; a match has no end state of its own.</summary>
    public void EndGame()
    {
    }

    protected override void Start()
    {
        Show(MatchPanel.Hud);
        if (ball is not null)
        {
            ball.scored += Score;
            ball.outOfBounded += OutOfBounds;
        }

        StartGame();
    }

    protected override void Update()
    {
        HandleTime();
        HandleBuzzerBeater();
    }

    protected override void OnDestroy()
    {
        if (ball is not null)
        {
            ball.scored -= Score;
            ball.outOfBounded -= OutOfBounds;
        }

        UnsubscribeBallers();
        UnsubscribeMenus();
    }

    private void ToggleBallersActive(bool active)
    {
        foreach (MatchSide side in sides)
        {
            side.manager?.ToggleBallersActive(active);
        }
    }

    /// <summary>The score swoosh with both scores and neither side highlighted.</summary>
    private void ShowScore(float preDelay) => hud?.DisplayScore(homeTeamPoints, roadTeamPoints, 1f, false, false, preDelay);

    private TeamData FindTeam(int id)
    {
        GameDataManager data = Runtime.RequireService<GameDataManager>();
        return data.teams.Count == 0 ? new TeamData() : data.GetTeam(SideResolver.ClampTeamId(id, data.teams.Count));
    }

    /// <summary>The buzzer-beater wait is over (or cut short by a violation): the quarter ends.</summary>
    private void FinishQuarterAfterWait(bool scored)
    {
        if (scored)
        {
            hud?.BuzzerBeater();
            ShowScore(0.2f);
            Sound.ScorePoints(3);
        }
        else
        {
            hud?.EndQuarter(quarter);
            ShowScore(0.2f);
            Sound.EndOfQuarter(quarter);
        }

        StopSlowMotion();
        gameState = BallGameState.Paused;
        ball?.SetInactive();
        ToggleBallersActive(false);
        StartEndOfQuarterSequence();
    }

    private void StartEndOfQuarterSequence()
    {
        // Each quarter ends once, whatever interrupted its last seconds.
        if (quartersEnded == quartersStarted)
        {
            return;
        }

        quartersEnded = quartersStarted;
        quarterEnded?.Invoke(quarter);
        StopRoutine(gameRoutine);
        gameRoutine = StartRoutine(endOfQuarter);
    }

    private WaitForSeconds GameWait(float seconds)
    {
        gameWait.Seconds = seconds;
        return gameWait;
    }

    private WaitForSecondsRealtime GameRealtimeWait(float seconds)
    {
        gameRealtimeWait.Seconds = seconds;
        return gameRealtimeWait;
    }

    private WaitForSecondsRealtime SlowMotionWait(float seconds)
    {
        slowMotionWait.Seconds = seconds;
        return slowMotionWait;
    }

    private object? TipOffSteps(int step)
    {
        switch (step)
        {
            case 0:
                return tipOffPreDelay > 0f ? GameWait(tipOffPreDelay) : StepRoutine.NoWait;
            case 1:
                gameCamera?.SetStaticPosition(StaticCameraPosition);
                ball?.PrepareForTipOff();
                foreach (MatchSide side in sides)
                {
                    side.manager?.PrepareForTipOff();
                }

                // With a post delay, the HUD's tip-off title comes after it, 0.2 s before the toss.
                return GameWait(tipOffPostDelay > 0f ? tipOffPostDelay : 0.2f);
            case 2:
                if (tipOffPostDelay <= 0f)
                {
                    return StepRoutine.NoWait;
                }

                hud?.TipOff();
                return GameWait(0.2f);
            default:
                timeTimer = FirstTickDelay;
                gameState = BallGameState.Playing;
                ball?.TipOff(TipOffForce);
                foreach (MatchSide side in sides)
                {
                    side.manager?.TipOff();
                }

                gameCamera?.SetFollow();
                gameCamera?.SetBallWeight(30f, 1f);
                return StepRoutine.Done;
        }
    }

    private object? InboundSteps(int step)
    {
        switch (step)
        {
            case 0:
                return inboundDelay > 0f ? GameWait(inboundDelay) : StepRoutine.NoWait;
            case 1:
                gameCamera?.SetStaticPosition(StaticCameraPosition);
                ball?.PrepareForTipOff();
                foreach (MatchSide side in sides)
                {
                    side.manager?.PrepareForBallInbounding(inboundDirection);
                }

                return GameWait(0.2f);
            default:
                timeTimer = FirstTickDelay;
                gameState = BallGameState.Playing;
                ball?.Inbound(new Vector2(inboundDirection * 10f, 10f));
                foreach (MatchSide side in sides)
                {
                    side.manager?.BallInbounding();
                }

                gameCamera?.SetFollow();
                gameCamera?.SetBallWeight(30f, 0.5f);
                return StepRoutine.Done;
        }
    }

    private object? EndOfQuarterSteps(int step)
    {
        if (step == 0)
        {
            return GameWait(EndOfQuarterWait);
        }

        if (quarter >= 3 && homeTeamPoints != roadTeamPoints)
        {
            GameOver = true;
            Sound.GameOver();
            OpenEndOfQuarterMenu(quarter, true);
        }
        else
        {
            OpenEndOfQuarterMenu(quarter, false);
        }

        return StepRoutine.Done;
    }

    private object? SlowMotionSteps(int step)
    {
        switch (step)
        {
            case 0:
                return SlowMotionWait(slowMotionPreDelay);
            case 1:
                Time.TimeScale = slowMotionScale;
                return SlowMotionWait(slowMotionDuration);
            default:
                Time.TimeScale = 1f;
                slowMotionRoutine = default;
                return StepRoutine.Done;
        }
    }
}
