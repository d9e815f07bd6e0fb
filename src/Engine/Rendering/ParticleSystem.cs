using System.Numerics;

namespace Vantrel.Engine;

/// <summary>
/// Emits and moves simple particles every frame in scaled time: a steady rate plus timed bursts over cycles of
/// <see cref="Duration"/> seconds, each particle starting with the start values and falling under gravity until
/// its lifetime is over. The backend draws <see cref="GetParticles"/>.
/// </summary>
public sealed class ParticleSystem : Component, IEnabledListed<ParticleSystem>
{
    const float Gravity = 9.81f;

    List<Particle> particles = new();
    float cycleTime, emitDebt;
    Random random = new();

    public float Duration { get; set; } = 5f;
    public bool Looping { get; set; } = true;
    public bool PlayOnAwake { get; set; } = true;
    public float StartLifetime { get; set; } = 5f;
    public float StartSpeed { get; set; } = 5f;
    public float StartSize { get; set; } = 1f;
    public Color StartColor { get; set; } = Color.White;
    /// <summary>When set, a particle's colour blends from its start colour to this over its life.</summary>
    public Color? EndColor { get; set; }
    /// <summary>Multiple of the earth's pull (9.81 m/s² down world Y) on every particle.</summary>
    public float GravityModifier { get; set; }
    public int MaxParticles { get; set; } = 1000;
    public SimulationSpace SimulationSpace { get; set; } = SimulationSpace.Local;
    /// <summary>Particles emitted per second while playing.</summary>
    public float EmissionRate { get; set; } = 10f;
    public List<ParticleBurst> Bursts { get; set; } = new();
    public EmitterShape Shape { get; set; } = EmitterShape.Cone;
    public float ConeAngle { get; set; } = 25f;
    public float ShapeRadius { get; set; } = 1f;

    public bool IsPlaying { get; private set; }
    public int ParticleCount => particles.Count;
    /// <summary>True while playing or while particles are still alive.</summary>
    public bool IsAlive => IsPlaying || particles.Count > 0;

    /// <summary>Live particles in simulation space.</summary>
    public IReadOnlyList<Particle> Particles => particles;

    /// <summary>Makes the random starts repeatable.</summary>
    public void SetSeed(int seed) => random = new Random(seed);

    protected internal override void Start()
    {
        if (PlayOnAwake && !IsPlaying && cycleTime == 0f) Play();
    }

    public void Play()
    {
        if (IsPlaying) return;
        IsPlaying = true;
        cycleTime = 0f;
        emitDebt = 0f;
    }

    /// <summary>Stops emitting; with <paramref name="clear"/> the live particles vanish too, else they live out their lives.</summary>
    public void Stop(bool clear = false)
    {
        IsPlaying = false;
        if (clear) Clear();
    }

    public void Clear() => particles.Clear();

    protected internal override void Update() => Simulate(Time.DeltaTime);

    /// <summary>Advances the system by <paramref name="dt"/> seconds: ageing, moving, then emitting.</summary>
    public void Simulate(float dt)
    {
        if (dt <= 0f) return;
        Age(dt);
        if (IsPlaying) Emit(dt);
    }

    void Age(float dt)
    {
        var pull = new Vector3(0f, -Gravity * GravityModifier, 0f);
        if (SimulationSpace == SimulationSpace.Local) pull = Transform.InverseTransformDirection(pull);
        for (int i = particles.Count - 1; i >= 0; i--)
        {
            var p = particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime) { particles.RemoveAt(i); continue; }
            p.Velocity += pull * dt;
            p.Position += p.Velocity * dt;
            particles[i] = p;
        }
    }

    void Emit(float dt)
    {
        float left = dt;
        while (left > 0f && IsPlaying)
        {
            float step = MathF.Min(left, MathF.Max(0f, Duration - cycleTime));
            float end = cycleTime + step;
            emitDebt += EmissionRate * step;
            int due = (int)emitDebt;
            emitDebt -= due;
            foreach (var burst in Bursts)
                if (burst.Time >= cycleTime && burst.Time < end) due += Math.Max(0, burst.Count);
            Emit(due);
            cycleTime = end;
            left -= step;
            if (cycleTime >= Duration - 1e-6f)
            {
                if (!Looping) { IsPlaying = false; break; }
                cycleTime = 0f;
                if (Duration <= 0f) break;
            }
        }
    }

    /// <summary>Emits <paramref name="count"/> particles now (limited by <see cref="MaxParticles"/>).</summary>
    public void Emit(int count)
    {
        count = Math.Min(count, MaxParticles - particles.Count);
        for (int i = 0; i < count; i++) particles.Add(NewParticle());
    }

    Particle NewParticle()
    {
        var (position, direction) = Shape == EmitterShape.Sphere ? SphereStart() : ConeStart();
        if (SimulationSpace == SimulationSpace.World)
        {
            position = Transform.TransformPoint(position);
            direction = Transform.TransformDirection(direction);
        }
        return new Particle
        {
            Position = position,
            Velocity = direction * StartSpeed,
            Size = StartSize,
            StartColor = StartColor,
            Lifetime = StartLifetime,
        };
    }

    (Vector3, Vector3) ConeStart()
    {
        float a = (float)random.NextDouble() * 2f * MathF.PI;
        float r = MathF.Sqrt((float)random.NextDouble());
        var radial = new Vector3(MathF.Cos(a), MathF.Sin(a), 0f);
        float tilt = Math.Clamp(ConeAngle, 0f, 90f) * Rotation.Deg2Rad * r;
        var direction = Vector3.Normalize(radial * MathF.Sin(tilt) + Vector3.UnitZ * MathF.Cos(tilt));
        return (radial * (r * ShapeRadius), direction);
    }

    (Vector3, Vector3) SphereStart()
    {
        Vector3 d;
        do d = new Vector3((float)random.NextDouble() * 2f - 1f, (float)random.NextDouble() * 2f - 1f, (float)random.NextDouble() * 2f - 1f);
        while (d.LengthSquared() is > 1f or < 1e-6f);
        var direction = Vector3.Normalize(d);
        return (direction * (MathF.Cbrt((float)random.NextDouble()) * ShapeRadius), direction);
    }

    /// <summary>Fills <paramref name="into"/> with the live particles in world space, coloured for their age.</summary>
    public void GetParticles(List<ParticleView> into)
    {
        into.Clear();
        var toWorld = Transform.LocalToWorld;
        var scale = Transform.LossyScale;
        float sizeScale = SimulationSpace == SimulationSpace.Local ? (MathF.Abs(scale.X) + MathF.Abs(scale.Y) + MathF.Abs(scale.Z)) / 3f : 1f;
        foreach (var p in particles)
        {
            var position = SimulationSpace == SimulationSpace.Local ? Vector3.Transform(p.Position, toWorld) : p.Position;
            var color = EndColor is { } end ? Color.Lerp(p.StartColor, end, p.NormalizedAge) : p.StartColor;
            into.Add(new ParticleView(position, p.Size * sizeScale, color));
        }
    }
}
