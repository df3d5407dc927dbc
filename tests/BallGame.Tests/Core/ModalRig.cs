using BallGame.Core;

namespace BallGame.Tests.Core;

/// <summary>The scene flow's dialog with a counting sound manager and a recording view.</summary>
public sealed class ModalRig : IDisposable
{
    public ModalRig()
    {
        Core = new CoreHost();
        Sound = Core.Add<CountingSound>();
        Modal = GameSetup.CreateSceneFlow(Core.Runtime).confirmationModal!;
        Modal.view = View;
    }

    public CoreHost Core { get; }

    public CountingSound Sound { get; }

    public ConfirmationModal Modal { get; }

    public RecordingConfirmationView View { get; } = new();

    public void Dispose() => Core.Dispose();
}
