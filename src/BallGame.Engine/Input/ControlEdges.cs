namespace BallGame.Engine.Input;

/// <summary>
/// The presses and releases a device saw of its controls between two polls, handed to the frames one
/// per control per frame: a press and release that both fell between two frames (a touchpad tap, a
/// quick click, a key struck and let go) show as a press in one frame and a release in the next, so
/// every control that looks only at the frame's state still sees the tap. Codes run from 0 to the
/// size given; anything outside is ignored.
/// </summary>
public sealed class ControlEdges
{
    /// <summary>Edges waiting beyond this are dropped in press-and-release pairs: the last state is kept, the lag bounded.</summary>
    public const int MaxPending = 6;

    private readonly bool[] down;
    private readonly bool[] pressed;
    private readonly bool[] released;
    private readonly int[] pending;

    public ControlEdges(int codes)
    {
        down = new bool[codes];
        pressed = new bool[codes];
        released = new bool[codes];
        pending = new int[codes];
    }

    public int Count => down.Length;

    /// <summary>The control went down or up since the last <see cref="Advance"/>; an edge to the state it would be in anyway is ignored.</summary>
    public void Add(int code, bool isDown)
    {
        if ((uint)code >= (uint)down.Length || WillBeDown(code) == isDown)
        {
            return;
        }

        pending[code]++;
        if (pending[code] > MaxPending)
        {
            pending[code] -= 2;
        }
    }

    /// <summary>The state the control reaches once every waiting edge has been handed out.</summary>
    public bool WillBeDown(int code) =>
        (uint)code < (uint)down.Length && down[code] != ((pending[code] & 1) == 1);

    /// <summary>A new frame: each control with edges waiting takes the next one.</summary>
    public void Advance()
    {
        for (int i = 0; i < down.Length; i++)
        {
            pressed[i] = false;
            released[i] = false;
            if (pending[i] == 0)
            {
                continue;
            }

            pending[i]--;
            down[i] = !down[i];
            pressed[i] = down[i];
            released[i] = !down[i];
        }
    }

    public bool IsDown(int code) => (uint)code < (uint)down.Length && down[code];

    public bool WasPressed(int code) => (uint)code < (uint)down.Length && pressed[code];

    public bool WasReleased(int code) => (uint)code < (uint)down.Length && released[code];
}
