namespace Vantrel.Engine.Raylib;

/// <summary>One thing to draw for a camera: its render queue, its distance from the camera, and what to draw (a renderer and the mesh chosen for it, a particle system or a batch).</summary>
readonly record struct DrawItem(int Queue, int SortingOrder, float Distance, int Sequence, object What, Mesh? Mesh);

/// <summary>
/// The order a camera draws in: opaque queues (below 3000) first, by queue and sorting order, near to far so
/// the depth test spares work; then transparent queues, by queue and sorting order, far to near so what is
/// behind shows through. Ties keep the scene order.
/// </summary>
static class DrawOrder
{
    public const int TransparentQueue = 3000;

    public static bool IsTransparent(int queue) => queue >= TransparentQueue;

    public static void Sort(List<DrawItem> items) => items.Sort(Compare);

    static int Compare(DrawItem a, DrawItem b)
    {
        bool ta = IsTransparent(a.Queue), tb = IsTransparent(b.Queue);
        if (ta != tb) return ta ? 1 : -1;
        int c = a.Queue.CompareTo(b.Queue);
        if (c == 0) c = a.SortingOrder.CompareTo(b.SortingOrder);
        if (c != 0) return c;
        c = ta ? b.Distance.CompareTo(a.Distance) : a.Distance.CompareTo(b.Distance);
        return c != 0 ? c : a.Sequence.CompareTo(b.Sequence);
    }
}
