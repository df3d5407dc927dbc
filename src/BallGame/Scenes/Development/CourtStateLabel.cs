using BallGame.Engine.Rendering;
using BallGame.Engine.Scenes;
using BallGame.Gameplay;
using BallGame.Scenes.Court;

namespace BallGame.Scenes.Development;

/// <summary>Writes the ball's state and the home ballers' states over the development court.</summary>
public sealed class CourtStateLabel : Component
{
    public CourtTeams? teams;
    public TextRenderer? label;
    public CourtTeamButton? homeButton;
    public CourtTally? tally;

    protected override void LateUpdate()
    {
        if (teams is null || label is null)
        {
            return;
        }

        // Written into a buffer of ours every frame; the label lays itself out again only when it differs.
        Ball ball = teams.Court.Ball;
        string button = homeButton?.IsHeld == true ? "held" : "up";
        Span<char> buffer = stackalloc char[512];
        if (!buffer.TryWrite(
                $"<color=#FFC814>Ball</color> {ball.state}   <color=#FFC814>Home</color> C {teams.HomeCenter.state}/{teams.HomeCenter.statePhase}  G {teams.HomeGuard.state}/{teams.HomeGuard.statePhase}   button {button}",
                out int written))
        {
            return;
        }

        if (tally is not null && buffer[written..].TryWrite(
                $"\nshots {tally.Shots}  layups {tally.Layups}  dunks {tally.Dunks}  baskets {tally.Baskets}  blocks {tally.Blocks}  steals {tally.Steals}  taps {tally.Taps}",
                out int more))
        {
            written += more;
        }

        label.SetText(buffer[..written]);
    }
}
