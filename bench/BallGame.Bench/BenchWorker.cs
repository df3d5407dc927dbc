using System.Collections;
using System.Numerics;
using BallGame.Engine.Scenes;

namespace BallGame.Bench;

/// <summary>A component with per-frame work and a routine resumed every frame, like a typical game object.</summary>
public sealed class BenchWorker : Component
{
    private float phase;

    public int RoutineSteps { get; private set; }

    protected override void Start() => StartRoutine(Tick());

    protected override void Update()
    {
        phase += Time.DeltaTime;
        Transform.LocalPosition = new Vector3(MathF.Sin(phase), MathF.Cos(phase), 0f);
    }

    private IEnumerator Tick()
    {
        while (true)
        {
            RoutineSteps++;
            yield return null;
        }
    }
}
