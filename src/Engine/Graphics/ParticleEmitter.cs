using System.Numerics;
using Scrollbound.Engine.Core;

namespace Scrollbound.Engine.Graphics;

/// <summary>
/// Simple particles: small coloured dots thrown out from the object, pulled by gravity, shrinking and fading over their
/// life. Emits a burst when it starts, again each time it is switched back on (an effect used again), on
/// <see cref="Emit"/> and, optionally, at a steady rate. Uses the world's seeded randomness, so a replay shows the
/// same particles.
/// </summary>
public sealed class ParticleEmitter : Component
{
    public int burst = 12;
    /// <summary>Particles per second while the emitter is on (0 = bursts only).</summary>
    public float rate;
    public float lifetime = 0.6f;
    public float speedMin = 1f, speedMax = 3f;
    /// <summary>Direction of the throw in degrees (0 = right, 90 = up) and how widely it spreads either side.</summary>
    public float angle = 90f, spread = 180f;
    public float gravity = 6f;
    public float sizeStart = 0.12f, sizeEnd = 0.02f;
    public Color colorStart = Color.White, colorEnd = Color.White.WithAlpha(0f);
    public int maxParticles = 128;
    public string sortingLayerName = SortingLayers.Default;
    public int sortingOrder = 20;
    /// <summary>Remove the object once a burst-only emitter has no particle left.</summary>
    public bool destroyWhenDone;

    public struct Particle
    {
        public Vector2 Position, Velocity;
        public float Age, Life;
    }

    private Particle[] _particles = [];
    private int _count;
    private float _rateDebt;
    private bool _emitted;

    public int Count => _count;
    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _count);

    private bool _startedOnce;

    protected override void Start()
    {
        _particles = new Particle[Math.Max(1, maxParticles)];
        _startedOnce = true;
        Emit(burst);
    }

    protected override void OnEnable()
    {
        if (!_startedOnce) return;
        _count = 0;
        _rateDebt = 0f;
        Emit(burst);
    }

    /// <summary>Throws out <paramref name="count"/> particles at once (as many as there is room for).</summary>
    public void Emit(int count)
    {
        if (_particles.Length == 0) _particles = new Particle[Math.Max(1, maxParticles)];
        var random = World.Random;
        var origin = Transform.Position;
        for (int i = 0; i < count && _count < _particles.Length; i++)
        {
            float a = (angle + random.Range(-spread, spread)) * Mathf.Deg2Rad;
            float speed = random.Range(speedMin, speedMax);
            _particles[_count++] = new Particle
            {
                Position = new Vector2(origin.X, origin.Y),
                Velocity = new Vector2(MathF.Cos(a), MathF.Sin(a)) * speed,
                Life = lifetime * random.Range(0.75f, 1f),
            };
        }
        _emitted = true;
    }

    protected override void Update()
    {
        float dt = World.Time.DeltaTime;
        if (rate > 0f)
        {
            _rateDebt += rate * dt;
            int n = (int)_rateDebt;
            _rateDebt -= n;
            if (n > 0) Emit(n);
        }
        for (int i = 0; i < _count; i++)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Life)
            {
                _particles[i--] = _particles[--_count];
                continue;
            }
            p.Velocity.Y -= gravity * dt;
            p.Position += p.Velocity * dt;
        }
        if (destroyWhenDone && rate <= 0f && _emitted && _count == 0) Destroy(GameObject);
    }

    /// <summary>A particle's size and colour at its age.</summary>
    public (float Size, Color Color) Look(in Particle p)
    {
        float t = p.Life <= 0f ? 1f : Mathf.Clamp01(p.Age / p.Life);
        return (Mathf.Lerp(sizeStart, sizeEnd, t), Color.Lerp(colorStart, colorEnd, t));
    }
}
