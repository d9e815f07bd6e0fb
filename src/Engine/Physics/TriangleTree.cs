using System.Numerics;

namespace Vantrel.Engine;

/// <summary>
/// The triangles of a mesh in a bounding-volume tree, so that a ray visits only the few boxes along its way.
/// Built once per mesh version; triangles whose indices point outside the vertex list are left out.
/// </summary>
sealed class TriangleTree
{
    const int LeafSize = 4;

    struct Node
    {
        public Vector3 Min, Max;
        public int Left, Right;   // children, or −1 for a leaf
        public int First, Count;  // leaf range in order
    }

    readonly Vector3[] a, b, c;
    readonly int[] triangleIndex;
    readonly int[] order;
    readonly List<Node> nodes = new();

    public Vector3 Min { get; }
    public Vector3 Max { get; }
    public int TriangleCount => order.Length;

    public TriangleTree(Vector3[] vertices, int[] triangles)
    {
        var kept = new List<int>();
        for (int t = 0; t + 2 < triangles.Length; t += 3)
            if (InRange(triangles[t], vertices) && InRange(triangles[t + 1], vertices) && InRange(triangles[t + 2], vertices)
                && Finite(vertices[triangles[t]]) && Finite(vertices[triangles[t + 1]]) && Finite(vertices[triangles[t + 2]]))
                kept.Add(t / 3);
        int n = kept.Count;
        a = new Vector3[n]; b = new Vector3[n]; c = new Vector3[n];
        triangleIndex = kept.ToArray();
        order = new int[n];
        var centroid = new Vector3[n];
        for (int i = 0; i < n; i++)
        {
            int t = kept[i] * 3;
            a[i] = vertices[triangles[t]]; b[i] = vertices[triangles[t + 1]]; c[i] = vertices[triangles[t + 2]];
            centroid[i] = (a[i] + b[i] + c[i]) / 3f;
            order[i] = i;
        }
        if (n > 0) Build(0, n, centroid);
        Min = n > 0 ? nodes[0].Min : Vector3.Zero;
        Max = n > 0 ? nodes[0].Max : Vector3.Zero;
    }

    static bool InRange(int i, Vector3[] v) => i >= 0 && i < v.Length;
    static bool Finite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    int Build(int first, int count, Vector3[] centroid)
    {
        var node = new Node { Min = new Vector3(float.PositiveInfinity), Max = new Vector3(float.NegativeInfinity), Left = -1, Right = -1, First = first, Count = count };
        Vector3 cMin = new(float.PositiveInfinity), cMax = new(float.NegativeInfinity);
        for (int i = first; i < first + count; i++)
        {
            int t = order[i];
            node.Min = Vector3.Min(node.Min, Vector3.Min(a[t], Vector3.Min(b[t], c[t])));
            node.Max = Vector3.Max(node.Max, Vector3.Max(a[t], Vector3.Max(b[t], c[t])));
            cMin = Vector3.Min(cMin, centroid[t]);
            cMax = Vector3.Max(cMax, centroid[t]);
        }
        int index = nodes.Count;
        nodes.Add(node);
        var extent = cMax - cMin;
        if (count <= LeafSize || extent == Vector3.Zero) return index;

        // Split at the median along the longest axis of the centroids.
        int axis = extent.X >= extent.Y && extent.X >= extent.Z ? 0 : extent.Y >= extent.Z ? 1 : 2;
        Array.Sort(order, first, count, Comparer<int>.Create((p, q) => centroid[p][axis].CompareTo(centroid[q][axis])));
        int half = count / 2;
        int left = Build(first, half, centroid);
        int right = Build(first + half, count - half, centroid);
        node.Left = left;
        node.Right = right;
        nodes[index] = node;
        return index;
    }

    /// <summary>
    /// The nearest triangle (either side) met by origin + t·direction with 0 ≤ t ≤ maxT; the direction need not be
    /// unit length. Gives the parameter, the mesh's triangle number and the triangle's unnormalised normal.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxT, out float hitT, out int triangle, out Vector3 normal)
    {
        hitT = maxT;
        triangle = -1;
        normal = default;
        if (order.Length == 0) return false;
        var inv = new Vector3(1f / direction.X, 1f / direction.Y, 1f / direction.Z);
        // Median splits keep the tree balanced: its depth, and so the stack, stays below 32 for any mesh.
        Span<int> stack = stackalloc int[64];
        int top = 0;
        stack[top++] = 0;
        while (top > 0)
        {
            var node = nodes[stack[--top]];
            if (!BoxWithin(node.Min, node.Max, origin, inv, hitT)) continue;
            if (node.Left < 0)
            {
                for (int i = node.First; i < node.First + node.Count; i++)
                {
                    int t = order[i];
                    if (Triangle(origin, direction, a[t], b[t], c[t], out float d) && d <= hitT)
                    {
                        hitT = d;
                        triangle = triangleIndex[t];
                        normal = Vector3.Cross(b[t] - a[t], c[t] - a[t]);
                    }
                }
                continue;
            }
            stack[top++] = node.Left;
            stack[top++] = node.Right;
        }
        return triangle >= 0;
    }

    static bool BoxWithin(Vector3 min, Vector3 max, Vector3 o, Vector3 inv, float maxT)
    {
        float t0 = 0f, t1 = maxT;
        for (int i = 0; i < 3; i++)
        {
            float near = (min[i] - o[i]) * inv[i], far = (max[i] - o[i]) * inv[i];
            if (float.IsNaN(near) || float.IsNaN(far))
            {
                // Parallel to this slab: inside it or not at all.
                if (o[i] < min[i] || o[i] > max[i]) return false;
                continue;
            }
            if (near > far) (near, far) = (far, near);
            t0 = MathF.Max(t0, near);
            t1 = MathF.Min(t1, far);
            if (t0 > t1) return false;
        }
        return true;
    }

    /// <summary>Möller–Trumbore, both faces.</summary>
    static bool Triangle(Vector3 o, Vector3 d, Vector3 v0, Vector3 v1, Vector3 v2, out float t)
    {
        t = 0f;
        var e1 = v1 - v0;
        var e2 = v2 - v0;
        var p = Vector3.Cross(d, e2);
        float det = Vector3.Dot(e1, p);
        if (MathF.Abs(det) < 1e-20f) return false;
        float invDet = 1f / det;
        var s = o - v0;
        float u = Vector3.Dot(s, p) * invDet;
        if (u < 0f || u > 1f) return false;
        var q = Vector3.Cross(s, e1);
        float v = Vector3.Dot(d, q) * invDet;
        if (v < 0f || u + v > 1f) return false;
        t = Vector3.Dot(e2, q) * invDet;
        return t >= 0f;
    }
}
