using Vantrel.Engine;

namespace Vantrel.Toolkit.Effects;

/// <summary>Spins its object at 100° a second about the world's vertical axis, overriding any turn others give it.</summary>
public sealed class Rotate : Component
{
    const float DegreesPerSecond = 100f;

    /// <summary>World rotation as Euler angles in degrees.</summary>
    public System.Numerics.Vector3 angle;

    protected override void Start() => angle = Transform.EulerAngles;

    protected override void Update()
    {
        angle.Y += Time.DeltaTime * DegreesPerSecond;
        Transform.EulerAngles = angle;
    }
}
