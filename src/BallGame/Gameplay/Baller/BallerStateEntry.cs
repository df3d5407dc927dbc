namespace BallGame.Gameplay;

/// <summary>
/// What one action state does as it runs its Preparation, Execution and CoolDown phases. A step left
/// null does the machine's default: no move on entry (a Preparation of 0 s), the default Execution
/// time, nothing each frame, and leaving for the queued press or Idle when CoolDown runs out.
/// </summary>
internal sealed record BallerStateEntry
{
    /// <summary>Entering (or restarting) the state: its moves and its Preparation time. The flag is the shot's jump.</summary>
    public Action<Baller, bool>? Enter { get; init; }

    /// <summary>Preparation ran out: the Execution time and its moves.</summary>
    public Action<Baller>? EnterExecution { get; init; }

    /// <summary>Every frame of Execution, before the release is checked.</summary>
    public Action<Baller>? UpdateExecution { get; init; }

    /// <summary>Execution ran out with the button released.</summary>
    public Action<Baller>? EnterCoolDown { get; init; }

    /// <summary>Every frame of CoolDown until it runs out.</summary>
    public Action<Baller>? UpdateCoolDown { get; init; }

    /// <summary>CoolDown ran out: what leaving the state takes.</summary>
    public Action<Baller>? Exit { get; init; }

    /// <summary>False for a state whose phases do not run (the ragdoll, which ends by itself).</summary>
    public bool RunsPhases { get; init; } = true;
}
