using System.Numerics;
using InkGuard.Engine.Core;

namespace InkGuard.Engine.Rendering;

/// <summary>
/// A burst of round particles thrown from the object's position: random speed and direction
/// within a spread, pulled by gravity, shrinking and fading out over their lifetime. Particles
/// live in world space, so moving the emitter afterwards does not drag them along.
/// </summary>
public sealed class ParticleBurst : Renderer
{
    private struct Particle
    {
        public Vector2 position;
        public Vector2 velocity;
        public float age;
        public float lifetime;
        public Color color;
    }

    private static int burstsMade;

    private Particle[] particles = new Particle[64];
    private int alive;
    private bool playPending;

    // Effects draw from their own source so adding one never changes the game's random sequence.
    private SeededRandom? random;

    public int count { get; set; } = 24;
    public float speedMin { get; set; } = 2f;
    public float speedMax { get; set; } = 5f;
    public float lifetime { get; set; } = 0.8f;
    public float startSize { get; set; } = 0.15f;
    public float endSize { get; set; } = 0.03f;
    public Vector2 gravity { get; set; } = new(0f, -9.81f);

    /// <summary>Centre direction of the burst, degrees counter-clockwise from +x.</summary>
    public float direction { get; set; } = 90f;

    /// <summary>Full angle of the burst in degrees (360 throws in every direction).</summary>
    public float spread { get; set; } = 360f;

    /// <summary>Each particle takes one of these colours at random.</summary>
    public Color[] colors { get; set; } = [Color.white];

    public bool playOnEnable { get; set; } = true;
    public bool destroyWhenDone { get; set; }

    /// <summary>True: particles move on real time, so they still play while the game is paused.</summary>
    public bool useUnscaledTime { get; set; }

    public bool isPlaying => alive > 0;
    public int aliveCount => alive;

    // The burst starts with the first update after enabling, so settings made right after
    // adding the component (colours, position) apply to it.
    protected internal override void OnEnable() => playPending = playOnEnable;

    /// <summary>Emits <see cref="count"/> particles now.</summary>
    public void Play()
    {
        playPending = false;
        Emit(count);
    }

    public void Emit(int howMany)
    {
        if (alive + howMany > particles.Length) Array.Resize(ref particles, Math.Max(alive + howMany, particles.Length * 2));
        random ??= new SeededRandom(unchecked(EngineContext.Current.Random.Seed * 7919 + Interlocked.Increment(ref burstsMade)));
        Vector2 origin = transform.position;
        for (int i = 0; i < howMany; i++)
        {
            float angle = (direction + random.Range(-spread / 2f, spread / 2f)) * Mathf.Deg2Rad;
            float speed = random.Range(speedMin, speedMax);
            particles[alive++] = new Particle
            {
                position = origin,
                velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed,
                lifetime = lifetime * random.Range(0.75f, 1f),
                color = colors.Length == 0 ? Color.white : colors[random.Range(0, colors.Length)],
            };
        }
    }

    public void Clear() => alive = 0;

    protected internal override void Update()
    {
        if (playPending)
        {
            playPending = false;
            Play();
        }
        if (alive == 0) return;
        float dt = useUnscaledTime ? Time.unscaledDeltaTime : Time.deltaTime;
        for (int i = 0; i < alive; i++)
        {
            ref var p = ref particles[i];
            p.age += dt;
            if (p.age >= p.lifetime)
            {
                particles[i--] = particles[--alive];
                continue;
            }
            p.velocity += gravity * dt;
            p.position += p.velocity * dt;
        }
        if (alive == 0 && destroyWhenDone) Destroy(gameObject);
    }

    protected internal override void Draw(Painter painter, in Matrix3x2 localToTarget, in Matrix3x2 worldToTarget)
    {
        painter.transform = worldToTarget;
        for (int i = 0; i < alive; i++)
        {
            ref var p = ref particles[i];
            float t = p.age / p.lifetime;
            float size = startSize + (endSize - startSize) * t;
            painter.FillCircle(p.position, size, p.color.WithAlpha(p.color.a * (1f - t)));
        }
    }
}
