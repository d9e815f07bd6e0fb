/*
 * Routes a press on an element to a callback through shared name tables, so neither side needs a
 * reference to the other. The pointer handlers, and Update for the back key, pass a configured
 * name to Fire, which plays the sound and reaches Deliver at once or through the DeliverLater
 * sequence. Deliver chooses one of the two tables by whether stringParam is empty. A listener has
 * to be registered by the moment of delivery, since an unheard name is logged and dropped.
 */
using System.Numerics;
using Vantrel.Engine;

namespace Vantrel.Toolkit;

/// <summary>
/// Turns the presses of a canvas element into named events: code registers one listener per name (with no
/// argument, or with the element's string parameter), and the element fires the names set on it at pointer down,
/// up and click, after its delay, enlarging while pressed. The listener tables outlive scene changes.
/// </summary>
public sealed class ButtonEvent : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public delegate void ButtonEventDelegate0();
    public delegate void ButtonEventDelegate1(string param);

    sealed class Listeners
    {
        /// <summary>
        /// Names compare ordinally, so "Buy" and "buy" are two events. One name may stand in both
        /// tables with separate callbacks.
        /// </summary>
        public readonly Dictionary<string, ButtonEventDelegate0> eventBuffer0 = new(StringComparer.Ordinal);
        public readonly Dictionary<string, ButtonEventDelegate1> eventBuffer1 = new(StringComparer.Ordinal);
    }

    static readonly PerWorld<Listeners> listeners = new(() => new Listeners());

    public string pointerDown = "";
    public string pointerUp = "";
    public string pointerClick = "";
    public string stringParam = "";
    public float changeScale = 1.05f;
    public AudioClip? sound;
    public float triggerDelay;
    public bool keyBack;
    public Transform trans = null!;
    public Vector3 defaultScale;
    public bool isActive = true;

    /// <summary>
    /// Assigning through the indexer replaces an earlier callback of that name in this table;
    /// callbacks are not chained.
    /// </summary>
    public static void AddEventListener(string eventName, ButtonEventDelegate0 callback) => listeners.Value.eventBuffer0[eventName] = callback;
    public static void AddEventListener(string eventName, ButtonEventDelegate1 callback) => listeners.Value.eventBuffer1[eventName] = callback;

    /// <summary>Removes the listener of that name, whichever callback it is.</summary>
    public static void RemoveEventListener(string eventName, ButtonEventDelegate0 callback) => listeners.Value.eventBuffer0.Remove(eventName);
    public static void RemoveEventListener(string eventName, ButtonEventDelegate1 callback) => listeners.Value.eventBuffer1.Remove(eventName);

    public static void ClearAllEventListener()
    {
        listeners.Value.eventBuffer0.Clear();
        listeners.Value.eventBuffer1.Clear();
    }

    protected override void Awake() => trans = Transform;

    protected override void Update()
    {
        if (!keyBack || !Input.BackKeyDown) return;
        Fire(pointerDown);
        Fire(pointerUp);
        Fire(pointerClick);
    }

    public void OnPointerDown(PointerEventData e)
    {
        // Zero means not recorded yet. Recording once keeps repeated presses from compounding
        // (1.05, not 1.05 * 1.05), and doing it before the isActive test gives OnPointerUp a scale
        // to restore.
        if (defaultScale == Vector3.Zero) defaultScale = trans.LocalScale;
        if (!isActive) return;
        trans.LocalScale = defaultScale * changeScale;
        Fire(pointerDown);
    }

    public void OnPointerUp(PointerEventData e)
    {
        // Restored before isActive is tested, so an element switched off while held still shrinks
        // back.
        trans.LocalScale = defaultScale;
        if (isActive) Fire(pointerUp);
    }

    public void OnPointerClick(PointerEventData e)
    {
        if (isActive) Fire(pointerClick);
    }

    void Fire(string eventName)
    {
        if (string.IsNullOrEmpty(eventName)) return;
        BSound.Play(sound, Vector3.Zero);
        if (triggerDelay <= 0f) Deliver(eventName);
        else StartSequence(DeliverLater(eventName, triggerDelay));
    }

    /// <summary>
    /// The listener and stringParam are looked up after the wait, so changes made during the delay
    /// count.
    /// </summary>
    IEnumerator<object?> DeliverLater(string eventName, float delay)
    {
        yield return Wait.Seconds(delay);
        Deliver(eventName);
    }

    void Deliver(string eventName)
    {
        var l = listeners.Value;
        bool heard = string.IsNullOrEmpty(stringParam)
            ? Call(l.eventBuffer0, eventName, static d => d())
            : Call(l.eventBuffer1, eventName, d => d(stringParam));
        if (!heard) Log.Info($"ButtonEvent: nobody listens to '{eventName}'.");
    }

    static bool Call<T>(Dictionary<string, T> table, string eventName, Action<T> call)
    {
        // The lookup is over before the callback runs, so a callback may itself add or remove
        // listeners.
        if (!table.TryGetValue(eventName, out var d)) return false;
        call(d);
        return true;
    }
}
