using System.Numerics;

namespace Brinebarrel.Platform.Drawing;

/// <summary>
/// A burst of small sprites thrown out from the object's position: move the object, then
/// <see cref="Play"/>. Particles live in a fixed array, so playing allocates nothing.
/// </summary>
public sealed class ParticleEffect : Renderer, IAnimated
{
    public struct Particle
    {
        public Vector2 Position;
        public Vector2 Velocity;
        public float Age;
        public float Life;
        public float Size;
        public float Spin;
        public float Rotation;
    }

    private Particle[] particles = new Particle[64];
    private int alive;
    private Sprite? sprite;

    /// <summary>The picture of every particle; giving one adds it to the world's sprite catalog.</summary>
    public Sprite? Sprite
    {
        get => sprite;
        set
        {
            if (value != null && !ReferenceEquals(value, sprite) && IsAttached)
            {
                World.Sprites.Add(value);
            }
            sprite = value;
        }
    }
    /// <summary>What a burst draws its spread on; the world's random numbers when none. A burst that
    /// is only for show keeps its own, so it never shifts the chances of play.</summary>
    public GameRandom? Random { get; set; }

    public int BurstCount { get; set; } = 16;
    public float MinLife { get; set; } = 0.5f;
    public float MaxLife { get; set; } = 0.9f;
    public float MinSpeed { get; set; } = 1.5f;
    public float MaxSpeed { get; set; } = 4f;

    /// <summary>Direction of the burst in degrees (90 = up) and the spread around it.</summary>
    public float Direction { get; set; } = 90f;
    public float Spread { get; set; } = 70f;
    public float GravityScale { get; set; } = 1f;
    public float StartSize { get; set; } = 0.25f;
    public float EndSize { get; set; } = 0.1f;
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);
    public float MaxSpin { get; set; } = 360f;

    public int AliveCount => alive;
    public bool IsPlaying => alive > 0;
    public ref Particle GetParticle(int i) => ref particles[i];

    public int MaxParticles
    {
        get => particles.Length;
        set
        {
            // A new buffer starts empty: the live count must never point past its end.
            particles = new Particle[Math.Max(1, value)];
            alive = 0;
        }
    }

    public void Play()
    {
        var origin3 = Transform.Position;
        var origin = new Vector2(origin3.X, origin3.Y);
        var random = Random ?? World.Random;
        var n = Math.Min(BurstCount, particles.Length - alive);
        for (var i = 0; i < n; i++)
        {
            var angle = (Direction + random.Range(-Spread, Spread)) * (MathF.PI / 180f);
            var speed = random.Range(MinSpeed, MaxSpeed);
            particles[alive++] = new Particle
            {
                Position = origin,
                Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed,
                Life = random.Range(MinLife, MaxLife),
                Size = random.Range(0.8f, 1.2f),
                Spin = random.Range(-MaxSpin, MaxSpin),
                Rotation = random.Range(0f, 360f),
            };
        }
    }

    public void Stop() => alive = 0;

    /// <summary>Colour of a particle at the fraction <paramref name="t"/> of its life.</summary>
    public Color ColorAt(float t) => Color.Lerp(StartColor, EndColor, t);

    public float SizeAt(float t) => StartSize + (EndSize - StartSize) * t;

    public override (Vector2 Min, Vector2 Max) Bounds
    {
        get
        {
            var p3 = Transform.Position;
            var min = new Vector2(p3.X, p3.Y);
            var max = min;
            for (var i = 0; i < alive; i++)
            {
                min = Vector2.Min(min, particles[i].Position);
                max = Vector2.Max(max, particles[i].Position);
            }
            return (min - new Vector2(StartSize), max + new Vector2(StartSize));
        }
    }

    void IAnimated.Advance(in AnimationTick tick)
    {
        var dt = tick.DeltaTime;
        var gravity = tick.Gravity;
        var i = 0;
        while (i < alive)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Life)
            {
                particles[i] = particles[--alive];
                continue;
            }
            p.Velocity += gravity * (GravityScale * dt);
            p.Position += p.Velocity * dt;
            p.Rotation += p.Spin * dt;
            i++;
        }
    }

    protected internal override void OnAttached()
    {
        base.OnAttached();
        World.Animation.Add(this);
    }

    protected internal override void OnDetached()
    {
        base.OnDetached();
        World.Animation.Remove(this);
    }

    protected internal override void OnCopied(Component original)
    {
        base.OnCopied(original);
        alive = 0;
    }
}
