using System.Numerics;
using Vantrel.Tracking;

namespace Vantrel.App.Ar;

/// <summary>
/// Turns a tracked card's pose into the placement of its scene object relative to the AR camera.
/// The tracker speaks OpenCV camera coordinates (x right, y down, z forward) and a card frame with +Z out of the
/// printed face; the engine's camera space is x right, y up, z forward, and a card's scene object has its −Z out of
/// the face and +Y toward the card's top edge, so that the "offset" child turned (−90, 0, 0) stands the animal up.
/// Both changes flip one axis, which keeps the placement a proper rotation.
/// </summary>
public static class CardPose
{
    /// <summary>Position and rotation of the card's scene object in the camera's local space.</summary>
    public static (Vector3 position, Quaternion rotation) InCameraSpace(Pose pose)
    {
        var r = pose.Rotation;
        var x = Flip(r.AxisX);
        var y = Flip(r.AxisY);
        var z = -Flip(r.AxisZ);
        // Row-vector matrices: each row is one local axis in camera space.
        var m = new Matrix4x4(
            x.X, x.Y, x.Z, 0f,
            y.X, y.Y, y.Z, 0f,
            z.X, z.Y, z.Z, 0f,
            0f, 0f, 0f, 1f);
        var q = Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
        return (Flip(pose.Translation), q);
    }

    static Vector3 Flip(Vec3 v) => new((float)v.X, (float)-v.Y, (float)v.Z);
}
