namespace Vantrel.Engine;

/// <summary>
/// An event of a control (a button's click, a toggle's value change) holding several listeners, called in the
/// order they were added; a listener that throws is logged and the others still run. Cloning the control gives
/// the copy its own list, with listeners on objects of the cloned hierarchy pointing at their copies.
/// </summary>
public abstract class UiEventBase<TDelegate> : ICloneField where TDelegate : Delegate
{
    protected readonly List<TDelegate> listeners = new();

    public int ListenerCount => listeners.Count;
    public void AddListener(TDelegate listener) => listeners.Add(listener);
    public void RemoveListener(TDelegate listener) => listeners.Remove(listener);
    public void RemoveAllListeners() => listeners.Clear();

    protected void InvokeEach(Action<TDelegate> call)
    {
        foreach (var l in listeners.ToArray())
        {
            try { call(l); }
            catch (Exception e) { Log.Exception(e, $"UI event listener {l.Method.Name}"); }
        }
    }

    protected abstract UiEventBase<TDelegate> CreateEmpty();

    public object CloneWith(Func<object?, object?> remap)
    {
        var copy = CreateEmpty();
        foreach (var l in listeners) copy.listeners.Add(Remap(l, remap));
        return copy;
    }

    static TDelegate Remap(TDelegate d, Func<object?, object?> remap)
    {
        if (d.Target is not EngineObject target || remap(target) is not EngineObject mapped || ReferenceEquals(mapped, target)) return d;
        return (TDelegate)Delegate.CreateDelegate(typeof(TDelegate), mapped, d.Method);
    }
}

public sealed class UiEvent : UiEventBase<Action>
{
    public void Invoke() => InvokeEach(static l => l());
    protected override UiEventBase<Action> CreateEmpty() => new UiEvent();
}

public sealed class UiEvent<T> : UiEventBase<Action<T>>
{
    public void Invoke(T value) => InvokeEach(l => l(value));
    protected override UiEventBase<Action<T>> CreateEmpty() => new UiEvent<T>();
}
