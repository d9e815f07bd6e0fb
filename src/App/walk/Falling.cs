using System.Numerics;
using Vantrel.Engine;

namespace Vantrel.App.Walk;

/// <summary>Lets a dropped thing fall until it lies on what is below it: the ground, a rock, another drop.</summary>
public sealed class Falling : Component
{
    /// <summary>From the thing's middle down to its bottom.</summary>
    public float halfHeight = 0.25f;
    public float gravity = 9.8f;
    public float speed;
    public bool landed;

    protected override void Update()
    {
        if (landed) return;
        speed += gravity * Time.DeltaTime;
        float fall = speed * Time.DeltaTime;
        var t = Transform;
        float floor = Floor(t.Position);
        if (t.Position.Y - halfHeight - fall <= floor)
        {
            t.Position = t.Position with { Y = floor + halfHeight };
            landed = true;
        }
        else t.Position -= new Vector3(0f, fall, 0f);
    }

    /// <summary>The height of the first surface under the thing that is not the thing itself; the ground's level when there is none.</summary>
    float Floor(Vector3 at)
    {
        foreach (var hit in Physics.RaycastAll(new Ray(at, -Vector3.UnitY)))
            if (!hit.Transform.IsChildOf(Transform)) return hit.Point.Y;
        return 0f;
    }
}
