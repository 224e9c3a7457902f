namespace Engine;

/// <summary>
/// A burst of particles simulated as data on scaled time: <see cref="Play"/> throws <see cref="Count"/> particles
/// from the object's position in random directions; each moves, falls with <see cref="Gravity"/>, fades from
/// <see cref="StartColor"/> to <see cref="EndColor"/> and dies after <see cref="Lifetime"/> seconds. The host only
/// draws <see cref="Particles"/>.
/// </summary>
public sealed class ParticleBurst : Behaviour
{
    // Its own generator: bursts must not shift the game's sequence of draws.
    private static readonly Random Scatter = new(7);
    [NonSerialized] private Particle[] particles = Array.Empty<Particle>();
    [NonSerialized] private int alive;

    private int count = 20;
    private float lifetime = 1f;
    private float speed = 2f;
    private float size = 0.2f;
    private Vector2 gravity;
    private Color startColor = Color.white;
    private Color endColor = Color.white.WithAlpha(0f);
    private bool playOnEnable = true;
    private string? textureName;

    public static LiveSet<ParticleBurst> Live { get; } = new();

    public int Count { get => count; set => count = Math.Max(0, value); }
    public float Lifetime { get => lifetime; set => lifetime = MathF.Max(0f, value); }
    public float Speed { get => speed; set => speed = value; }
    public float Size { get => size; set => size = value; }
    public Vector2 Gravity { get => gravity; set => gravity = value; }
    public Color StartColor { get => startColor; set => startColor = value; }
    public Color EndColor { get => endColor; set => endColor = value; }

    /// <summary>Bursts when the object becomes active (effects taken from a pool).</summary>
    public bool PlayOnEnable { get => playOnEnable; set => playOnEnable = value; }
    public string? TextureName { get => textureName; set => textureName = value; }

    public bool IsPlaying => alive > 0;

    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, alive);

    /// <summary>Adds a new burst to what is still flying.</summary>
    public void Play()
    {
        if (Owner == null) return;
        if (particles.Length < alive + count) Array.Resize(ref particles, alive + count);
        Vector3 origin = Transform.Position;
        for (int i = 0; i < count; i++)
        {
            float angle = (float)(Scatter.NextDouble() * Math.PI * 2.0);
            var velocity = new Vector3(MathF.Cos(angle) * speed, MathF.Sin(angle) * speed, 0f);
            particles[alive++] = new Particle(origin, velocity, 0f, startColor, size);
        }
    }

    public void Stop() => alive = 0;

    protected override void OnEnabled()
    {
        Live.Add(this);
        if (playOnEnable) Play();
    }

    protected override void OnDisabled()
    {
        Live.Remove(this);
        alive = 0;
    }

    protected override void OnFrame()
    {
        float dt = Clock.Delta;
        if (dt <= 0f || alive == 0) return;
        int i = 0;
        while (i < alive)
        {
            ref var p = ref particles[i];
            float age = p.Age + dt;
            if (age >= lifetime)
            {
                p = particles[--alive];
                continue;
            }
            var velocity = p.Velocity + (Vector3)(gravity * dt);
            p = new Particle(p.Position + velocity * dt, velocity, age, Color.Lerp(startColor, endColor, age / lifetime), size);
            i++;
        }
    }
}

/// <summary>One particle: where it is, how it moves, its age in seconds, its colour now and its size.</summary>
public readonly record struct Particle(Vector3 Position, Vector3 Velocity, float Age, Color Color, float Size);
