namespace BallGame.Engine.Routines;

/// <summary>
/// The handle a component keeps to a routine it started, to stop it or ask whether it still runs. The
/// runner reuses the record behind a finished run, so a handle names one run: one kept past its run's
/// end can never stop or report a later run. The default handle is a routine that is not running.
/// </summary>
public readonly struct Routine
{
    private readonly RoutineRun? run;
    private readonly int id;

    internal Routine(RoutineRun run)
    {
        this.run = run;
        id = run.Id;
    }

    public bool IsRunning => run is not null && run.Id == id && run.IsRunning;

    internal bool SameRunAs(Routine other) => run == other.run && id == other.id;

    /// <summary>Stops the routine. From inside itself, the current step still runs to its next yield.</summary>
    public void Stop()
    {
        if (run is not null && run.Id == id)
        {
            run.IsRunning = false;
        }
    }
}
