using System.Numerics;

namespace Vantrel.Engine;

/// <summary>Where a ray met a collider.</summary>
public struct RaycastHit
{
    /// <summary>World point of contact.</summary>
    public Vector3 Point;
    /// <summary>World surface normal at the point, unit length, facing the ray's origin side.</summary>
    public Vector3 Normal;
    /// <summary>Distance from the ray's origin to <see cref="Point"/> in world units.</summary>
    public float Distance;
    public Collider Collider;
    /// <summary>For mesh colliders, the number of the triangle hit (its first index is 3 × this); −1 otherwise.</summary>
    public int TriangleIndex;

    public readonly Transform Transform => Collider.Transform;
    public readonly SceneObject SceneObject => Collider.SceneObject;
}
