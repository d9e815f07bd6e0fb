using System.Numerics;
using Vantrel.Engine;

namespace Vantrel.Toolkit;

/// <summary>
/// Tweens the Euler angles of its object, world or local, each component as a plain number of degrees (350 to 10
/// turns back through 180). The angles last written are kept and read back while the rotation is still theirs,
/// because reading Euler angles from a rotation may give an equivalent triple (x past 90° comes back as 180 − x
/// with y and z turned half round), which would throw the axes that are not animated off their values.
/// </summary>
public sealed class StartRotate : BTweenAxisRunner
{
    public Vector3 toAngle;
    public bool useWorldPos;
    Vector3 written;
    Quaternion writtenRotation = new(float.NaN, 0f, 0f, 0f);

    public StartRotate() : base(3) { }

    public Transform trans => Transform;
    public OneAxis xAxis => Axis(0);
    public OneAxis yAxis => Axis(1);
    public OneAxis zAxis => Axis(2);

    Quaternion Current => useWorldPos ? trans.WorldRotation : trans.LocalRotation;

    protected override Vector3 Value
    {
        get
        {
            if (MathF.Abs(Quaternion.Dot(Current, writtenRotation)) > 1f - 1e-6f) return written;
            return useWorldPos ? trans.EulerAngles : trans.LocalEulerAngles;
        }
        set
        {
            if (useWorldPos) trans.EulerAngles = value; else trans.LocalEulerAngles = value;
            written = value;
            writtenRotation = Current;
        }
    }

    protected override Vector3 Target { get => toAngle; set => toAngle = value; }

    /// <summary>A time of 0 or less sets the enabled axes at once and leaves any running tween alone.</summary>
    public void Rotate(Vector3 toAngle, float time, bool useWorldPos, BTween.EaseType method, BTween.EndHandler? endEvent,
        bool xEnable, bool yEnable, bool zEnable)
    {
        if (this.useWorldPos != useWorldPos) writtenRotation = new Quaternion(float.NaN, 0f, 0f, 0f);
        this.useWorldPos = useWorldPos;
        SetOrBegin(toAngle, time, method, endEvent, xEnable, yEnable, zEnable);
    }

    public void StopRotate() => Halt();
}
