using System.Numerics;

namespace Orbo.Engine;

/// <summary>
/// A particle system: emits particles at <see cref="RateOverTime"/> while <see cref="Emitting"/>, each living
/// <see cref="StartLifetime"/> seconds, leaving in a cone about the object's forward (+z) at <see cref="StartSpeed"/>,
/// pulled by gravity × <see cref="GravityModifier"/>, fading to <see cref="EndColor"/> and scaling by
/// <see cref="EndSizeFactor"/> over life. Live particles sit in a struct array the renderer reads
/// (<see cref="Particles"/>); each is drawn as <see cref="Shape"/> (or <see cref="Mesh"/> when set), which can be
/// swapped at any time. Joins World.Set&lt;ParticleEmitter&gt;() while enabled. Allocates nothing per frame.
/// </summary>
public sealed class ParticleEmitter : Behaviour
{
    public bool PlayOnAwake = true;
    public bool Looping = true;
    /// <summary>Seconds of one emission cycle; a non-looping emitter stops emitting after it.</summary>
    public float Duration = 5f;
    public float RateOverTime = 10f;
    public float StartLifetime = 1f;
    /// <summary>Lifetime varies by up to this fraction either way.</summary>
    public float LifetimeVariation;
    public float StartSpeed = 5f;
    public float SpeedVariation;
    public float StartSize = 0.2f;
    public float EndSizeFactor = 1f;
    public Color StartColor = Color.White;
    public Color EndColor = Color.White;
    /// <summary>Alpha goes to zero over life (on top of the colour blend).</summary>
    public bool FadeOut = true;
    public float GravityModifier;
    /// <summary>Half-angle in degrees of the emission cone about forward; 180 emits in all directions.</summary>
    public float ConeAngle = 25f;
    /// <summary>Particles start anywhere within this radius of the emitter.</summary>
    public float ShapeRadius;
    public int MaxParticles = 1000;
    /// <summary>Particles stay where they were emitted when the emitter moves (false: they move with it).</summary>
    public bool WorldSpace = true;
    public bool UseUnscaledTime;
    /// <summary>How each particle is drawn.</summary>
    public MeshShape Shape = MeshShape.Sphere;
    public Mesh? Mesh;
    public Material? Material;

    Particle[] _particles = Array.Empty<Particle>();
    int _count;
    bool _playing;
    bool _emitting = true;
    float _emitAccumulator;
    float _cycleTime;
    RandomSource? _rng;

    /// <summary>The emission switch: while false no new particles appear, live ones run out.</summary>
    public bool Emitting { get => _emitting && _playing; set { _emitting = value; if (value && !_playing) Play(); } }
    public bool IsPlaying => _playing;
    /// <summary>Emitting or still showing particles.</summary>
    public bool IsAlive => _playing || _count > 0;
    public int ParticleCount => _count;
    /// <summary>Live particles, oldest first (read-only view for renderers).</summary>
    public ReadOnlySpan<Particle> Particles => new(_particles, 0, _count);

    public void Play()
    {
        _playing = true;
        _emitting = true;
        _cycleTime = 0;
    }

    /// <summary>Stops emitting; with clear, live particles go too.</summary>
    public void Stop(bool clear = false)
    {
        _playing = false;
        _emitAccumulator = 0;
        if (clear) Clear();
    }

    public void Clear() => _count = 0;

    /// <summary>Emits a burst at once, playing or not.</summary>
    public void Emit(int count)
    {
        for (int i = 0; i < count; i++) Spawn();
    }

    protected internal override void Awake()
    {
        _rng ??= EffectRandom.Create(World);
        if (PlayOnAwake) Play();
    }

    protected internal override void OnEnable() => World.Set<ParticleEmitter>().Add(this);
    protected internal override void OnDisable() => SceneObject.World?.Set<ParticleEmitter>().Remove(this);
    protected internal override void OnCopied() { _particles = Array.Empty<Particle>(); _count = 0; _playing = false; _rng = null; }

    protected internal override void Update()
    {
        float dt = UseUnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime;
        if (dt <= 0) return;
        Simulate(dt);
        if (!Emitting) return;
        _cycleTime += dt;
        if (!Looping && _cycleTime >= Duration) { _playing = false; return; }
        _emitAccumulator += RateOverTime * dt;
        while (_emitAccumulator >= 1f) { _emitAccumulator -= 1f; Spawn(); }
    }

    void Simulate(float dt)
    {
        var g = World.Physics.Gravity * GravityModifier;
        int w = 0;
        for (int i = 0; i < _count; i++)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime) continue;
            p.Velocity += g * dt;
            p.Position += p.Velocity * dt;
            float t = p.Age / p.Lifetime;
            p.Size = p.StartSize * (1f + (EndSizeFactor - 1f) * t);
            var c = Lerp(p.StartColor, EndColor, t);
            if (FadeOut) c = c with { A = c.A * (1f - t) };
            p.Color = c;
            if (w != i) _particles[w] = p;
            w++;
        }
        _count = w;
    }

    void Spawn()
    {
        _rng ??= SceneObject.World != null ? EffectRandom.Create(World) : new RandomSource(1);
        if (MaxParticles <= 0) return;
        if (_count >= MaxParticles) return;
        if (_count == _particles.Length) Array.Resize(ref _particles, Math.Min(MaxParticles, Math.Max(16, _particles.Length * 2)));
        var rng = _rng;
        var t = Transform;
        // a direction in the cone about local forward
        float cosMax = MathF.Cos(Math.Clamp(ConeAngle, 0f, 180f) * MathF.PI / 180f);
        float z = rng.Range(cosMax, 1f);
        float phi = rng.Range(0f, MathF.PI * 2f);
        float r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        var local = new Vector3(r * MathF.Cos(phi), r * MathF.Sin(phi), z);
        var dir = WorldSpace ? t.TransformDirection(local) : local;
        var origin = WorldSpace ? t.Position : Vector3.Zero;
        if (ShapeRadius > 0) origin += rng.InsideUnitSphere() * ShapeRadius;
        float life = StartLifetime * (1f + rng.Range(-LifetimeVariation, LifetimeVariation));
        float speed = StartSpeed * (1f + rng.Range(-SpeedVariation, SpeedVariation));
        _particles[_count++] = new Particle
        {
            Position = origin, Velocity = dir * speed, Size = StartSize, StartSize = StartSize,
            Color = StartColor, StartColor = StartColor, Age = 0, Lifetime = MathF.Max(0.01f, life),
            Rotation = rng.Range(0f, 360f),
        };
    }

    static Color Lerp(Color a, Color b, float t) => new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
}
