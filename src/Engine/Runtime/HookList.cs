namespace Vantrel.Engine;

/// <summary>Components that override one hook, in the order they woke. Removal leaves a gap closed after the pass.</summary>
sealed class HookList(string hook)
{
    readonly List<Component?> items = new();
    bool gaps;

    public int Count => items.Count;
    public Component? this[int i] => items[i];

    public void AddIfHooked(Component c)
    {
        if (c.Overrides(hook)) items.Add(c);
    }

    public void Remove(Component c)
    {
        int i = items.IndexOf(c);
        if (i < 0) return;
        items[i] = null;
        gaps = true;
    }

    public void Compact()
    {
        if (!gaps) return;
        items.RemoveAll(c => c is null);
        gaps = false;
    }
}
