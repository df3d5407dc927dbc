using System.Collections;
using BallGame.Engine.Scenes;

namespace BallGame.Engine.Routines;

/// <summary>A running routine; the handle a component keeps to stop it.</summary>
public sealed class Routine
{
    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        Stack.Push(body);
    }

    public Component Owner { get; }

    public bool IsRunning { get; internal set; } = true;

    internal Stack<IEnumerator> Stack { get; } = new();

    internal IRoutineWait? Wait { get; set; }

    internal Routine? WaitingFor { get; set; }

    internal bool AtEndOfFrame { get; set; }

    internal long ResumeFrame { get; set; }

    /// <summary>Stops the routine. From inside itself, the current step still runs to its next yield.</summary>
    public void Stop() => IsRunning = false;
}
