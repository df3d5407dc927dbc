/*
 * Checks the text scripts that feed input to a run, and the input sources that play them back.
 * InputScript.Parse turns lines of "FRAME ACTION ..." into steps or throws an
 * InputScriptException, Schedule hands the steps to a ScriptedInputSource, and Poll applies those
 * due by the given frame. The tests poll frame by frame and write each frame's state as a short
 * string, so order and timing are compared together. OverlayInputSource, tested last, joins a
 * device source with a scripted one.
 */
using System.Numerics;
using BallGame.Engine.Input;

namespace BallGame.Engine.Tests.Input;

public class InputScriptTests
{
    public static TheoryData<string, string> BadLines => new()
    {
        // a bad line among good ones -> what the error must say (the line number always)
        { "1 tap Enter\n2 jump Space", "line 2: unknown action 'jump'" },
        { "0 tap Enter", "line 1: the frame must be a whole number from 1" },
        { "-3 tap Enter", "line 1: the frame must be a whole number from 1" },
        { "x tap Enter", "line 1: the frame must be a whole number" },
        { "\n# comment\n5 tap Entr", "line 3: 'Entr' is not a key name" },
        { "5 tap 65", "line 1: '65' is not a key name" },
        { "5 down", "line 1: 'down' needs a key name" },
        { "5", "line 1: expected 'FRAME ACTION" },
        { "5 click 10", "line 1: 'click' needs two window pixel coordinates" },
        { "5 move 10 nan", "line 1: 'move' needs two window pixel coordinates" },
        { "5 move 1 2 3", "line 1: 'move' needs two window pixel coordinates" },
        { "5 type", "line 1: 'type' needs the text" },
        { "5 screenshot", "line 1: 'screenshot' needs a file name" },
    };

    [Theory]
    [MemberData(nameof(BadLines))]
    public void A_bad_line_is_an_error_naming_the_file_and_line(string text, string expected)
    {
        var ex = Assert.Throws<InputScriptException>(() => InputScript.Parse(text, "flow.txt"));

        Assert.Contains("flow.txt " + expected, ex.Message, StringComparison.Ordinal);
        Assert.Equal(int.Parse(expected.Split(' ', ':')[1]), ex.Line);
    }

    /// <summary>
    /// A bare name is a key, while the Mouse and Gamepad prefixes pick the other devices; "uparrow"
    /// shows that case does not matter. The code is an int because the three devices use different
    /// enums.
    /// </summary>
    [Theory]
    [InlineData("Enter", InputDevice.Keyboard, (int)Key.Enter)]
    [InlineData("uparrow", InputDevice.Keyboard, (int)Key.UpArrow)]
    [InlineData("MouseLeft", InputDevice.Mouse, (int)MouseButton.Left)]
    [InlineData("GamepadSouth", InputDevice.Gamepad, (int)GamepadButton.South)]
    public void Controls_are_named_as_the_engine_names_them(string name, InputDevice device, int code)
    {
        Assert.True(InputControlNames.TryParse(name, out InputControl control));

        Assert.Equal((device, code), (control.Device, control.Code));
    }

    [Fact]
    public void A_script_drives_keys_pointer_clicks_and_text_at_their_frames()
    {
        InputScript script = InputScript.Parse("""
            # wait for the menu, then act
            2 down Enter
            3 up Enter
            4 tap A
            5 move 100 50
            6 click 640.5 360
            7 type Zoë!
            9 screenshot /tmp/menu.png
            """);
        var input = new ScriptedInputSource();
        // The function converts window pixels to pointer units, here by halving: "move 100 50"
        // arrives as 50,25 and "click 640.5 360" as 320.25,180.
        script.Schedule(input, p => p / 2f);
        var seen = new List<string>();

        for (long frame = 1; frame <= 8; frame++)
        {
            input.Poll(frame);
            // A tap is pressed and released within one frame, so "a" needs both flags. A click
            // goes down in its own frame and up in the next, giving "M" at 6 and "m" at 7. Typed
            // characters are code points and are turned back into text here.
            seen.Add($"{frame}:{(input.IsDown(Key.Enter) ? "E" : "")}{(input.WasPressed(Key.A) && input.WasReleased(Key.A) ? "a" : "")}"
                + $"{(input.IsDown(MouseButton.Left) ? "M" : "")}{(input.WasReleased(MouseButton.Left) ? "m" : "")}"
                + $"@{input.PointerPosition.X},{input.PointerPosition.Y}{string.Concat(input.TypedCharacters.Select(char.ConvertFromUtf32))}");
        }

        Assert.Equal(
            new[] { "1:@0,0", "2:E@0,0", "3:@0,0", "4:a@0,0", "5:@50,25", "6:M@320.25,180", "7:m@320.25,180Zoë!", "8:@320.25,180" },
            seen);
        // A screenshot is not input: it stays on the script for the caller to carry out, but still
        // counts towards LastFrame.
        Assert.Equal((9L, "/tmp/menu.png"), script.Screenshots.Select(s => (s.Frame, s.Text)).Single());
        Assert.Equal(9L, script.LastFrame);
    }

    [Fact]
    public void Steps_given_out_of_frame_order_are_taken_in_frame_order_and_ties_as_given()
    {
        var input = new ScriptedInputSource();
        // B is pressed and released in frame 3, in that order, so it ends up. Taken the other way
        // round, it would stay down.
        input.Press(Key.B, 3);
        input.MovePointer(new Vector2(9, 9), 4);
        input.Type("y", 4);
        input.Press(Key.A, 2);
        input.Release(Key.B, 3);
        input.MovePointer(new Vector2(1, 1), 2);
        input.Type("x", 2);
        var seen = new List<string>();

        for (long frame = 1; frame <= 5; frame++)
        {
            if (frame == 4)
            {
                // Given late, for a frame gone by: taken at the next poll, before the frame's own steps.
                input.Release(Key.A, 2);
                // The late release of A must come before this press for A to be down in frame 4;
                // taken after it, the release would leave A up.
                input.Press(Key.A, 4);
            }

            input.Poll(frame);
            seen.Add($"{frame}:{(input.IsDown(Key.A) ? "A" : "")}{(input.WasPressed(Key.B) ? "b" : "")}{(input.IsDown(Key.B) ? "B" : "")}"
                + $"@{input.PointerPosition.X}{string.Concat(input.TypedCharacters.Select(char.ConvertFromUtf32))}");
        }

        // "3:Ab@1" shows B pressed but no longer down, and "4:A@9y" shows the late release
        // overtaken by the press.
        Assert.Equal(["1:@0", "2:A@1x", "3:Ab@1", "4:A@9y", "5:A@9"], seen);
    }

    [Fact]
    public void The_overlay_hands_the_pointer_to_whichever_moved_it_last()
    {
        var devices = new ScriptedInputSource { PointerPosition = new Vector2(5, 5) };
        var script = new ScriptedInputSource();
        script.MovePointer(new Vector2(100, 100), 2);
        devices.Press(Key.Space, 3);
        var overlay = new OverlayInputSource(devices, script);

        overlay.Poll(1);
        Vector2 before = overlay.PointerPosition;
        overlay.Poll(2);
        Vector2 scripted = overlay.PointerPosition;
        // The device moves after the script did, so the next poll must hand the pointer back to
        // it. Between moves, the last mover keeps it.
        devices.PointerPosition = new Vector2(7, 7);
        overlay.Poll(3);

        Assert.Equal((new Vector2(5, 5), new Vector2(100, 100), new Vector2(7, 7)), (before, scripted, overlay.PointerPosition));
        // Space was pressed on the device source, so having a script on top does not hide the real
        // keys.
        Assert.True(overlay.IsDown(Key.Space));
    }

    [Fact]
    public void A_rumble_through_a_script_reaches_the_real_pads_only()
    {
        var devices = new ScriptedInputSource();
        var script = new ScriptedInputSource();
        IInputSource overlay = new OverlayInputSource(devices, script);

        overlay.Rumble(0.5f, 0.2f);

        Assert.Equal([(0.5f, 0.2f)], devices.Rumbles);
        // The scripted source keeps its own list of rumbles, so an empty one shows that the
        // overlay did not send the call to both.
        Assert.Empty(script.Rumbles);
    }
}
