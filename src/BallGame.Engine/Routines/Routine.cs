using System.Collections;
using BallGame.Engine.Scenes;

namespace BallGame.Engine.Routines;

/// <summary>A running routine; the handle a component keeps to stop it.</summary>
public sealed class Routine
{
    private Stack<IEnumerator>? outer;

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        Top = body;
    }

    public Component Owner { get; }

    public bool IsRunning { get; internal set; } = true;

    /// <summary>The body or sub-routine running now; null once the routine has run out.</summary>
    internal IEnumerator? Top { get; private set; }

    internal IRoutineWait? Wait { get; set; }

    internal Routine? WaitingFor { get; set; }

    internal bool AtEndOfFrame { get; set; }

    internal long ResumeFrame { get; set; }

    /// <summary>Starts <paramref name="nested"/> inline; the outer one resumes once it runs out.</summary>
    internal void Push(IEnumerator nested)
    {
        // Most routines never nest, so the stack is only made for those that do.
        outer ??= new Stack<IEnumerator>();
        outer.Push(Top!);
        Top = nested;
    }

    internal void Pop() => Top = outer is { Count: > 0 } ? outer.Pop() : null;

    /// <summary>Stops the routine. From inside itself, the current step still runs to its next yield.</summary>
    public void Stop() => IsRunning = false;
}
