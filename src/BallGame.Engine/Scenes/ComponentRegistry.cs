using System.Buffers;
using System.Reflection;
using BallGame.Engine.Hosting;

namespace BallGame.Engine.Scenes;

/// <summary>
/// Every live component in run order, with the pending starts and destroys. Each phase only visits
/// components whose type overrides that phase's callback.
/// </summary>
public sealed class ComponentRegistry
{
    /// <summary>By update order, then by creation: the order every phase runs in.</summary>
    private static readonly Comparison<Component> RunOrder = static (a, b) =>
        a.UpdateOrder != b.UpdateOrder ? a.UpdateOrder.CompareTo(b.UpdateOrder) : a.Sequence.CompareTo(b.Sequence);

    // The per-frame phases, and their callbacks' names for the log.
    private const int FixedUpdatePhase = 0;
    private const int UpdatePhase = 1;
    private const int LateUpdatePhase = 2;
    private static readonly string[] PhaseNames = ["FixedUpdate", "Update", "LateUpdate"];

    private readonly GameRuntime runtime;

    // Which callbacks a component type overrides, asked once per type and runtime.
    private readonly Dictionary<(Type, string), bool> overrides = new();
    private readonly List<Component> all = new();
    private readonly List<Component> pendingStart = new();
    private readonly List<SceneObject> pendingDestroy = new();
    private Component[] fixedUpdates = Array.Empty<Component>();
    private Component[] updates = Array.Empty<Component>();
    private Component[] lateUpdates = Array.Empty<Component>();
    private bool dirty;
    private long nextSequence;

    internal ComponentRegistry(GameRuntime runtime) => this.runtime = runtime;

    public int Count => all.Count;

    internal void Register(Component c)
    {
        c.Sequence = nextSequence++;
        all.Add(c);

        // Room for every component to wait for its start at once: one switched on again in play is queued
        // anew, and that must not allocate.
        pendingStart.EnsureCapacity(all.Count);
        dirty = true;
    }

    /// <summary>The object became active: creation callback once, then enable.</summary>
    internal void Activate(Component c)
    {
        if (c.IsDestroyed)
        {
            return;
        }

        if (!c.Awoken)
        {
            c.Awoken = true;
            runtime.Invoke(c, "Awake", static x => x.InvokeAwake());
            // Awake itself may destroy the component or switch its object off, and then OnEnable
            // must not follow.
            if (c.IsDestroyed || !c.Owner.ActiveInHierarchy)
            {
                return;
            }
        }

        if (c.Enabled)
        {
            Enable(c);
        }
    }

    internal void Deactivate(Component c)
    {
        if (c.Enabled && c.Awoken && c.EnabledCallbackDone)
        {
            Disable(c);
        }
    }

    internal void Enable(Component c)
    {
        // EnabledCallbackDone pairs the callbacks: OnEnable cannot repeat without an OnDisable
        // between. This also covers an Awake that toggles Enabled, after which Activate calls here
        // a second time.
        if (c.EnabledCallbackDone)
        {
            return;
        }

        c.EnabledCallbackDone = true;
        runtime.Invoke(c, "OnEnable", static x => x.InvokeOnEnable());
        // A component disabled before its start stays queued, so enabling it again must not add it
        // twice.
        if (!c.Started && !pendingStart.Contains(c))
        {
            pendingStart.Add(c);
        }
    }

    internal void Disable(Component c)
    {
        if (!c.EnabledCallbackDone)
        {
            return;
        }

        c.EnabledCallbackDone = false;

        // Switched off before its first frame, it waits off the list until switched on again (which
        // queues it anew): a match's hidden menus would otherwise be walked every frame.
        if (!c.Started)
        {
            pendingStart.Remove(c);
        }

        runtime.Routines.StopAll(c);
        runtime.Invoke(c, "OnDisable", static x => x.InvokeOnDisable());
    }

    internal void Destroy(Component c)
    {
        if (c.IsDestroyed)
        {
            return;
        }

        runtime.Routines.StopAll(c);
        // A component whose object was never active had no Awake, so it gets no OnDestroy either.
        if (c.Awoken)
        {
            runtime.Invoke(c, "OnDestroy", static x => x.InvokeOnDestroy());
        }

        c.IsDestroyed = true;
        all.Remove(c);
        pendingStart.Remove(c);
        dirty = true;
    }

    internal void QueueDestroy(SceneObject obj) => pendingDestroy.Add(obj);

    internal void RunStarts()
    {
        if (pendingStart.Count == 0)
        {
            return;
        }

        // A component switched off in its own OnEnable may still be queued; finding none due must not
        // allocate.
        bool anyDue = false;
        for (int i = 0; i < pendingStart.Count && !anyDue; i++)
        {
            anyDue = pendingStart[i].IsActiveAndEnabled;
        }

        if (!anyDue)
        {
            return;
        }

        // Objects are switched on for the first time all match long (a menu, a popup, a hoop's
        // animator), so the due ones are sorted in a rented array; a start may queue others.
        int count = 0;
        foreach (Component c in pendingStart)
        {
            count += c.IsActiveAndEnabled ? 1 : 0;
        }

        Component[] due = ArrayPool<Component>.Shared.Rent(count);
        try
        {
            int n = 0;
            foreach (Component c in pendingStart)
            {
                if (c.IsActiveAndEnabled)
                {
                    due[n++] = c;
                }
            }

            // Taken out of the queue before any Start runs, so callbacks can change pendingStart
            // freely. What they add waits for the next call.
            for (int i = 0; i < n; i++)
            {
                pendingStart.Remove(due[i]);
            }

            // Only the first n slots are sorted, as a rented array may be longer than asked for.
            due.AsSpan(0, n).Sort(RunOrder);
            for (int i = 0; i < n; i++)
            {
                Component c = due[i];
                // An earlier Start in this batch may have disabled or destroyed this one. If
                // disabled, it is unstarted and out of the queue, and Enable queues it again.
                if (c.Started || !c.IsActiveAndEnabled)
                {
                    continue;
                }

                c.Started = true;
                runtime.Invoke(c, "Start", static x => x.InvokeStart());
            }
        }
        finally
        {
            // Cleared so the pool keeps no component alive.
            Array.Clear(due, 0, count);
            ArrayPool<Component>.Shared.Return(due);
        }
    }

    internal void RunFixedUpdates() => Run(FixedUpdates, FixedUpdatePhase);

    internal void RunUpdates() => Run(Updates, UpdatePhase);

    internal void RunLateUpdates() => Run(LateUpdates, LateUpdatePhase);

    internal void FlushDestroys()
    {
        // Destroying an object may queue others; each batch is copied and the list cleared first,
        // and the loop goes on until nothing is left.
        while (pendingDestroy.Count > 0)
        {
            SceneObject[] batch = pendingDestroy.ToArray();
            pendingDestroy.Clear();
            foreach (SceneObject obj in batch)
            {
                obj.DestroyImmediate();
            }
        }
    }

    private Component[] FixedUpdates
    {
        get
        {
            Rebuild();
            return fixedUpdates;
        }
    }

    private Component[] Updates
    {
        get
        {
            Rebuild();
            return updates;
        }
    }

    private Component[] LateUpdates
    {
        get
        {
            Rebuild();
            return lateUpdates;
        }
    }

    // The callbacks of every frame are called straight, not through a delegate and the runtime's guard
    // as the rare ones are: a match calls fifty or so a frame.
    private void Run(Component[] list, int phase)
    {
        foreach (Component c in list)
        {
            if (!c.Started || c.IdleInFrames || !c.IsActiveAndEnabled)
            {
                continue;
            }

            try
            {
                switch (phase)
                {
                    case FixedUpdatePhase:
                        c.InvokeFixedUpdate();
                        break;
                    case UpdatePhase:
                        c.InvokeUpdate();
                        break;
                    default:
                        c.InvokeLateUpdate();
                        break;
                }
            }
            catch (Exception ex)
            {
                runtime.ReportCallbackError(ex, c, PhaseNames[phase]);
            }
        }
    }

    private void Rebuild()
    {
        if (!dirty)
        {
            return;
        }

        dirty = false;
        Component[] ordered = all.OrderBy(c => c.UpdateOrder).ThenBy(c => c.Sequence).ToArray();
        fixedUpdates = ordered.Where(c => Overrides(c.GetType(), "FixedUpdate")).ToArray();
        updates = ordered.Where(c => Overrides(c.GetType(), "Update")).ToArray();
        lateUpdates = ordered.Where(c => Overrides(c.GetType(), "LateUpdate")).ToArray();
    }

    private bool Overrides(Type type, string method)
    {
        if (!overrides.TryGetValue((type, method), out bool result))
        {
            MethodInfo? m = type.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
            result = m is not null && m.GetBaseDefinition().DeclaringType == typeof(Component) && m.DeclaringType != typeof(Component);
            overrides[(type, method)] = result;
        }

        return result;
    }
}
