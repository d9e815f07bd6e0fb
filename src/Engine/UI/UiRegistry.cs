namespace Vantrel.Engine;

/// <summary>The enabled canvases and the current event system of one world, kept in its registry.</summary>
sealed class UiRegistry
{
    readonly List<Canvas> canvases = new();
    List<Canvas>? sorted;

    public static UiRegistry Of(World w) => w.Registry.Get<UiRegistry>();

    public EventSystem? EventSystem;

    public void Add(Canvas c) { if (!canvases.Contains(c)) { canvases.Add(c); sorted = null; } }
    public void Remove(Canvas c) { if (canvases.Remove(c)) sorted = null; }

    /// <summary>Enabled canvases in drawing order: ascending sort order, then the order they were enabled.</summary>
    public IReadOnlyList<Canvas> Canvases
    {
        get
        {
            canvases.RemoveAll(c => !c.Exists);
            if (sorted is null || sorted.Count != canvases.Count || sorted.Any(c => !c.Exists))
                sorted = canvases.OrderBy(c => c.SortingOrder).ToList();
            else if (!IsSortedByOrder(sorted))
                sorted = canvases.OrderBy(c => c.SortingOrder).ToList();
            return sorted;
        }
    }

    static bool IsSortedByOrder(List<Canvas> list)
    {
        for (int i = 1; i < list.Count; i++)
            if (list[i - 1].SortingOrder > list[i].SortingOrder) return false;
        return true;
    }
}
