namespace BallGame.Engine.Tweening;

/// <summary>A tween of one value from its value at start to an end value, through a getter and a setter.</summary>
public sealed class Tweener<T> : Tween
{
    private readonly Func<T> getter;
    private readonly Action<T> setter;
    private readonly Func<T, T, float, T> lerp;
    private readonly float duration;
    private T from = default!;

    internal Tweener(TweenSystem system, Func<T> getter, Action<T> setter, T endValue, float duration, Func<T, T, float, T> lerp)
        : base(system)
    {
        this.getter = getter;
        this.setter = setter;
        this.lerp = lerp;
        EndValue = endValue;
        this.duration = float.IsFinite(duration) && duration > 0f ? duration : 0f;
    }

    public T EndValue { get; }

    /// <summary>The value read when the tween started (default before).</summary>
    public T StartValue => from;

    public override float Duration => duration;

    protected override void Startup() => from = getter();

    internal override void Render(double previous, double local, bool rewinding)
    {
        if (TargetIsDead)
        {
            return;
        }

        EnsureStarted();
        if (duration <= 0f || local >= duration)
        {
            setter(EndValue);
            return;
        }

        if (local <= 0)
        {
            setter(from);
            return;
        }

        setter(lerp(from, EndValue, Easing.Evaluate(Ease, (float)(local / duration))));
    }
}
