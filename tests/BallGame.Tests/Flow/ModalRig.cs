using BallGame.Core;
using BallGame.Engine.Input;
using BallGame.Flow;
using BallGame.Tests.Core;

namespace BallGame.Tests.Flow;

/// <summary>The scene flow's dialog with a counting sound manager and a recording view.</summary>
public sealed class ModalRig : IDisposable
{
    public ModalRig()
    {
        Core = new CoreHost();
        Sound = Core.Add<CountingSound>();
        Modal = GameSetup.CreateSceneFlow(Core.Runtime).confirmationModal!;
    }

    public CoreHost Core { get; }

    public CountingSound Sound { get; }

    public ConfirmationModal Modal { get; }

    public ScriptedInputSource Input => Core.Input;

    /// <summary>The asker's first two steps: show the dialog, then ready it.</summary>
    public void Ask(string question)
    {
        Modal.Owner.SetActive(true);
        Modal.Init(question);
    }

    public void Dispose() => Core.Dispose();
}
