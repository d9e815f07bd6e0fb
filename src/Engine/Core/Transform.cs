/*
 * Places a scene object in a tree of parents and children, storing position, rotation and scale
 * relative to the parent. World values are not cached: each read climbs the parent chain, so
 * moving a parent shows at once in its descendants, at a cost that grows with depth. World setters
 * work backwards through the parent and store local values. SetParent alone changes Parent,
 * keeping it in step with the child lists and the world's list of roots. Searches and walks go
 * down through those lists.
 */
using System.Numerics;

namespace Vantrel.Engine;

public enum Space { World, Self }

/// <summary>Position, rotation and scale of a scene object, relative to its parent.</summary>
public class Transform : Component
{
    /// <summary>
    /// May still hold destroyed children, so the searches below test IsDestroyed.
    /// </summary>
    internal readonly List<Transform> children = new();
    Vector3 localPosition;
    Quaternion localRotation = Quaternion.Identity;
    Vector3 localScale = Vector3.One;

    public Transform? Parent { get; private set; }

    public Vector3 LocalPosition { get => localPosition; set => localPosition = value; }
    /// <summary>
    /// Normalised on every write, so repeated Rotate calls don't let the length drift.
    /// </summary>
    public Quaternion LocalRotation { get => localRotation; set => localRotation = Quaternion.Normalize(value); }
    public Vector3 LocalScale { get => localScale; set => localScale = value; }

    /// <summary>
    /// No angles are stored; reading derives them from the quaternion.
    /// </summary>
    public Vector3 LocalEulerAngles { get => Rotation.ToEuler(localRotation); set => LocalRotation = Rotation.Euler(value); }
    public Vector3 EulerAngles { get => Rotation.ToEuler(WorldRotation); set => WorldRotation = Rotation.Euler(value); }

    /// <summary>
    /// With row vectors the leftmost factor acts first: scale, then rotate, then translate. Scale 2
    /// with position (5,0,0) takes (1,0,0) to (7,0,0).
    /// </summary>
    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);

    /// <summary>Maps local points to world points (row vectors: p' = p * M).</summary>
    public Matrix4x4 LocalToWorld => Parent is null ? LocalMatrix : LocalMatrix * Parent.LocalToWorld;

    /// <summary>
    /// A zero scale anywhere up the chain leaves no inverse, and the identity is returned instead.
    /// </summary>
    public Matrix4x4 WorldToLocal => Matrix4x4.Invert(LocalToWorld, out var inv) ? inv : Matrix4x4.Identity;

    /// <summary>
    /// Under an unrotated parent at (10,0,0) with scale 2, local (1,0,0) reads as (12,0,0), and
    /// setting (12,0,0) stores (1,0,0).
    /// </summary>
    public Vector3 Position
    {
        get => Parent is null ? localPosition : Parent.TransformPoint(localPosition);
        set => LocalPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    public Quaternion WorldRotation
    {
        // Quaternion products act right to left, the reverse of the matrices above: the local turn
        // comes first, then the parent's.
        get => Parent is null ? localRotation : Quaternion.Normalize(Parent.WorldRotation * localRotation);
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.WorldRotation) * value;
    }

    /// <summary>World scale, exact when no rotated ancestor is scaled unevenly.</summary>
    public Vector3 LossyScale => Parent is null ? localScale : Parent.LossyScale * localScale;

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        WorldRotation = rotation;
    }

    public void SetLocalPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        localPosition = position;
        // Goes through the property, not the field, so that the value is normalised.
        LocalRotation = rotation;
    }

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, WorldRotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, WorldRotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, WorldRotation);

    public Vector3 TransformPoint(Vector3 p) => Vector3.Transform(p, LocalToWorld);
    public Vector3 InverseTransformPoint(Vector3 p) => Vector3.Transform(p, WorldToLocal);
    /// <summary>
    /// Rotation only, so length is kept; TransformVector also applies scale, and TransformPoint
    /// scale and translation.
    /// </summary>
    public Vector3 TransformDirection(Vector3 d) => Vector3.Transform(d, WorldRotation);
    public Vector3 InverseTransformDirection(Vector3 d) => Vector3.Transform(d, Quaternion.Inverse(WorldRotation));
    public Vector3 TransformVector(Vector3 v) => Vector3.TransformNormal(v, LocalToWorld);

    public Transform Root
    {
        get
        {
            var t = this;
            while (t.Parent is not null) t = t.Parent;
            return t;
        }
    }

    public int ChildCount => children.Count;
    public Transform GetChild(int index) => children[index];
    public IReadOnlyList<Transform> Children => children;

    /// <summary>Changes the parent; by default the world placement is kept, otherwise the local values are.</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == Parent) return;
        // Starts at newParent itself, so parenting to oneself throws too. It runs before anything
        // changes, so a refused call leaves the tree intact.
        for (var p = newParent; p is not null; p = p.Parent)
            if (p == this) throw new InvalidOperationException($"{Name} cannot become a child of its own descendant.");
        // Read before relinking, because these values depend on the old parent chain.
        Vector3 pos = Position, scale = LossyScale;
        Quaternion rot = WorldRotation;
        bool wasActive = SceneObject.ActiveInHierarchy;

        if (Parent is not null) Parent.children.Remove(this);
        else if (!SceneObject.IsTemplate) SceneObject.World.RemoveRoot(SceneObject);
        Parent = newParent;
        if (newParent is not null) newParent.children.Add(this);
        else if (!SceneObject.IsTemplate) SceneObject.World.AddRoot(SceneObject);

        if (worldPositionStays)
        {
            // These setters convert through Parent, which must already be the new one.
            Position = pos;
            WorldRotation = rot;
            var ps = newParent?.LossyScale ?? Vector3.One;
            // A world scale of 2 under a parent scaled 4 becomes a local 0.5.
            LocalScale = new Vector3(Div(scale.X, ps.X), Div(scale.Y, ps.Y), Div(scale.Z, ps.Z));
        }
        bool nowActive = SceneObject.ActiveInHierarchy;
        if (wasActive != nowActive && !SceneObject.IsTemplate) SceneObject.World.OnActiveChanged(SceneObject, nowActive);
    }

    /// <summary>
    /// Avoids an infinite or NaN scale under a flattened parent by keeping the world value.
    /// </summary>
    static float Div(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;

    public void LookAt(Vector3 worldPoint) => LookAt(worldPoint, Vector3.UnitY);
    public void LookAt(Vector3 worldPoint, Vector3 up) => WorldRotation = Rotation.LookRotation(worldPoint - Position, up);
    public void LookAt(Transform target) => LookAt(target.Position);

    public void Rotate(Vector3 eulerDegrees, Space space = Space.Self)
    {
        var q = Rotation.Euler(eulerDegrees);
        // On the right, q turns about the object's own axes; on the left, about the world's.
        if (space == Space.Self) LocalRotation = localRotation * q;
        else WorldRotation = q * WorldRotation;
    }

    public void Rotate(Vector3 axis, float degrees, Space space = Space.Self)
    {
        var q = Rotation.AngleAxis(degrees, axis);
        if (space == Space.Self) LocalRotation = localRotation * q;
        else WorldRotation = q * WorldRotation;
    }

    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        var q = Rotation.AngleAxis(degrees, axis);
        // Swings the offset from the pivot: from (3,0,0), half a turn about Y around (1,0,0) ends
        // at (-1,0,0).
        Position = point + Vector3.Transform(Position - point, q);
        WorldRotation = q * WorldRotation;
    }

    public void Translate(Vector3 delta, Space space = Space.Self)
        => Position += space == Space.Self ? TransformDirection(delta) : delta;

    /// <summary>The descendant at a slash-separated path of child names ("Dialog/BtnClose"), active or not.</summary>
    public Transform? Find(string path)
    {
        var t = this;
        // Empty parts are dropped, so "A//B" equals "A/B" and an empty path returns this
        // transform.
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            Transform? next = null;
            // Takes the first live match without backtracking: a later sibling of the same name is
            // not tried if the rest of the path fails.
            foreach (var c in t.children)
                if (!c.IsDestroyed && c.Name == part) { next = c; break; }
            if (next is null) return null;
            t = next;
        }
        return t;
    }

    /// <summary>The first descendant with this name, depth first, active or not.</summary>
    public Transform? FindDeep(string name)
    {
        foreach (var c in children)
        {
            if (c.IsDestroyed) continue;
            if (c.Name == name) return c;
            var d = c.FindDeep(name);
            if (d is not null) return d;
        }
        return null;
    }

    public int GetSiblingIndex() => Parent is null ? SceneObject.World.RootIndex(SceneObject) : Parent.children.IndexOf(this);

    public void SetSiblingIndex(int index)
    {
        var list = Parent is null ? SceneObject.World.RootList : Parent.children;
        // Removal comes first, so Count excludes this item: among three siblings int.MaxValue
        // clamps to 2, the end. An item missing from the list, such as a parentless template, is
        // left alone.
        if (!list.Remove(this)) return;
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>
    /// True for the transform itself as well.
    /// </summary>
    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t.Parent)
            if (t == other) return true;
        return false;
    }

    public void DetachChildren()
    {
        // Iterates over a copy because SetParent removes from the list being walked.
        foreach (var c in children.ToArray()) c.SetParent(null);
    }

    /// <summary>This object and its descendants depth first; inactive branches are skipped unless asked for.</summary>
    public IEnumerable<SceneObject> SelfAndDescendants(bool includeInactive)
    {
        // Tests each object's own flag on the way down, so an inactive ancestor above the starting
        // object does not matter.
        if (IsDestroyed || (!includeInactive && !SceneObject.ActiveSelf)) yield break;
        yield return SceneObject;
        // The copy lets callers reparent children while enumerating.
        foreach (var c in children.ToArray())
            foreach (var o in c.SelfAndDescendants(includeInactive))
                yield return o;
    }

    /// <summary>A fresh transform of the same kind carrying this one's own layout values (cloning); local placement is copied by the cloner.</summary>
    protected internal virtual Transform CreateCopyOf() => new();

}
