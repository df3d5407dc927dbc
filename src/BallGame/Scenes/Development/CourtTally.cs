using BallGame.Engine.Scenes;
using BallGame.Gameplay;
using BallGame.Scenes.Court;

namespace BallGame.Scenes.Development;

/// <summary>
/// Counts what happens on the development court: attempts by kind, baskets, blocks, steals and
/// tip-off taps. Read by the court's label, the soak test and the court benchmark.
/// </summary>
public sealed class CourtTally : Component
{
    private const float TapMinHeight = 0.5f;

    public CourtTeams? teams;

    private BallState lastBallState;

    public int Shots { get; private set; }

    public int Layups { get; private set; }

    public int Dunks { get; private set; }

    public int Baskets { get; private set; }

    public int Blocks { get; private set; }

    public int Steals { get; private set; }

    public int Taps { get; private set; }

    /// <summary>Every attempt: shots, layups and dunks.</summary>
    public int Attempts => Shots + Layups + Dunks;

    protected override void Start()
    {
        if (teams is null)
        {
            Log.Error("The court tally has no court.");
            return;
        }

        foreach (Baller b in teams.All)
        {
            Baller shooter = b;
            b.shotBall += _ => CountAttempt(shooter);
            b.blockedBall += () => Blocks++;
            b.stoleBall += () => Steals++;
        }

        teams.Court.Ball.scored += (_, _, _, _) => Baskets++;
        lastBallState = teams.Court.Ball.state;
    }

    protected override void Update()
    {
        if (teams is null)
        {
            return;
        }

        // A tossed ball turns Idle either in a hand (a tap) or on the floor, which is far lower.
        Ball ball = teams.Court.Ball;
        if (lastBallState == BallState.TipOff && ball.state == BallState.Idle && ball.Transform.Position.Y > TapMinHeight)
        {
            Taps++;
        }

        lastBallState = ball.state;
    }

    private void CountAttempt(Baller shooter)
    {
        switch (shooter.LastShotKind)
        {
            case ShotType.Dunk:
                Dunks++;
                break;
            case ShotType.Layup:
                Layups++;
                break;
            default:
                Shots++;
                break;
        }
    }
}
