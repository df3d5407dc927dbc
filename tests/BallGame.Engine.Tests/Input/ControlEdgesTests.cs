/*
 * Checks how ControlEdges spreads the presses and releases arriving between two frames over the
 * frames that follow. Add queues an edge for a control code, Advance begins a frame and takes at
 * most one edge per code, and the queries then describe that frame. A quick tap is therefore seen
 * as a press and then a release instead of vanishing.
 */
using BallGame.Engine.Input;

namespace BallGame.Engine.Tests.Input;

public sealed class ControlEdgesTests
{
    private const int Code = 3;

    /// <summary>
    /// In the burst row 13 edges arrive and the device ends down. Only five are played out, and the
    /// last of them is a press, so the shown state agrees with the device.
    /// </summary>
    public static TheoryData<string, bool, string, string> Cases() => new()
    {
        // case, down before, edges seen between two frames (d down, u up), what each frame shows
        // (P pressed and down, R released, H held, - nothing)
        { "a press", false, "d", "P H H" },
        { "a press and release between two frames", false, "du", "P R -" },
        { "two quick clicks between two frames", false, "dudu", "P R P R -" },
        { "a held control let go", true, "u", "R - -" },
        { "a held control let go and pressed again", true, "ud", "R P H" },
        { "an edge to the state it is in already", false, "ddu", "P R -" },
        { "a release of a control that is up", false, "u", "- - -" },
        { "a burst longer than the queue ends where the device is", false, "dudududududud", "P R P R P H H H" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Each_frame_takes_one_edge_so_a_tap_between_frames_is_a_press_then_a_release(string name, bool downBefore, string edges, string frames)
    {
        var controls = new ControlEdges(8);
        // The extra Advance uses up the first press, so the case starts from a held control and
        // not from a fresh press.
        if (downBefore)
        {
            controls.Add(Code, true);
            controls.Advance();
        }

        foreach (char e in edges)
        {
            controls.Add(Code, e == 'd');
        }

        var seen = new List<string>();
        foreach (string _ in frames.Split(' '))
        {
            controls.Advance();
            // A "?" marks a contradiction, such as pressed but not down; no expected string
            // contains it, so it fails the case.
            seen.Add(controls.WasPressed(Code) ? (controls.IsDown(Code) ? "P" : "?")
                : controls.WasReleased(Code) ? (controls.IsDown(Code) ? "?" : "R")
                : controls.IsDown(Code) ? "H" : "-");
        }

        Assert.True(frames == string.Join(' ', seen), $"{name}: {string.Join(' ', seen)}");
    }

    [Fact]
    public void A_code_outside_the_range_is_ignored()
    {
        // The argument is the number of codes, so 0 to 3 are valid and 4 is the first one outside.
        // Queries must answer false for such codes, not throw.
        var controls = new ControlEdges(4);
        controls.Add(4, true);
        controls.Add(-1, true);
        controls.Advance();

        Assert.False(controls.IsDown(4) || controls.WasPressed(-1) || controls.WillBeDown(4));
    }
}
