using System.Collections;
using BallGame.Engine.Scenes;

namespace BallGame.Engine.Routines;

/// <summary>The runner's record of one run; reused once the run is over, under a new id.</summary>
internal sealed class RoutineRun
{
    private readonly Stack<IEnumerator> outer = new();

    /// <summary>Changes at each reuse, so that handles to earlier runs go stale.</summary>
    public int Id { get; private set; }

    public Component? Owner { get; private set; }

    public bool IsRunning { get; set; }

    /// <summary>The body or sub-routine running now; null once the routine has run out.</summary>
    public IEnumerator? Top { get; private set; }

    public IRoutineWait? Wait { get; set; }

    public Routine WaitingFor { get; set; }

    public bool AtEndOfFrame { get; set; }

    public long ResumeFrame { get; set; }

    public void Begin(Component owner, IEnumerator body)
    {
        Owner = owner;
        Top = body;
        IsRunning = true;
    }

    /// <summary>Lets go of everything the run held, ready for the next one.</summary>
    public void Release()
    {
        Id++;
        Owner = null;
        Top = null;
        outer.Clear();
        Wait = null;
        WaitingFor = default;
        AtEndOfFrame = false;
        ResumeFrame = 0;
        IsRunning = false;
    }

    /// <summary>Starts <paramref name="nested"/> inline; the outer one resumes once it runs out.</summary>
    public void Push(IEnumerator nested)
    {
        outer.Push(Top!);
        Top = nested;
    }

    public void Pop() => Top = outer.Count > 0 ? outer.Pop() : null;
}
