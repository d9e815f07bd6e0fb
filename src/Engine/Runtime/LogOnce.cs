namespace Vantrel.Engine;

/// <summary>
/// The log lines one holder has written already, by key, so that a fault met every frame is logged once rather than
/// every frame. Its holder sets the scope: a component's own for once per component, <see cref="World.LogOnce"/> for
/// once per world. A cloned component's copy starts from what the original had written.
/// </summary>
public sealed class LogOnce : ICloneField
{
    readonly HashSet<object> written;

    public LogOnce() => written = new HashSet<object>();

    LogOnce(IEnumerable<object> keys) => written = new HashSet<object>(keys);

    public void Warning(object key, string line) { if (First(key)) Log.Warning(line); }
    public void Error(object key, string line) { if (First(key)) Log.Error(line); }

    /// <summary>The line of <paramref name="key"/> may be written again: what it told of has passed.</summary>
    public void Forget(object key)
    {
        lock (written) written.Remove(key);
    }

    bool First(object key)
    {
        lock (written) return written.Add(key);
    }

    object ICloneField.CloneWith(Func<object?, object?> remap)
    {
        lock (written) return new LogOnce(written);
    }
}
