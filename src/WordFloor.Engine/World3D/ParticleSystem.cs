using System.Numerics;

namespace WordFloor.Engine.World3D;

/// <summary>The looks a particle effect can have.</summary>
public enum ParticlePreset { Fireworks, Snow, Steam, FairyDust, Ribbons }

/// <summary>One live particle, in the effect's own space.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public Color Color;
    public float Size;
    public float Age;
    public float Lifetime;
    public float Spin;
    public float Angle;

    /// <summary>0 when born .. 1 when it dies.</summary>
    public readonly float Progress => Lifetime <= 0 ? 1 : Age / Lifetime;
}

/// <summary>
/// A simple particle effect simulated by the engine: bursts (fireworks) or a steady stream inside
/// a box (snow, steam, dust, ribbons). Particles live in the object's space, so its scale sizes the effect.
/// While the world reduces motion (<see cref="World.ReduceMotion"/>) it shows no particle: a burst
/// makes none and a stream's are cleared, though it still counts as playing.
/// </summary>
public sealed class ParticleSystem : Behaviour
{
    private List<Particle> _particles = [];
    private Random _random = new(1234);
    private float _emitDebt;

    public ParticlePreset Preset { get; set; } = ParticlePreset.Fireworks;

    /// <summary>The box, centred on the object, that streams emit in.</summary>
    public Vector3 Volume { get; set; } = new(10, 1, 10);

    /// <summary>Particles per second for a stream; particles per burst for fireworks.</summary>
    public float Rate { get; set; } = 40;
    public float Lifetime { get; set; } = 1.6f;
    public float StartSize { get; set; } = 0.25f;
    public float Speed { get; set; } = 4;
    public Vector3 Gravity { get; set; } = new(0, -3, 0);
    public Color[] Palette { get; set; } = [Color.White];
    public bool PlayOnAwake { get; set; } = true;
    public bool Looping { get; set; } = true;
    public int MaxParticles { get; set; } = 600;

    public bool IsPlaying { get; private set; }

    /// <summary>Times <see cref="Play"/> was called: a burst each for fireworks.</summary>
    public int PlayCount { get; private set; }

    public IReadOnlyList<Particle> Particles => _particles;

    public void Play()
    {
        IsPlaying = true;
        PlayCount++;
        if (Preset == ParticlePreset.Fireworks && !(IsAttached && World.ReduceMotion)) Burst();
    }

    public void Stop() => IsPlaying = false;

    public void Clear() => _particles.Clear();

    protected override void Awake()
    {
        if (PlayOnAwake && Preset != ParticlePreset.Fireworks) IsPlaying = true;
    }

    protected override void Update()
    {
        if (World.ReduceMotion) _particles.Clear();
        else Simulate(World.Time.DeltaTime);
    }

    /// <summary>Advances the effect by a time step.</summary>
    public void Simulate(float dt)
    {
        for (var i = _particles.Count - 1; i >= 0; i--)
        {
            var p = _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime) { _particles.RemoveAt(i); continue; }
            p.Velocity += Gravity * dt;
            if (Preset is ParticlePreset.Fireworks) p.Velocity *= MathF.Pow(0.35f, dt);
            if (Preset is ParticlePreset.Snow or ParticlePreset.Ribbons)
                p.Velocity.X = MathF.Sin((p.Age + p.Spin) * 2.1f) * Speed * 0.35f;
            p.Position += p.Velocity * dt;
            p.Angle += p.Spin * dt * 180f;
            _particles[i] = p;
        }
        if (!IsPlaying || Preset == ParticlePreset.Fireworks) return;
        _emitDebt += Rate * dt;
        while (_emitDebt >= 1 && _particles.Count < MaxParticles)
        {
            _emitDebt -= 1;
            _particles.Add(StreamParticle());
        }
        _emitDebt = Math.Min(_emitDebt, 1);
    }

    private void Burst()
    {
        var count = (int)Rate;
        var color = Pick();
        for (var i = 0; i < count && _particles.Count < MaxParticles; i++)
        {
            var dir = RandomDirection();
            var speed = Speed * (0.7f + 0.3f * (float)_random.NextDouble());
            _particles.Add(new Particle
            {
                Position = Vector3.Zero,
                Velocity = dir * speed,
                Color = i % 5 == 0 ? Color.White : color,
                Size = StartSize * (0.7f + 0.6f * (float)_random.NextDouble()),
                Lifetime = Lifetime * (0.75f + 0.5f * (float)_random.NextDouble()),
            });
        }
    }

    private Particle StreamParticle()
    {
        var half = Volume / 2;
        var start = new Vector3(Range(-half.X, half.X), Range(-half.Y, half.Y), Range(-half.Z, half.Z));
        var velocity = Preset switch
        {
            ParticlePreset.Snow => new Vector3(0, -Speed, 0),
            ParticlePreset.Ribbons => new Vector3(0, -Speed * 0.8f, 0),
            ParticlePreset.Steam => new Vector3(Range(-0.3f, 0.3f) * Speed, Speed, 0),
            _ => RandomDirection() * Speed * 0.3f,
        };
        return new Particle
        {
            Position = start,
            Velocity = velocity,
            Color = Pick(),
            Size = StartSize * Range(0.6f, 1.3f),
            Lifetime = Lifetime * Range(0.7f, 1.2f),
            Spin = Range(-2f, 2f),
            Angle = Range(0, 360),
        };
    }

    private Vector3 RandomDirection()
    {
        var z = Range(-1, 1);
        var a = Range(0, MathF.Tau);
        var r = MathF.Sqrt(1 - z * z);
        return new Vector3(r * MathF.Cos(a), r * MathF.Sin(a), z * 0.35f);
    }

    private Color Pick() => Palette.Length == 0 ? Color.White : Palette[_random.Next(Palette.Length)];

    private float Range(float min, float max) => min + (max - min) * (float)_random.NextDouble();

    protected override void OnCloned()
    {
        _particles = [.. _particles];
        _random = new Random(_random.Next());
    }
}
