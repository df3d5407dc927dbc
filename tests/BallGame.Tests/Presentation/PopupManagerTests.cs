/*
 * Checks the life of the short texts that PopupManager shows from a fixed set of slots.
 * DisplayPopup takes a free slot, and game time then carries it through state 0 (fading in), 1
 * (held) and 2 (fading out) until the slot is freed. The rects, texts, states and isAlives are
 * parallel, so one index means the same popup in each. Several tests set the frame time and count
 * frames, because a change of state costs a frame of its own.
 */
using BallGame.Engine.Rendering;
using BallGame.Presentation;
using BallGame.Tests.Core;

namespace BallGame.Tests.Presentation;

public class PopupManagerTests
{
    /// <summary>
    /// The alpha of 0.5 must not reach the text: the fade alone sets the drawn alpha, which peaks
    /// at 1.
    /// </summary>
    private static readonly ColorF Green = new(0f, 1f, 0f, 0.5f);

    private static (CoreHost Host, PopupManager Popups) Create(int slots = 2)
    {
        var host = new CoreHost();
        return (host, host.Add<PopupManager>(p => p.slotCount = slots));
    }

    private static int Alive(PopupManager p) => p.isAlives.Count(a => a);

    [Fact]
    public void With_every_slot_busy_a_popup_is_dropped_and_the_next_shows_once_one_has_faded()
    {
        (CoreHost host, PopupManager popups) = Create();
        using (host)
        {
            Assert.Equal(["Popup_0", "Popup_1"], popups.rects.Select(r => r.Owner.Name));
            popups.DisplayPopup("Block", Green, 0f, 1f, 0.5f);
            popups.DisplayPopup("Steal", Green, 1f, 1f, 1f);
            popups.DisplayPopup("Rebound", Green, 2f, 1f, 1f);
            Assert.Equal(["Block", "Steal"], popups.texts.Select(t => t.Text));

            // This covers the first popup's fade-in, hold and fade-out, plus 0.1 s for its changes
            // of state. The second holds for 1 s, so only slot 0 is free again.
            host.Host.StepSeconds(0.1f + 0.5f + 0.1f + 0.1f);
            Assert.Equal(1, Alive(popups));
            // The dropped popup was not queued, so it has to be asked for again.
            popups.DisplayPopup("Rebound", Green, 2f, 1f, 1f);
            Assert.Equal(("Rebound", true), (popups.texts[0].Text, popups.isAlives[0]));
        }
    }

    [Fact]
    public void A_popup_fades_in_holds_fades_out_and_rises_on_game_time()
    {
        (CoreHost host, PopupManager popups) = Create();
        using (host)
        {
            host.Host.FrameTime = 1f / 64f;
            popups.DisplayPopup("54%", Green, 0f, 1f, 1f);
            Assert.Equal(0f, popups.texts[0].Alpha);

            // 0.1 s in is 7 frames of 1/64 s, then a frame for the change; a second held, then the change.
            host.Host.Step(7);
            Assert.InRange(popups.texts[0].Alpha, 0.999f, 1f);
            Assert.Equal((0f, 1f, 0f), (popups.texts[0].Color.R, popups.texts[0].Color.G, popups.texts[0].Color.B));
            host.Host.Step(1 + 64 + 1);
            Assert.Equal((2, 1f), (popups.states[0], popups.texts[0].Alpha));
            host.Host.Step(3);
            Assert.InRange(popups.texts[0].Alpha, 0.01f, 0.99f);
            host.Host.Step(4);
            Assert.True(popups.isAlives[0]);
            host.Host.Step();
            Assert.False(popups.isAlives[0]);
            // The steps above add up to 7 + 66 + 3 + 4 + 1 = 81 frames, including the one that
            // frees the slot, at a rise of 0.25 a second from y = 1.
            Assert.Equal(1f + (0.25f * 81f / 64f), popups.rects[0].Position.Y, 4);
        }
    }

    [Fact]
    public void A_popup_spends_a_frame_at_each_change_of_state()
    {
        (CoreHost host, PopupManager popups) = Create();
        using (host)
        {
            // Times a whole number of frames long, so no timer lands a hair either side of zero.
            host.Host.FrameTime = 1f / 64f;
            popups.fadeInTimer = popups.fadeOutTimer = 0.125f;
            popups.DisplayPopup("Rebound", Green, 0f, 1f, 0.5f);
            var states = new List<int>();
            while (popups.isAlives[0])
            {
                host.Host.Step();
                // The step may just have freed the slot, and its state then no longer counts.
                if (popups.isAlives[0])
                {
                    states.Add(popups.states[0]);
                }
            }

            // 8 frames in, the change, 32 held, the change, 8 out; the slot is freed on the frame after.
            int[] runs = states.GroupBy(s => s).Select(g => g.Count()).ToArray();
            // The frame of a change is already recorded under the new state, so the popup is seen
            // alive for 8 + 33 + 9 = 50 frames.
            Assert.Equal([8, 1 + 32, 1 + 8], runs);
        }
    }

    [Fact]
    public void A_popup_shown_while_paused_stays_invisible_and_still()
    {
        (CoreHost host, PopupManager popups) = Create();
        using (host)
        {
            host.Runtime.Time.TimeScale = 0f;
            popups.DisplayPopup("Block", Green, 0f, 1f, 1f);
            // Frames go on for 2 s, longer than the popup's whole life, while game time stands
            // still.
            host.Host.StepSeconds(2f);

            Assert.Equal((0, 0f, 1f), (popups.states[0], popups.texts[0].Alpha, popups.rects[0].Position.Y));
        }
    }

    [Fact]
    public void An_alpha_stepping_past_its_range_for_a_frame_is_drawn_clamped()
    {
        (CoreHost host, PopupManager popups) = Create();
        using (host)
        {
            popups.DisplayPopup("-25", Green, 0f, 1f, 0.5f);
            var seen = new List<(float Raw, float Drawn)>();
            while (popups.isAlives[0])
            {
                host.Host.Step();
                if (popups.isAlives[0])
                {
                    seen.Add((popups.RawAlpha(0), popups.texts[0].Alpha));
                }
            }

            // The fade-in's last frame overshoots: its timer has passed zero when the alpha is worked out.
            Assert.Contains(seen, s => s.Raw > 1f);
            Assert.All(seen, s => Assert.Equal(Math.Clamp(s.Raw, 0f, 1f), s.Drawn));
        }
    }
}
