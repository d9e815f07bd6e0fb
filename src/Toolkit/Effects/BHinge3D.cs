using Vantrel.Engine;

namespace Vantrel.Toolkit.Effects;

/// <summary>
/// Keeps a led object on a leash of fixed length behind this one, in 3D: a target farther than
/// <see cref="maxDis"/> is pulled back onto the leash's end, a nearer one is left where it is. The led object
/// turns to face this one unless <see cref="targetForward"/> is off.
/// </summary>
public sealed class BHinge3D : Component
{
    public Transform? target;
    public bool targetForward = true;
    public Transform? trans;
    /// <summary>Leash length, measured before the first frame.</summary>
    public float maxDis;

    protected override void Awake() => trans = Transform;

    protected override void Start() => InitMaxDis();

    protected override void Update()
    {
        if (target == null || trans == null) return;
        var here = trans.Position;
        float d = System.Numerics.Vector3.Distance(target.Position, here);
        if (d > maxDis) target.Position = here + (target.Position - here) * (maxDis / d);
        // A target standing on this object has no direction to face.
        if (targetForward && d > 1e-6f) target.LookAt(here);
    }

    /// <summary>Leads <paramref name="newTarget"/> on a leash as long as it is from this object now.</summary>
    public void SetTarget(Transform? newTarget)
    {
        target = newTarget;
        InitMaxDis();
    }

    public void InitMaxDis()
    {
        if (target != null) maxDis = System.Numerics.Vector3.Distance((trans ?? Transform).Position, target.Position);
    }
}
