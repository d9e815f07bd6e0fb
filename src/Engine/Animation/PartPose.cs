using System.Numerics;

namespace Vantrel.Engine;

/// <summary>The local position, rotation and scale of one part.</summary>
public readonly record struct PartPose(Vector3 Position, Quaternion Rotation, Vector3 Scale)
{
    public static PartPose Of(Transform t) => new(t.LocalPosition, t.LocalRotation, t.LocalScale);

    public void ApplyTo(Transform t)
    {
        t.LocalPosition = Position;
        t.LocalRotation = Rotation;
        t.LocalScale = Scale;
    }

    /// <summary>The pose a fraction <paramref name="weight"/> of the way from <paramref name="a"/> to <paramref name="b"/>.</summary>
    public static PartPose Blend(PartPose a, PartPose b, float weight)
    {
        float w = Mathf.Clamp01(weight);
        return new PartPose(Vector3.Lerp(a.Position, b.Position, w), Quaternion.Slerp(a.Rotation, b.Rotation, w), Vector3.Lerp(a.Scale, b.Scale, w));
    }

    /// <summary>This rest pose with a track's offset for <paramref name="property"/> applied.</summary>
    public PartPose With(PartProperty property, Vector3 offset) => property switch
    {
        PartProperty.Position => this with { Position = Position + offset },
        PartProperty.Rotation => this with { Rotation = Quaternion.Normalize(Rotation * Engine.Rotation.Euler(offset)) },
        _ => this with { Scale = Scale * offset },
    };
}
