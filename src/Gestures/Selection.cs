using System.Collections;
using Vantrel.Engine;

namespace Vantrel.Gestures;

/// <summary>
/// The objects selected now in one world, in the order they were selected; kept in the world's registry, so two
/// worlds never share one. Walking it walks a copy, so handlers may change the selection on the way.
/// </summary>
public sealed class Selection : IReadOnlyCollection<SelectableObject>
{
    readonly List<SelectableObject> items = new();

    /// <summary>The current world's selection.</summary>
    public static Selection Current => Of(World.Current);

    public static Selection Of(World world) => world.Registry.Get<Selection>();

    public int Count => items.Count;

    // By reference: the engine counts every destroyed object equal to every other.
    public bool Contains(SelectableObject selectable) => items.Exists(s => ReferenceEquals(s, selectable));

    /// <summary>Selects <paramref name="selectable"/> as well as what is selected already.</summary>
    public void Append(SelectableObject selectable, Finger? finger = null) => selectable.Select(finger ?? Finger.Code);

    /// <summary>Deselects everything, each with its deselect event.</summary>
    public void DeselectAll()
    {
        foreach (var s in items.ToArray()) s.Deselect();
    }

    /// <summary>Deselects everything except <paramref name="keep"/>.</summary>
    public void DeselectAllBut(SelectableObject keep)
    {
        foreach (var s in items.ToArray())
            if (!ReferenceEquals(s, keep)) s.Deselect();
    }

    /// <summary>Empties the selection without deselect events, for a scene being torn down.</summary>
    public void Clear()
    {
        foreach (var s in items) s.Forget();
        items.Clear();
    }

    internal void Add(SelectableObject selectable) => items.Add(selectable);

    internal void Remove(SelectableObject selectable) => items.RemoveAll(s => ReferenceEquals(s, selectable));

    public IEnumerator<SelectableObject> GetEnumerator() => ((IEnumerable<SelectableObject>)items.ToArray()).GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
