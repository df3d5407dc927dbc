using BallGame.Engine.Rendering;
using BallGame.Engine.Scenes;
using BallGame.Gameplay;

namespace BallGame.Scenes;

/// <summary>Writes the ball's state and the home ballers' states over the development court.</summary>
public sealed class CourtStateLabel : Component
{
    public CourtTeams? teams;
    public TextRenderer? label;
    public CourtTeamButton? homeButton;
    public CourtTally? tally;

    // What the text was last written from: it is built again only when one of these changes.
    private (BallState Ball, BallerState Center, BallerStatePhase CenterPhase, BallerState Guard, BallerStatePhase GuardPhase, bool Held)? shown;

    protected override void LateUpdate()
    {
        if (teams is null || label is null)
        {
            return;
        }

        Ball ball = teams.Court.Ball;
        bool held = homeButton?.IsHeld == true;
        var now = (ball.state, teams.HomeCenter.state, teams.HomeCenter.statePhase, teams.HomeGuard.state, teams.HomeGuard.statePhase, held);
        if (shown == now)
        {
            return;
        }

        shown = now;
        string button = held ? "held" : "up";
        label.Text = $"<color=#FFC814>Ball</color> {ball.state}   <color=#FFC814>Home</color> " +
            $"C {teams.HomeCenter.state}/{teams.HomeCenter.statePhase}  G {teams.HomeGuard.state}/{teams.HomeGuard.statePhase}   button {button}";
        if (tally is not null)
        {
            label.Text += $"\nshots {tally.Shots}  layups {tally.Layups}  dunks {tally.Dunks}  baskets {tally.Baskets}  blocks {tally.Blocks}  steals {tally.Steals}  taps {tally.Taps}";
        }
    }
}
