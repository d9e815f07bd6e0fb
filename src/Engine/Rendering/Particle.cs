using System.Numerics;

namespace Vantrel.Engine;

/// <summary>One live particle, its position and velocity in the system's simulation space.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Size;
    public Color StartColor;
    public float Age;
    public float Lifetime;

    public readonly float NormalizedAge => Lifetime <= 0f ? 1f : Age / Lifetime;
}

/// <summary>What the backend draws for a particle: a camera-facing square of <see cref="Size"/> at a world position.</summary>
public readonly record struct ParticleView(Vector3 Position, float Size, Color Color);

/// <summary>Where particles live: moving with the emitter, or left behind in the world once emitted.</summary>
public enum SimulationSpace { Local, World }

/// <summary>The volume particles start from and the directions they leave it in.</summary>
public enum EmitterShape
{
    /// <summary>From a disc of <see cref="ParticleSystem.ShapeRadius"/> on the local XY plane, within <see cref="ParticleSystem.ConeAngle"/> of local +Z.</summary>
    Cone,
    /// <summary>From inside a sphere of <see cref="ParticleSystem.ShapeRadius"/>, outwards in every direction.</summary>
    Sphere,
}

/// <summary>A number of particles emitted at once, <see cref="Time"/> seconds into each cycle.</summary>
public readonly record struct ParticleBurst(float Time, int Count);
