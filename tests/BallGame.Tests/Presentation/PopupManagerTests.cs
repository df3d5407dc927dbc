/*
 * Checks that PopupManager shows short texts from a fixed set of slots, fading each in, holding
 * it, fading it out and letting it rise. A popup takes a free slot or is dropped when there is
 * none. The tests call DisplayPopup, advance game time through the host, and read the manager's
 * arrays, where one index refers to the same slot throughout.
 */
using BallGame.Engine.Rendering;
using BallGame.Presentation;
using BallGame.Tests.Core;

namespace BallGame.Tests.Presentation;

public class PopupManagerTests
{
    /// <summary>
    /// Its alpha of 0.5 differs from both ends of the fade, so the tests can tell that a popup
    /// starts at 0 and reaches about 1 whatever alpha the colour carries.
    /// </summary>
    private static readonly ColorF Green = new(0f, 1f, 0f, 0.5f);

    /// <summary>
    /// The slot count is set in the callback given to Add. The caller must dispose the returned
    /// host.
    /// </summary>
    private static (CoreHost Host, PopupManager Popups) Create(int slots = 2)
    {
        var host = new CoreHost();
        return (host, host.Add<PopupManager>(p => p.slotCount = slots));
    }

    private static int Alive(PopupManager p) => p.isAlives.Count(a => a);

    [Fact]
    public void WithEverySlotBusyAPopupIsDroppedAndTheNextShowsOnceOneHasFaded()
    {
        (CoreHost host, PopupManager popups) = Create();
        using (host)
        {
            Assert.Equal(["Popup_0", "Popup_1"], popups.rects.Select(r => r.Owner.Name));
            popups.DisplayPopup("Block", Green, 0f, 1f, 0.5f);
            popups.DisplayPopup("Steal", Green, 1f, 1f, 1f);
            // Both slots are taken, so this call must change nothing: it neither waits nor
            // replaces an older text.
            popups.DisplayPopup("Rebound", Green, 2f, 1f, 1f);
            Assert.Equal(["Block", "Steal"], popups.texts.Select(t => t.Text));

            // Fade in, hold and fade out of the first popup, plus 0.05 s to spare: 0.75 s in all.
            // The second holds for 1 s and so needs 1.2 s, which is why one slot is still alive.
            host.Host.StepSeconds(0.1f + 0.5f + 0.1f + 0.05f);
            Assert.Equal(1, Alive(popups));
            popups.DisplayPopup("Rebound", Green, 2f, 1f, 1f);
            Assert.Equal(("Rebound", true), (popups.texts[0].Text, popups.isAlives[0]));
        }
    }

    [Fact]
    public void APopupFadesInHoldsFadesOutAndRisesOnGameTime()
    {
        (CoreHost host, PopupManager popups) = Create();
        using (host)
        {
            popups.DisplayPopup("54%", Green, 0f, 1f, 1f);
            Assert.Equal(0f, popups.texts[0].Alpha);

            // The fade in takes 0.1 s, so the alpha should be at or just under 1 by now.
            host.Host.StepSeconds(0.1f);
            Assert.InRange(popups.texts[0].Alpha, 0.999f, 1f);
            Assert.Equal((0f, 1f, 0f), (popups.texts[0].Color.R, popups.texts[0].Color.G, popups.texts[0].Color.B));
            host.Host.StepSeconds(1f);
            Assert.True(popups.isAlives[0]);
            // At 1.15 s the popup is halfway through its fade out, so the alpha must lie strictly
            // between the ends.
            host.Host.StepSeconds(0.05f);
            Assert.InRange(popups.texts[0].Alpha, 0.01f, 0.99f);
            host.Host.StepSeconds(0.1f);
            Assert.False(popups.isAlives[0]);
            // The popup rises 0.25 units a second from y = 1. It lives about 1.2 s and stops at
            // the latest by 1.25 s, so it ends between 1.30 and 1.3125, with 0.02 allowed for
            // frame steps.
            Assert.InRange(popups.rects[0].Position.Y, 1f + (0.25f * 1.2f) - 0.02f, 1f + (0.25f * 1.25f) + 0.02f);
        }
    }

    [Fact]
    public void APopupShownWhilePausedStaysInvisibleAndStill()
    {
        (CoreHost host, PopupManager popups) = Create();
        using (host)
        {
            // With a time scale of 0 the frames still run but game time stands still, so the popup
            // must stay in its first state at alpha 0.
            host.Runtime.Time.TimeScale = 0f;
            popups.DisplayPopup("Block", Green, 0f, 1f, 1f);
            host.Host.StepSeconds(2f);

            Assert.Equal((0, 0f, 1f), (popups.states[0], popups.texts[0].Alpha, popups.rects[0].Position.Y));
        }
    }

    [Fact]
    public void AnAlphaSteppingPastItsRangeForAFrameIsDrawnClamped()
    {
        (CoreHost host, PopupManager popups) = Create();
        using (host)
        {
            popups.DisplayPopup("-25", Green, 0f, 1f, 0.5f);
            var seen = new List<(float Raw, float Drawn)>();
            while (popups.isAlives[0])
            {
                host.Host.Step();
                // The step may have ended the popup, so the slot is checked again before its alpha
                // is recorded.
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
