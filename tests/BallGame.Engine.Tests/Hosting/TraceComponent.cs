/*
 * Lets tests check callback order by adding "Tag.Callback" to a list for each callback received.
 */
using BallGame.Engine.Scenes;

namespace BallGame.Engine.Tests.Hosting;

/// <summary>Records every callback it receives into a shared trace.</summary>
public sealed class TraceComponent : Component
{
    /// <summary>
    /// Assign the shared list in AddComponent's configure callback, which runs before Awake; later
    /// is too late for the first two entries.
    /// </summary>
    public List<string> Trace { get; set; } = new();

    /// <summary>
    /// Tells components apart when several write to one list.
    /// </summary>
    public string Tag { get; set; } = "c";

    protected override void Awake() => Trace.Add($"{Tag}.Awake");

    protected override void OnEnable() => Trace.Add($"{Tag}.OnEnable");

    protected override void Start() => Trace.Add($"{Tag}.Start");

    protected override void FixedUpdate() => Trace.Add($"{Tag}.FixedUpdate");

    protected override void Update() => Trace.Add($"{Tag}.Update");

    protected override void LateUpdate() => Trace.Add($"{Tag}.LateUpdate");

    protected override void OnDisable() => Trace.Add($"{Tag}.OnDisable");

    protected override void OnDestroy() => Trace.Add($"{Tag}.OnDestroy");
}
