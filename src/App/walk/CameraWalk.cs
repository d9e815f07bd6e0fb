using System.Numerics;
using Vantrel.Engine;

namespace Vantrel.App.Walk;

/// <summary>
/// Walks a camera with W/S/A/D and turns it with the mouse: a parent "Camera Parent" carries the camera and takes
/// the yaw, the camera itself takes only the pitch, so looking up never tilts the walk.
/// </summary>
public sealed class CameraWalk : Component
{
    public float speed = 2f;
    public Transform? trans;
    public Transform? parent;

    protected override void Awake()
    {
        trans = Transform;
        parent = new SceneObject("Camera Parent").Transform;
        parent.Position = trans.Position;
        parent.EulerAngles = new Vector3(0f, trans.EulerAngles.Y, 0f);
        trans.SetParent(parent, false);
        trans.LocalPosition = Vector3.Zero;
        trans.LocalRotation = Quaternion.Identity;
    }

    protected override void Update()
    {
        if (parent == null || trans == null) return;
        float step = speed * Time.DeltaTime;
        var move = Vector3.Zero;
        if (Input.GetKey(Key.W)) move.Z += step;
        else if (Input.GetKey(Key.S)) move.Z -= step;
        if (Input.GetKey(Key.A)) move.X -= step;
        else if (Input.GetKey(Key.D)) move.X += step;
        parent.Position += Vector3.Transform(move, parent.WorldRotation);
        var yaw = parent.LocalEulerAngles;
        parent.LocalEulerAngles = yaw with { Y = yaw.Y + Input.GetAxis("Mouse X") * 100f * Time.DeltaTime };
        var pitch = trans.LocalEulerAngles;
        trans.LocalEulerAngles = pitch with { X = pitch.X - Input.GetAxis("Mouse Y") * 50f * Time.DeltaTime };
    }
}
