namespace Vantrel.Engine.Raylib;

/// <summary>
/// Graphics-card copies of engine objects (meshes, textures), made on first draw and remade when the object's
/// version changes. Copies not drawn for a while are released, so objects the scene dropped do not hold
/// video memory.
/// </summary>
sealed class GpuCache<TKey, TGpu>(Func<TKey, TGpu?, TGpu?> upload, Action<TGpu> release) : IDisposable
    where TKey : class where TGpu : struct
{
    sealed class Entry
    {
        public TGpu? Gpu;
        public int Version;
        public long LastUsed;
    }

    const long KeepFrames = 300;
    readonly Dictionary<TKey, Entry> entries = new(ReferenceEqualityComparer.Instance);
    long frame;

    /// <summary>The copy of <paramref name="key"/> at <paramref name="version"/>; null when it cannot be drawn.</summary>
    public TGpu? Get(TKey key, int version)
    {
        if (!entries.TryGetValue(key, out var e))
        {
            e = new Entry { Gpu = upload(key, null), Version = version };
            entries[key] = e;
        }
        else if (e.Version != version)
        {
            e.Gpu = upload(key, e.Gpu);
            e.Version = version;
        }
        e.LastUsed = frame;
        return e.Gpu;
    }

    /// <summary>Called once a frame: releases the copies that have gone unused.</summary>
    public void EndFrame()
    {
        frame++;
        if (frame % KeepFrames != 0) return;
        foreach (var (key, e) in entries.ToArray())
        {
            if (frame - e.LastUsed < KeepFrames) continue;
            if (e.Gpu is { } g) release(g);
            entries.Remove(key);
        }
    }

    public void Dispose()
    {
        foreach (var e in entries.Values)
            if (e.Gpu is { } g) release(g);
        entries.Clear();
    }
}
