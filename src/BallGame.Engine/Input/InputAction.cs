using System.Numerics;
using BallGame.Engine.Hosting;

namespace BallGame.Engine.Input;

/// <summary>
/// A named game action fed by bindings. A button action raises <see cref="started"/> and
/// <see cref="performed"/> when pressed and <see cref="canceled"/> when released (all three in one
/// frame for a tap shorter than a frame). A pass-through action raises <see cref="performed"/> on every
/// change. Actions start disabled; their map's Enable turns them on. Handlers run isolated: one that
/// throws is logged and the others still run.
/// </summary>
public sealed class InputAction
{
    /// <summary>Sticks below this deflection count as centred.</summary>
    public const float StickDeadZone = 0.125f;

    /// <summary>Deflection from which a stick counts as a pressed button.</summary>
    public const float PressPoint = 0.5f;

    private readonly List<InputBinding> bindings = new();
    private bool[] stickDown = Array.Empty<bool>();
    private bool enabled;
    private bool firstUpdate;
    private bool held;
    private bool ignoreUntilReleased;
    private Vector2 lastValue;
    private bool lastDown;
    private GameRuntime? runtime;

    public InputAction(string name, InputActionType type = InputActionType.Button, bool initialStateCheck = false, IEnumerable<InputBinding>? bindings = null)
    {
        Name = name;
        Type = type;
        InitialStateCheck = initialStateCheck;
        if (bindings is not null)
        {
            this.bindings.AddRange(bindings);
        }
    }

    public event Action<InputActionContext>? started;

    public event Action<InputActionContext>? performed;

    public event Action<InputActionContext>? canceled;

    public string Name { get; }

    public InputActionType Type { get; }

    /// <summary>A control already held when the action is enabled triggers it at once (else it must be pressed anew).</summary>
    public bool InitialStateCheck { get; }

    public InputActionMap? Map { get; internal set; }

    public IReadOnlyList<InputBinding> Bindings => bindings;

    public bool Enabled => enabled;

    public InputActionPhase Phase => !enabled ? InputActionPhase.Disabled : held ? InputActionPhase.Performed : InputActionPhase.Waiting;

    /// <summary>The value as of this frame's update.</summary>
    public Vector2 Value => lastValue;

    /// <summary>True while a button action is held.</summary>
    public bool IsPressed => held || (Type == InputActionType.PassThrough && lastDown);

    public InputAction AddBinding(InputBinding binding)
    {
        bindings.Add(binding);
        return this;
    }

    public void Enable()
    {
        if (enabled)
        {
            return;
        }

        enabled = true;
        firstUpdate = true;
        held = false;
        ignoreUntilReleased = false;
    }

    /// <summary>Disables the action; one held down is canceled first.</summary>
    public void Disable()
    {
        if (!enabled)
        {
            return;
        }

        bool wasHeld = held;
        held = false;
        enabled = false;
        if (wasHeld || (Type == InputActionType.PassThrough && (lastDown || lastValue != Vector2.Zero)))
        {
            Raise(canceled, InputActionPhase.Canceled, Vector2.Zero, false);
        }

        lastValue = Vector2.Zero;
        lastDown = false;
    }

    /// <summary>Reads the bindings for this frame and raises the callbacks that follow. Run by the input system.</summary>
    internal void Update(IInputSource source, GameRuntime? owner)
    {
        runtime = owner;
        if (!enabled)
        {
            return;
        }

        Sample sample = Read(source);
        if (Type == InputActionType.PassThrough)
        {
            UpdatePassThrough(sample);
        }
        else
        {
            UpdateButton(sample);
        }
    }

    private void UpdateButton(Sample s)
    {
        if (firstUpdate)
        {
            firstUpdate = false;

            // Held since before the action was enabled, not pressed now.
            ignoreUntilReleased = !InitialStateCheck && s.Down && !s.Pressed;
        }

        if (ignoreUntilReleased)
        {
            if (s.Down && !s.Pressed)
            {
                lastValue = Vector2.Zero;
                return;
            }

            ignoreUntilReleased = false;
        }

        if (!held)
        {
            if (!s.Down && !s.Pressed)
            {
                lastValue = Vector2.Zero;
                return;
            }

            held = true;
            lastValue = s.Value;
            Raise(started, InputActionPhase.Started, s.Value, true);
            if (held && enabled)
            {
                Raise(performed, InputActionPhase.Performed, s.Value, true);
            }

            if (held && enabled && !s.Down)
            {
                // Pressed and released between two frames: the release is not lost.
                held = false;
                lastValue = Vector2.Zero;
                Raise(canceled, InputActionPhase.Canceled, Vector2.Zero, false);
            }

            return;
        }

        if (!s.Down)
        {
            held = false;
            lastValue = Vector2.Zero;
            Raise(canceled, InputActionPhase.Canceled, Vector2.Zero, false);
            return;
        }

        lastValue = s.Value;
    }

    private void UpdatePassThrough(Sample s)
    {
        if (firstUpdate)
        {
            firstUpdate = false;
            bool actuated = s.Down || s.Value != Vector2.Zero;
            lastValue = s.Value;
            lastDown = s.Down;
            if ((InitialStateCheck && actuated) || s.Pressed)
            {
                Raise(performed, InputActionPhase.Performed, s.Value, s.Down || s.Pressed);
            }

            return;
        }

        if (s.Pressed && !s.Down && !lastDown)
        {
            // A tap between frames: report both edges.
            Raise(performed, InputActionPhase.Performed, s.PressValue, true);
            lastValue = Vector2.Zero;
            lastDown = false;
            Raise(performed, InputActionPhase.Performed, Vector2.Zero, false);
            return;
        }

        if (s.Value != lastValue || s.Down != lastDown)
        {
            lastValue = s.Value;
            lastDown = s.Down;
            Raise(performed, InputActionPhase.Performed, s.Value, s.Down);
        }
    }

    private Sample Read(IInputSource source)
    {
        if (stickDown.Length != bindings.Count)
        {
            stickDown = new bool[bindings.Count];
        }

        string? mask = Map?.BindingGroup;
        bool down = false, pressed = false;
        Vector2 value = Vector2.Zero, pressValue = Vector2.Zero;
        float best = -1f, bestPress = -1f;
        for (int i = 0; i < bindings.Count; i++)
        {
            InputBinding b = bindings[i];
            if (mask is not null && b.Group is not null && b.Group != mask)
            {
                continue;
            }

            bool bDown, bPressed;
            Vector2 v, pv;
            switch (b.Kind)
            {
                case InputBindingKind.Control:
                    bDown = source.IsDown(b.Control);
                    bPressed = source.WasPressed(b.Control);
                    v = bDown ? b.HeldValue : Vector2.Zero;
                    pv = b.HeldValue;
                    break;
                case InputBindingKind.Composite:
                    v = CompositeValue(source, b, static (s, c) => s.IsDown(c));
                    pv = CompositeValue(source, b, static (s, c) => s.IsDown(c) || s.WasPressed(c));
                    bDown = v != Vector2.Zero;
                    bPressed = b.Controls.Any(source.WasPressed);
                    break;
                case InputBindingKind.Stick:
                    v = ApplyDeadZone(source.GetStick(b.Stick, b.Gamepad));
                    pv = v;
                    bDown = v.Length() >= PressPoint;
                    bPressed = bDown && !stickDown[i];
                    stickDown[i] = bDown;
                    break;
                case InputBindingKind.PointerPosition:
                    v = pv = source.PointerPosition;
                    bDown = bPressed = false;
                    break;
                default:
                    v = pv = source.ScrollDelta;
                    bDown = bPressed = false;
                    break;
            }

            down |= bDown;
            pressed |= bPressed;

            // The most actuated binding gives the value, as with two sticks pushed at once.
            float m = bDown ? Math.Max(v.LengthSquared(), 1e-9f) : v.LengthSquared();
            if ((bDown || v != Vector2.Zero) && m > best)
            {
                best = m;
                value = v;
            }

            if ((bPressed || bDown) && pv.LengthSquared() > bestPress)
            {
                bestPress = pv.LengthSquared();
                pressValue = pv;
            }
        }

        // A tap shorter than a frame still reports the value of the control that was tapped.
        if (!down && pressed)
        {
            value = pressValue;
        }

        return new Sample(down, pressed, value, pressValue);
    }

    private static Vector2 CompositeValue(IInputSource source, InputBinding b, Func<IInputSource, InputControl, bool> isOn)
    {
        static bool Any(IInputSource s, IReadOnlyList<InputControl> list, Func<IInputSource, InputControl, bool> on)
        {
            foreach (InputControl c in list)
            {
                if (on(s, c))
                {
                    return true;
                }
            }

            return false;
        }

        var v = new Vector2(
            (Any(source, b.Right, isOn) ? 1f : 0f) - (Any(source, b.Left, isOn) ? 1f : 0f),
            (Any(source, b.Up, isOn) ? 1f : 0f) - (Any(source, b.Down, isOn) ? 1f : 0f));
        return v.LengthSquared() > 1f ? Vector2.Normalize(v) : v;
    }

    private static Vector2 ApplyDeadZone(Vector2 v)
    {
        float length = v.Length();
        if (!float.IsFinite(length) || length < StickDeadZone)
        {
            return Vector2.Zero;
        }

        float scaled = Math.Min(1f, (length - StickDeadZone) / (1f - StickDeadZone));
        return v / length * scaled;
    }

    private void Raise(Action<InputActionContext>? handlers, InputActionPhase phase, Vector2 value, bool pressed)
    {
        if (handlers is null)
        {
            return;
        }

        var context = new InputActionContext(this, phase, value, pressed);
        if (handlers.HasSingleTarget)
        {
            Call(handlers, context);
            return;
        }

        // Each handler on its own, so one that throws does not keep the others from hearing.
        foreach (Delegate handler in handlers.GetInvocationList())
        {
            Call((Action<InputActionContext>)handler, context);
        }
    }

    private void Call(Action<InputActionContext> handler, InputActionContext context)
    {
        if (runtime is null)
        {
            handler(context);
            return;
        }

        try
        {
            handler(context);
        }
        catch (Exception ex)
        {
            runtime.ReportCallbackError(ex, null, $"input action '{Name}' {context.Phase.ToString().ToLowerInvariant()}");
        }
    }

    private readonly record struct Sample(bool Down, bool Pressed, Vector2 Value, Vector2 PressValue);
}
