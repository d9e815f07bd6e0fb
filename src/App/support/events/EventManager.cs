using Vantrel.Engine;

namespace Vantrel.App.Support;

public delegate void Delegate0();
public delegate void Delegate1(object[]? parameters);

/// <summary>
/// An event bus by name, one per world: a second world in the process hears only its own events. Listeners run in
/// the order added, the argument-less ones first; a dispatch reads the live list, so one added during it is called
/// too. Not thread-safe: the app uses it from the main thread.
/// </summary>
public static class EventManager
{
    static readonly PerWorld<Dictionary<string, List<Delegate0>>> buffers0 = new(() => new());
    static readonly PerWorld<Dictionary<string, List<Delegate1>>> buffers1 = new(() => new());

    static Dictionary<string, List<Delegate0>> eventBuffer0 => buffers0.Value;
    static Dictionary<string, List<Delegate1>> eventBuffer1 => buffers1.Value;

    public static void AddEventListener(string eventName, Delegate0 callback) => Add(eventBuffer0, eventName, callback);
    public static void AddEventListener(string eventName, Delegate1 callback) => Add(eventBuffer1, eventName, callback);

    public static void RemoveEventListener(string eventName, Delegate0 callback) => Remove(eventBuffer0, eventName, callback);
    public static void RemoveEventListener(string eventName, Delegate1 callback) => Remove(eventBuffer1, eventName, callback);

    public static void ClearEventListener(string eventName)
    {
        eventBuffer0.Remove(eventName);
        eventBuffer1.Remove(eventName);
    }

    public static void ClearAllEventListener()
    {
        eventBuffer0.Clear();
        eventBuffer1.Clear();
    }

    public static void SendEvent(string eventName, object[]? args = null)
    {
        if (eventBuffer0.TryGetValue(eventName, out var list0))
            for (int i = 0; i < list0.Count; i++) list0[i]();
        if (eventBuffer1.TryGetValue(eventName, out var list1))
            for (int i = 0; i < list1.Count; i++) list1[i](args);
    }

    static void Add<T>(Dictionary<string, List<T>> buffer, string name, T callback) where T : Delegate
    {
        if (!buffer.TryGetValue(name, out var list)) buffer[name] = list = new List<T>();
        if (!list.Contains(callback)) list.Add(callback);
    }

    static void Remove<T>(Dictionary<string, List<T>> buffer, string name, T callback) where T : Delegate
    {
        if (buffer.TryGetValue(name, out var list)) list.Remove(callback);
    }
}
