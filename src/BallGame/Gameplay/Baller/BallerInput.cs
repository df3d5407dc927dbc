namespace BallGame.Gameplay;

/// <summary>One press as a baller keeps it: its direction, and whether the button was let go since.</summary>
public record struct BallerInput
{
    public BallerInputDirection direction;
    public bool ready;

    public BallerInput(BallerInputDirection direction, bool ready)
    {
        this.direction = direction;
        this.ready = ready;
    }

    /// <summary>No input: {None, false}.</summary>
    public static BallerInput Empty => default;
}
