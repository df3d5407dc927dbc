using System.Runtime.CompilerServices;
using BallGame.Engine.Input;

namespace BallGame.Interface.Widgets;

/// <summary>
/// Enables an input action shared by several widgets while any of them uses it: the first user enables
/// it, the last one to leave disables it. A page hidden after the next page was shown must not switch
/// off the action the new page's widgets listen to.
/// </summary>
public static class SharedActionUse
{
    private static readonly ConditionalWeakTable<InputAction, Counter> Users = new();

    public static void Acquire(InputAction action)
    {
        Counter counter = Users.GetOrCreateValue(action);
        if (counter.count++ == 0 && !action.Enabled)
        {
            counter.enabledByUs = true;
            action.Enable();
        }
    }

    public static void Release(InputAction action)
    {
        if (!Users.TryGetValue(action, out Counter? counter) || counter.count == 0)
        {
            return;
        }

        if (--counter.count == 0 && counter.enabledByUs)
        {
            // An action that was on before the first widget came (the menus' own navigation) stays on.
            counter.enabledByUs = false;
            action.Disable();
        }
    }

    public static int UsersOf(InputAction action) => Users.TryGetValue(action, out Counter? c) ? c.count : 0;

    private sealed class Counter
    {
        public int count;
        public bool enabledByUs;
    }
}
