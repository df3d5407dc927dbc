using System.Runtime.CompilerServices;
using BallGame.Engine.Hosting;
using BallGame.Engine.Input;

namespace BallGame.Interface.Widgets;

/// <summary>
/// Enables an input action shared by several widgets while any of them uses it: the first user enables
/// it, the last one to leave disables it. A page hidden after the next page was shown must not switch
/// off the action the new page's widgets listen to. One count per runtime, kept in its services.
/// </summary>
public sealed class SharedActionUse
{
    private readonly ConditionalWeakTable<InputAction, Counter> users = new();

    /// <summary>The runtime's counts, made there on the first ask.</summary>
    public static SharedActionUse Of(GameRuntime runtime) => runtime.GetOrAddService(static () => new SharedActionUse());

    public void Acquire(InputAction action)
    {
        Counter counter = users.GetOrCreateValue(action);
        if (counter.count++ == 0 && !action.Enabled)
        {
            counter.enabledByUs = true;
            action.Enable();
        }
    }

    public void Release(InputAction action)
    {
        if (!users.TryGetValue(action, out Counter? counter) || counter.count == 0)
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

    public int UsersOf(InputAction action) => users.TryGetValue(action, out Counter? c) ? c.count : 0;

    private sealed class Counter
    {
        public int count;
        public bool enabledByUs;
    }
}
