using BallGame.Core;
using BallGame.Engine.Scenes;
using BallGame.Gameplay;
using BallGame.Gameplay.Match;
using BallGame.Interface.Hud;

namespace BallGame.Scenes.Development;

/// <summary>
/// A stand-in human for headless matches: presses its side's on-screen button by the CPU's own rule at
/// one difficulty's timings (Normal unless set), so the whole human input path is played. Against the
/// CPU at those timings only the side and the input path differ, which makes it the fixed yardstick
/// of the difficulty ladder.
/// </summary>
public sealed class ReferencePresser : Component
{
    public const int Source = 90;

    public ZVJumpButton? button;
    public BallGameTeamManager? team;

    /// <summary>Only its pause state is read, as the CPU reads it.</summary>
    public ZVActivity? match;

    /// <summary>Tells a tip-off toss from an inbound pass.</summary>
    public Ball? ball;

    public CpuTimings timings = CpuTimings.Normal;

    private bool holding;
    private bool ballersWereActive;
    private float timer;
    private bool subscribed;

    public override int UpdateOrder => UpdateOrders.ReferencePresser;

    protected override void Start()
    {
        if (team is null)
        {
            return;
        }

        foreach (Baller b in team.ballers)
        {
            b.possessionChanged += OnPossessionChanged;
        }

        foreach (Baller b in team.opponentBallers)
        {
            b.startedShooting += OnOpponentStartedShooting;
        }

        subscribed = true;
    }

    protected override void Update()
    {
        if (button is null || team is null || match is null || team.ballers.Length == 0)
        {
            return;
        }

        // The ballers come back on at every toss; that is when the CPU sets its reaction time.
        bool active = team.ballers[0].active;
        bool tossed = active && !ballersWereActive;
        ballersWereActive = active;
        if (tossed)
        {
            Toss();
        }

        if (match.IsPaused())
        {
            return;
        }

        if (timer > 0f)
        {
            timer -= Time.DeltaTime;
        }
        else
        {
            Decide();
        }
    }

    protected override void OnDestroy()
    {
        button?.Release(Source);
        if (!subscribed || team is null)
        {
            return;
        }

        foreach (Baller b in team.ballers)
        {
            b.possessionChanged -= OnPossessionChanged;
        }

        foreach (Baller b in team.opponentBallers)
        {
            b.startedShooting -= OnOpponentStartedShooting;
        }
    }

    private void Toss()
    {
        // The placement already cut a press held over the stoppage; letting go only ends it on the button.
        if (holding)
        {
            holding = false;
            button!.Release(Source);
        }

        timer = ball?.state == BallState.TipOff
            ? Random.Range(timings.MinTipOffReactionTime, timings.MaxTipOffReactionTime)
            : Random.Range(0, 5) == 0 ? Random.Range(0.5f, 1f) : Random.Range(0.1f, 0.2f);
    }

    private void Decide()
    {
        bool wasHolding = holding;
        holding = !holding;
        bool hasBall = team!.HasBall();
        if (wasHolding)
        {
            timer = hasBall
                ? Random.Range(timings.MinWaitAfterShotTime, timings.MaxWaitAfterShotTime)
                : Random.Range(timings.MinWaitAfterBlockTime, timings.MaxWaitAfterBlockTime);
            button!.Release(Source);
        }
        else
        {
            timer = hasBall ? Random.Range(timings.MinShotTime, timings.MaxShotTime) : Random.Range(timings.MinBlockTime, timings.MaxBlockTime);
            button!.Press(Source);
        }
    }

    private void OnPossessionChanged(Baller baller, bool gained)
    {
        if (!gained || button is null)
        {
            return;
        }

        if (holding)
        {
            Decide();
        }

        timer = Random.Range(timings.MinShootAfterPossessionTime, timings.MaxShootAfterPossessionTime);
    }

    private void OnOpponentStartedShooting()
    {
        if (!holding)
        {
            timer = Random.Range(timings.MinBlockReactionTime, timings.MaxBlockReactionTime);
        }
    }
}
