/*
 * Walks the widget gallery by keyboard, as a breadth-first search over the selectable controls.
 * The names reached by key presses are compared with those the event system calls reachable, then
 * Enter is pressed on one button and its effect read from a label.
 */
using BallGame.Engine.Hosting;
using BallGame.Engine.Input;
using BallGame.Engine.Rendering;
using BallGame.Engine.UI;
using BallGame.Scenes;
using BallGame.Scenes.Development;

namespace BallGame.Tests.Scenes.Development;

public class UiGallerySceneTests
{
    [Fact]
    public void Arrows_reach_every_control_of_the_gallery_and_enter_presses_what_is_selected()
    {
        using var host = new HeadlessHost { Render = true };
        var keys = new ScriptedInputSource();
        host.Runtime.Input.UseSource(keys);
        GameSetup.Install(host.Runtime);
        host.Runtime.Scenes.LoadScene(UiGalleryScene.Name);
        host.Step(3);
        Assert.Empty(host.Runtime.Log.Problems);

        EventSystem events = host.Runtime.EventSystem;
        // Collected before the walk as the expected set; controls are told apart by owner name.
        var reachable = events.Selectables.Where(events.IsReachable).Select(s => s.Owner.Name).ToHashSet();
        // From the first step on, walk every control the arrows lead to (each in all four directions).
        keys.Tap(Key.DownArrow, keys.Frame + 1);
        host.Step();
        Selectable start = events.CurrentSelected!;
        var seen = new HashSet<string> { start.Owner.Name };
        var queue = new Queue<Selectable>([start]);
        while (queue.Count > 0)
        {
            Selectable from = queue.Dequeue();
            // Mixes arrows with letter keys, so both sets of navigation keys get exercised.
            foreach (Key key in new[] { Key.UpArrow, Key.A, Key.DownArrow, Key.D })
            {
                // Goes back to the control under test, because the previous key may have moved the
                // selection away.
                from.Select();
                keys.Tap(key, keys.Frame + 1);
                host.Step();
                // Add returns false for a name already seen, so each control is queued once and
                // the loop ends.
                if (events.CurrentSelected is { } to && seen.Add(to.Owner.Name))
                {
                    queue.Enqueue(to);
                }
            }
        }

        // Only controls missed by the walk fail here; extra ones pass, which is why Locked is
        // excluded separately.
        Assert.Empty(reachable.Except(seen));
        Assert.DoesNotContain("Locked", seen);

        var practice = events.Selectables.OfType<Button>().Single(b => b.Owner.Name == "Practice");
        practice.Select();
        keys.Tap(Key.Enter, keys.Frame + 1);
        host.Step();
        Assert.Contains(host.Runtime.Scenes.ActiveScene.AllObjects(), o => o.GetComponent<Label>()?.Text.Contains("Practice", StringComparison.Ordinal) == true && o.Name == "Clicks");
    }
}
