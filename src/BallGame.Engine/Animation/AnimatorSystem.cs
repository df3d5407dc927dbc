using BallGame.Engine.Hosting;

namespace BallGame.Engine.Animation;

/// <summary>Advances every enabled animator once per frame on scaled time, after routines.</summary>
internal sealed class AnimatorSystem : IFrameSystem
{
    private readonly List<Animator> animators = new();
    private readonly List<Animator> running = new();
    private int awake;

    /// <summary>An animator woke: both lists get room for every awake one, enabled or not.</summary>
    public void Reserve()
    {
        awake++;
        animators.EnsureCapacity(awake);
        running.EnsureCapacity(awake);
    }

    public void Release() => awake = Math.Max(0, awake - 1);

    public void Add(Animator animator)
    {
        if (!animators.Contains(animator))
        {
            animators.Add(animator);
        }
    }

    public void Remove(Animator animator) => animators.Remove(animator);

    public void Run(GameRuntime runtime)
    {
        float dt = runtime.Time.DeltaTime;
        running.Clear();
        running.AddRange(animators);
        foreach (Animator animator in running)
        {
            if (animator.IsActiveAndEnabled)
            {
                try
                {
                    animator.Advance(dt);
                }
                catch (Exception ex)
                {
                    runtime.ReportCallbackError(ex, animator, "Animate");
                }
            }
        }
    }
}
