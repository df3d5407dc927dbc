using System.Collections;
using BallGame.Engine.Diagnostics;
using BallGame.Engine.Hosting;
using BallGame.Engine.Randomness;
using BallGame.Engine.Routines;
using BallGame.Engine.Timing;

namespace BallGame.Engine.Scenes;

/// <summary>
/// Behaviour attached to a scene object. Callbacks: <see cref="Awake"/> when the object is first
/// active, <see cref="OnEnable"/>/<see cref="OnDisable"/> as it becomes active or not, <see cref="Start"/>
/// before its first frame, then <see cref="FixedUpdate"/> each physics step, <see cref="Update"/> each
/// frame and <see cref="LateUpdate"/> after every update, and <see cref="OnDestroy"/> at the end.
/// </summary>
public abstract class Component
{
    private bool enabled = true;

    public SceneObject Owner { get; internal set; } = null!;

    public Transform2D Transform => Owner.Transform;

    public GameRuntime Runtime => Owner.Runtime;

    public GameTime Time => Owner.Runtime.Time;

    public RandomSource Random => Owner.Runtime.Random;

    public DebugLog Log => Owner.Runtime.Log;

    /// <summary>Lower runs first within each callback phase; ties keep creation order.</summary>
    public virtual int UpdateOrder => 0;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }

            enabled = value;
            if (!Owner.ActiveInHierarchy || IsDestroyed)
            {
                return;
            }

            if (value)
            {
                Runtime.Components.Enable(this);
            }
            else
            {
                Runtime.Components.Disable(this);
            }
        }
    }

    public bool IsActiveAndEnabled => enabled && !IsDestroyed && Owner.ActiveInHierarchy;

    public bool IsDestroyed { get; internal set; }

    internal bool Awoken { get; set; }

    internal bool Started { get; set; }

    /// <summary>Set by an engine component with nothing to do in its per-frame callbacks (a particle system not playing): they are not called.</summary>
    internal bool IdleInFrames { get; set; }

    internal bool EnabledCallbackDone { get; set; }

    internal long Sequence { get; set; }

    // The registry calls the callbacks through these, so subclasses in any assembly override them
    // as plain protected members.
    internal void InvokeAwake() => Awake();

    internal void InvokeOnEnable() => OnEnable();

    internal void InvokeStart() => Start();

    internal void InvokeFixedUpdate() => FixedUpdate();

    internal void InvokeUpdate() => Update();

    internal void InvokeLateUpdate() => LateUpdate();

    internal void InvokeOnDisable() => OnDisable();

    internal void InvokeOnDestroy() => OnDestroy();

    public T? GetComponent<T>()
        where T : class => Owner.GetComponent<T>();

    /// <summary>
    /// Starts a routine owned by this component; it runs at once up to its first wait. A
    /// <see cref="StepRoutine"/> body kept by the component starts again without allocating.
    /// </summary>
    public Routine StartRoutine(IEnumerator routine) => Runtime.Routines.Start(this, routine);

    /// <summary>Stops a routine; safe with the default handle, a finished routine, or from inside the routine itself.</summary>
    public void StopRoutine(Routine routine) => routine.Stop();

    public void StopAllRoutines() => Runtime.Routines.StopAll(this);

    protected virtual void Awake()
    {
    }

    protected virtual void OnEnable()
    {
    }

    protected virtual void Start()
    {
    }

    protected virtual void FixedUpdate()
    {
    }

    protected virtual void Update()
    {
    }

    protected virtual void LateUpdate()
    {
    }

    protected virtual void OnDisable()
    {
    }

    protected virtual void OnDestroy()
    {
    }
}
