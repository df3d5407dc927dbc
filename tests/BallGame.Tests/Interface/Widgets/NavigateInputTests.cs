/*
 * Tests the two helpers behind the selectors' navigation without any scene. NavigateRepeat turns
 * stick values and times into steps of -1, 0 or 1, and SharedActionUse keeps an input action
 * enabled while at least one user holds it. Acquire and Release are called here in the orders that
 * switching pages can produce.
 */
using BallGame.Engine.Input;
using BallGame.Interface.Widgets;

namespace BallGame.Tests.Interface.Widgets;

public class NavigateInputTests
{
    /// <summary>
    /// In the last case the push steps at frame 0, the first repeat comes at about 0.5 s, on frame
    /// 5, and one follows on each later frame.
    /// </summary>
    public static TheoryData<float[], int[]> StickCases => new()
    {
        // x fed on successive frames, 0.1 s apart -> steps seen on those frames (feed plus repeat)
        { new[] { 0.5f, 0.5f }, new[] { 0, 0 } },
        { new[] { 0.2f, 0.51f, 0.6f, 0.8f, 0.9f }, new[] { 0, 1, 0, 0, 0 } },
        { new[] { -0.7f, 0f, -0.7f }, new[] { -1, 0, -1 } },
        { new[] { 0.9f, -0.9f }, new[] { 1, -1 } },
        { new[] { 1f, 1f, 1f, 1f, 1f, 1f, 1f, 1f }, new[] { 1, 0, 0, 0, 0, 1, 1, 1 } },
    };

    [Theory]
    [MemberData(nameof(StickCases))]
    public void A_push_past_the_threshold_steps_once_then_repeats_after_the_delay(float[] xs, int[] steps)
    {
        var repeat = new NavigateRepeat();
        var seen = new int[xs.Length];

        for (int i = 0; i < xs.Length; i++)
        {
            // The small offset keeps the time just past each tenth, so float rounding cannot leave
            // a frame slightly short of the repeat delay.
            float now = i * 0.1f + 1e-4f;
            seen[i] = repeat.Feed(xs[i], now) + repeat.Tick(now);
        }

        Assert.Equal(steps, seen);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_shared_action_stays_on_until_its_last_user_leaves_whatever_the_order(bool newPageFirst)
    {
        var action = new InputAction("Navigate", InputActionType.PassThrough);
        var uses = new SharedActionUse();

        // Switching pages: the new page's widget may come before or after the old page's goes.
        uses.Acquire(action);
        // The number of users goes 1, 2, 1 in one order and 1, 0, 1 in the other. Both must end
        // with the action on.
        if (newPageFirst)
        {
            uses.Acquire(action);
            uses.Release(action);
        }
        else
        {
            uses.Release(action);
            uses.Acquire(action);
        }

        Assert.True(action.Enabled);
        uses.Release(action);
        Assert.False(action.Enabled);
    }

    [Fact]
    public void An_action_that_was_on_before_any_widget_is_left_on()
    {
        var action = new InputAction("Navigate", InputActionType.PassThrough);
        action.Enable();
        var uses = new SharedActionUse();

        uses.Acquire(action);
        uses.Release(action);
        // One release more than there were acquires must not turn off an action that somebody else
        // enabled.
        uses.Release(action);

        Assert.True(action.Enabled);
    }
}
