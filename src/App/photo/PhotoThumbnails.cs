using Vantrel.Engine;

namespace Vantrel.App.Photo;

/// <summary>
/// The photos near the one on screen, decoded and scaled down off the main thread: the current one and its
/// neighbours are loaded ahead, those farther away are let go, so a folder of any size costs a few screens of memory.
/// </summary>
public sealed class PhotoThumbnails(IReadOnlyList<string> files, int maxWidth, int maxHeight)
{
    /// <summary>How many photos either side of the current one are kept.</summary>
    public const int Ahead = 1;

    readonly Dictionary<int, Task<Texture2D?>> loads = new();
    /// <summary>Two decodes at a time: a fast swipe through many photos queues them, and the queue skips those swiped past.</summary>
    readonly SemaphoreSlim decoders = new(2);
    volatile int wanted = -1;

    public int Count => files.Count;

    /// <summary>Starts what <paramref name="current"/> needs and drops the rest; loads already running finish unseen.</summary>
    public void Keep(int current)
    {
        // Called every frame; only a move to another photo changes what is kept.
        if (current == wanted) return;
        wanted = current;
        foreach (var far in loads.Keys.Where(i => Math.Abs(i - current) > Ahead).ToArray()) loads.Remove(far);
        for (int i = Math.Max(0, current - Ahead); i <= Math.Min(files.Count - 1, current + Ahead); i++)
            if (!loads.ContainsKey(i))
            {
                var (file, index) = (files[i], i);
                loads[i] = Task.Run(() => Load(file, index));
            }
    }

    /// <summary>The picture of photo <paramref name="index"/> once it is ready; null while it loads, when it is not kept, or when it cannot be shown.</summary>
    public Texture2D? Ready(int index) => loads.TryGetValue(index, out var t) && t.IsCompletedSuccessfully ? t.Result : null;

    async Task<Texture2D?> Load(string file, int index)
    {
        await decoders.WaitAsync().ConfigureAwait(false);
        try
        {
            return Math.Abs(index - wanted) > Ahead ? null : Decode(file);
        }
        finally { decoders.Release(); }
    }

    Texture2D? Decode(string file)
    {
        var texture = TextureFile.Load(file, out var error);
        if (texture is null)
        {
            Log.Warning($"Photos: {Path.GetFileName(file)} cannot be shown: {error}");
            return null;
        }
        return Downscale(texture, maxWidth, maxHeight);
    }

    /// <summary>The picture shrunk to fit the box by averaging whole blocks of pixels; a picture that fits is kept as it is.</summary>
    public static Texture2D Downscale(Texture2D source, int maxWidth, int maxHeight)
    {
        int step = Math.Max(1, Math.Max((source.Width + maxWidth - 1) / maxWidth, (source.Height + maxHeight - 1) / maxHeight));
        if (step == 1) return source;
        int w = source.Width / step, h = source.Height / step;
        var from = source.GetPixels32();
        var to = new Color32[w * h];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                int r = 0, g = 0, b = 0, a = 0;
                for (int dy = 0; dy < step; dy++)
                    for (int dx = 0; dx < step; dx++)
                    {
                        var c = from[(y * step + dy) * source.Width + x * step + dx];
                        r += c.R; g += c.G; b += c.B; a += c.A;
                    }
                int n = step * step;
                to[y * w + x] = new Color32((byte)(r / n), (byte)(g / n), (byte)(b / n), (byte)(a / n));
            }
        var small = new Texture2D(w, h) { Name = source.Name };
        small.SetPixels32(to);
        return small;
    }
}
