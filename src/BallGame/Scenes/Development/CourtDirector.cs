using System.Numerics;
using BallGame.Engine.Routines;
using BallGame.Engine.Scenes;
using BallGame.Gameplay;
using BallGame.Presentation;
using BallGame.Scenes.Court;

namespace BallGame.Scenes.Development;

/// <summary>
/// Keeps the development court in play: ballers and ball placed for a tip-off, the toss, and a new
/// tip-off a moment after a basket or an out-of-bounds ball. A stand-in until the match flow exists.
/// </summary>
public sealed class CourtDirector : Component
{
    private SoundManager? sound;

    private SoundManager Sound => sound ??= SoundManager.Of(Runtime);

    public CourtTeams? teams;

    /// <summary>Game seconds from the placement to the toss.</summary>
    public float tossDelay = 1f;

    /// <summary>Game seconds from a basket or an out-of-bounds ball to the next placement.</summary>
    public float restartDelay = 1.5f;

    public Vector2 tipOffForce = new(0f, 14f);

    // One body and one wait for every restart, so a basket allocates nothing here.
    private readonly StepRoutine tipOff;
    private readonly WaitForSeconds wait = new(0f);
    private float tipOffDelay;
    private Baller[] ballers = Array.Empty<Baller>();
    private Routine playRoutine;

    public CourtDirector() => tipOff = new StepRoutine(TipOffSteps);

    public int TipOffs { get; private set; }

    protected override void Start()
    {
        if (teams is null)
        {
            Log.Error("The court director has no court.");
            return;
        }

        teams.Court.Ball.scored += OnBallDead;
        teams.Court.Ball.outOfBounded += OnOutOfBounds;
        ballers = teams.All;

        // The court sounds as a match does: a full arena, a court beat at the start.
        Sound.Ambience(1);
        Sound.PlayCourtBeat(true);
        tipOffDelay = 0f;
        playRoutine = StartRoutine(tipOff);
    }

    protected override void OnDestroy()
    {
        if (teams is null)
        {
            return;
        }

        teams.Court.Ball.scored -= OnBallDead;
        teams.Court.Ball.outOfBounded -= OnOutOfBounds;
    }

    private void OnBallDead(Ball ball, int hoopFaceDirection, int points, bool dunk)
    {
        Sound.ScorePoints(dunk ? 0 : points == 2 ? 1 : 2);
        Sound.AudienceReaction(0);

        Restart();
    }

    private void OnOutOfBounds(Ball ball)
    {
        // A holder standing out raises this every frame: one restart is enough.
        if (ball.state != BallState.Inactive)
        {
            ball.SetInactive();
            Sound.GameSound(2, 0f, 0f, 0f);
            Sound.Violation(0);
            Restart();
        }
    }

    private void Restart()
    {
        StopRoutine(playRoutine);
        if (Random.Range(0, 2) == 0)
        {
            Sound.PlayCourtBeat(false);
        }

        tipOffDelay = restartDelay;
        playRoutine = StartRoutine(tipOff);
    }

    private object? TipOffSteps(int step)
    {
        switch (step)
        {
            case 0:
                return tipOffDelay > 0f ? Wait(tipOffDelay) : StepRoutine.NoWait;
            case 1:
                foreach (Baller b in ballers)
                {
                    b.PrepareForTipOff();
                }

                teams!.Court.Ball.PrepareForTipOff();
                return Wait(tossDelay);
            default:
                foreach (Baller b in ballers)
                {
                    b.TipOff();
                }

                teams!.Court.Ball.TipOff(tipOffForce);
                TipOffs++;
                return StepRoutine.Done;
        }
    }

    private WaitForSeconds Wait(float seconds)
    {
        wait.Seconds = seconds;
        return wait;
    }
}
