namespace BallGame.Engine.Tweening;

/// <summary>A tween of one value from its value at start to an end value, through a getter and a setter.</summary>
public sealed class Tweener<T> : Tween
{
    private readonly Func<T> getter;
    private readonly Action<T> setter;
    private readonly Func<T, T, float, T> lerp;
    private float duration;
    private T from = default!;

    internal Tweener(TweenSystem system, Func<T> getter, Action<T> setter, T endValue, float duration, Func<T, T, float, T> lerp)
        : base(system)
    {
        this.getter = getter;
        this.setter = setter;
        this.lerp = lerp;
        EndValue = endValue;
        this.duration = Sanitise(duration);
    }

    public T EndValue { get; private set; }

    /// <summary>The value read when the tween started (default before).</summary>
    public T StartValue => from;

    public override float Duration => duration;

    /// <summary>Plays again from the value it then finds, to a new end value over a new duration (see <see cref="Tween.Restart"/>).</summary>
    public Tweener<T> Restart(T endValue, float duration)
    {
        if (Parent is null)
        {
            EndValue = endValue;
            this.duration = Sanitise(duration);
        }

        Restart();
        return this;
    }

    /// <summary>A new end value from its next frame on, inside a sequence too (whose timeline stays as it is).</summary>
    public Tweener<T> ChangeEndValue(T endValue)
    {
        EndValue = endValue;
        return this;
    }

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

    private static float Sanitise(float duration) => float.IsFinite(duration) && duration > 0f ? duration : 0f;
}
