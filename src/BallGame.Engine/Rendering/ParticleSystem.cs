using System.Numerics;
using BallGame.Engine.Randomness;

namespace BallGame.Engine.Rendering;

/// <summary>
/// A small burst emitter: <see cref="Play"/> starts a run of <see cref="Duration"/> seconds during which
/// each burst emits its particles at its time; every particle flies from the system's place with a
/// random direction inside the cone and a random speed, falls with gravity, grows or shrinks and fades
/// over its lifetime. Particles live in world space once emitted. Particles are kept in a fixed array,
/// so playing allocates nothing; random numbers come from the system's own source, never the game's.
/// </summary>
public sealed class ParticleSystem : Renderer
{
    public const int MaxParticles = 64;

    private readonly Particle[] particles = new Particle[MaxParticles];
    private readonly List<ParticleBurst> bursts = new();
    private RandomSource? random;
    private int alive;
    private float time;
    private int nextBurst;

    public ParticleSystem() => IsPlaying = false;

    public Sprite? Sprite { get; set; }

    /// <summary>How long a run lasts, in seconds; may be set while playing.</summary>
    public float Duration { get; set; } = 0.5f;

    /// <summary>Seconds each particle lives.</summary>
    public float StartLifetime { get; set; } = 0.4f;

    /// <summary>Each particle's drawn size (world units, the sprite's larger side) is its base size times this.</summary>
    public float StartSizeMultiplier { get; set; } = 1f;

    /// <summary>The size of a particle before <see cref="StartSizeMultiplier"/>, picked between these.</summary>
    public Vector2 StartSizeRange { get; set; } = new(0.2f, 0.2f);

    public ColorF StartColor { get; set; } = ColorF.White;

    /// <summary>Speed in units a second, picked between these.</summary>
    public Vector2 StartSpeedRange { get; set; } = new(0f, 0f);

    /// <summary>The cone particles fly in: a direction in degrees (0 = +x, 90 = up) and its spread either side.</summary>
    public float Direction { get; set; } = 90f;

    public float Spread { get; set; } = 180f;

    /// <summary>Downward acceleration in units per second squared.</summary>
    public float Gravity { get; set; }

    /// <summary>A particle's size at the end of its life, as a share of its start size.</summary>
    public float EndSize { get; set; } = 1f;

    /// <summary>A particle's alpha at the end of its life, as a share of its start alpha.</summary>
    public float EndAlpha { get; set; }

    /// <summary>Turn in degrees a second, picked between minus and plus this.</summary>
    public float Spin { get; set; }

    /// <summary>Whether particles move with the system after being emitted (a ring that follows its owner).</summary>
    public bool LocalSpace { get; set; }

    /// <summary>True from <see cref="Play"/> until the run has ended and its last particle has died.</summary>
    public bool IsPlaying
    {
        get => !IdleInFrames;

        // A match keeps a dozen systems waiting for their next burst: not called every frame meanwhile.
        private set => IdleInFrames = !value;
    }

    public int AliveCount => alive;

    public IReadOnlyList<ParticleBurst> Bursts => bursts;

    public void AddBurst(float at, int count) => bursts.Add(new ParticleBurst(at, count));

    /// <summary>Starts a run at the system's place; a system already playing is stopped and cleared first, so it shows at its new place.</summary>
    public void Play()
    {
        Clear();
        IsPlaying = true;
        time = 0f;
        nextBurst = 0;
        EmitDue();
    }

    /// <summary>Stops emitting; particles already out live on.</summary>
    public void Stop()
    {
        nextBurst = bursts.Count;
        time = MathF.Max(time, Duration);
        IsPlaying = alive > 0;
    }

    public void Clear()
    {
        alive = 0;
        IsPlaying = false;
    }

    // Made when the system wakes, at set-up, so a pooled effect's first burst in play allocates nothing.
    protected override void Awake() => random ??= NewSource();

    protected override void Update()
    {
        if (!IsPlaying)
        {
            return;
        }

        // Particles are only ever seen: a run in a frame nobody draws ends there and then.
        if (!Time.IsDrawnFrame)
        {
            Clear();
            return;
        }

        float dt = Time.DeltaTime;
        time += dt;
        for (int i = 0; i < alive; i++)
        {
            ref Particle p = ref particles[i];
            p.age += dt;
            if (p.age >= p.lifetime)
            {
                particles[i] = particles[alive - 1];
                alive--;
                i--;
                continue;
            }

            p.velocity.Y -= Gravity * dt;
            p.position += p.velocity * dt;
            p.rotation += p.spin * dt;
        }

        EmitDue();
        if (time >= Duration && nextBurst >= bursts.Count && alive == 0)
        {
            IsPlaying = false;
        }
    }

    protected internal override void Draw(IRenderer renderer)
    {
        if (Sprite is not { } sprite || alive == 0 || sprite.Source.Width <= 0 || sprite.Source.Height <= 0)
        {
            return;
        }

        Vector2 origin = LocalSpace ? new Vector2(Transform.Position.X, Transform.Position.Y) : Vector2.Zero;
        float aspect = sprite.Source.Height / (float)sprite.Source.Width;
        var source = new RectF(sprite.Source.X, sprite.Source.Y, sprite.Source.Width, sprite.Source.Height);
        for (int i = 0; i < alive; i++)
        {
            ref Particle p = ref particles[i];
            float t = Math.Clamp(p.age / p.lifetime, 0f, 1f);
            float size = p.size * (1f + ((EndSize - 1f) * t));
            float a = Math.Clamp(p.color.A * (1f + ((EndAlpha - 1f) * t)), 0f, 1f);
            if (a <= 0f || size <= 0f)
            {
                continue;
            }

            float hw = aspect <= 1f ? size * 0.5f : size * 0.5f / aspect;
            float hh = hw * aspect;
            float r = p.rotation * (MathF.PI / 180f);
            var ax = new Vector2(MathF.Cos(r), MathF.Sin(r));
            var ay = new Vector2(-ax.Y, ax.X);
            Vector2 c = origin + p.position;
            Vector2 dx = ax * hw, dy = ay * hh;
            renderer.DrawSprite(new SpriteQuad(sprite.Image, source, c - dx - dy, c + dx - dy, c + dx + dy, c - dx + dy, p.color.WithAlpha(a)));
        }
    }

    private void EmitDue()
    {
        while (nextBurst < bursts.Count && bursts[nextBurst].Time <= time)
        {
            for (int k = 0; k < bursts[nextBurst].Count; k++)
            {
                Emit();
            }

            nextBurst++;
        }
    }

    private void Emit()
    {
        if (alive >= MaxParticles)
        {
            return;
        }

        random ??= NewSource();
        float angle = (Direction + random.Range(-Spread, Spread)) * (MathF.PI / 180f);
        float speed = random.Range(StartSpeedRange.X, StartSpeedRange.Y);
        Vector3 at = Transform.Position;
        particles[alive++] = new Particle
        {
            position = LocalSpace ? Vector2.Zero : new Vector2(at.X, at.Y),
            velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed,
            size = random.Range(StartSizeRange.X, StartSizeRange.Y) * StartSizeMultiplier,
            lifetime = MathF.Max(1e-3f, StartLifetime),
            color = StartColor,
            rotation = random.Range(0f, 360f) * (Spin != 0f ? 1f : 0f),
            spin = random.Range(-Spin, Spin),
        };
    }

    private RandomSource NewSource() => new(Runtime.Random.Seed ^ (int)(Sequence * 7919));

    private struct Particle
    {
        public Vector2 position;
        public Vector2 velocity;
        public float size;
        public float lifetime;
        public float age;
        public ColorF color;
        public float rotation;
        public float spin;
    }
}
