using System.Numerics;
using Vantrel.Engine;

namespace Vantrel.App.Walk;

/// <summary>
/// Walks a camera with W/S/A/D and turns it while the mouse button is held or a finger drags (a press on the screen's
/// buttons is theirs): a parent "Camera Parent" carries the camera and takes the yaw, the camera itself takes only
/// the pitch, kept within <see cref="pitchLimit"/>, so looking up never tilts the walk or tips the view over. It stops
/// at trees and rocks.
/// </summary>
public sealed class CameraWalk : Component
{
    public float speed = 2f;
    public float pitchLimit = 80f;
    public Transform? trans;
    public Transform? parent;
    /// <summary>Held since a press off the buttons: only then does the pointer turn the view.</summary>
    bool looking;
    float pitch;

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

    protected override void OnDisable() => looking = false;

    protected override void Update()
    {
        if (parent == null || trans == null) return;
        float step = speed * Time.DeltaTime;
        var move = Vector3.Zero;
        if (Input.GetKey(Key.W)) move.Z += step;
        else if (Input.GetKey(Key.S)) move.Z -= step;
        if (Input.GetKey(Key.A)) move.X -= step;
        else if (Input.GetKey(Key.D)) move.X += step;
        parent.Position += Obstacles.Clear(parent.Position, Vector3.Transform(move, parent.WorldRotation), 0.3f);

        var pointer = Input.Pointer;
        if (pointer.WentDown) looking = EventSystem.Current?.IsPointerOverGameObject() != true;
        if (!pointer.Held) looking = false;
        if (!looking) return;
        // The pointer's movement in the units of the "Mouse X" and "Mouse Y" axes.
        var axis = pointer.Delta * 0.1f;
        var yaw = parent.LocalEulerAngles;
        parent.LocalEulerAngles = yaw with { Y = yaw.Y + axis.X * 100f * Time.DeltaTime };
        pitch = Math.Clamp(pitch - axis.Y * 50f * Time.DeltaTime, -pitchLimit, pitchLimit);
        trans.LocalEulerAngles = new Vector3(pitch, 0f, 0f);
    }
}
