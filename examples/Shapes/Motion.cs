using System.Numerics;
using Vantrel.Engine;

namespace Vantrel.Examples;

/// <summary>Turns its object about an axis and lets it bob gently, so the sun's light plays over every shape.</summary>
sealed class Spinner : Component
{
    public Vector3 Axis = Vector3.UnitY;
    public float DegreesPerSecond = 40f;
    public float BobHeight;
    public float Phase;
    Vector3 rest;

    protected override void Start() => rest = Transform.LocalPosition;

    protected override void Update()
    {
        Transform.Rotate(Axis, DegreesPerSecond * Time.DeltaTime);
        if (BobHeight != 0f)
            Transform.LocalPosition = rest + new Vector3(0f, BobHeight * MathF.Sin(Time.TimeSinceStart * 1.6f + Phase), 0f);
    }
}

/// <summary>Circles the picture-in-picture camera high above the stage, looking down at it.</summary>
sealed class Orbit : Component
{
    public Vector3 Centre;
    public float Radius = 4f, Height = 7f, DegreesPerSecond = 15f;

    protected override void LateUpdate()
    {
        float a = Time.TimeSinceStart * DegreesPerSecond * Rotation.Deg2Rad;
        Transform.Position = Centre + new Vector3(MathF.Sin(a) * Radius, Height, -MathF.Cos(a) * Radius);
        Transform.LookAt(Centre);
    }
}
