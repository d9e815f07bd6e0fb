using Vantrel.Engine;
using Vantrel.Files;
using Vantrel.Imaging;

namespace Vantrel.App.Photo;

/// <summary>
/// The photos (and the first frames of videos) near the one on screen, decoded and scaled down off the main thread: the current one and its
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

    /// <summary>Completes when every load started so far has ended, shown or not.</summary>
    public Task WhenLoaded() => Task.WhenAll(loads.Values);

    async Task<Texture2D?> Load(string file, int index)
    {
        // A photo whose pixels alone are hundreds of MB decodes by itself, so two of them never add up.
        bool large = Pixels(file) > LargePixels;
        if (large) await largeDecode.WaitAsync().ConfigureAwait(false);
        int slots = 0;
        try
        {
            for (; slots < (large ? 2 : 1); slots++) await decoders.WaitAsync().ConfigureAwait(false);
            return Math.Abs(index - wanted) > Ahead ? null : Decode(file);
        }
        finally
        {
            if (slots > 0) decoders.Release(slots);
            if (large) largeDecode.Release();
        }
    }

    /// <summary>Photos above this (4096 x 4096) decode one at a time; the app's own are about a megapixel.</summary>
    const long LargePixels = 1L << 24;

    readonly SemaphoreSlim largeDecode = new(1);

    static long Pixels(string file)
    {
        var head = BoundedFile.TryReadAllBytes(file, PhotoFolder.MaxFileBytes, out _, regularOnly: true);
        return head is not null && ImageHeader.Read(head, out _) is var (w, h) ? (long)w * h : 0;
    }

    /// <summary>
    /// The photo decoded and straight away shrunk to the box: only the decoder's pixels are ever held at full size,
    /// never a texture of them.
    /// </summary>
    Texture2D? Decode(string file)
    {
        string? problem;
        // A video shows its first frame, taken from the checked file by the managed decoder.
        var bytes = PhotoFolder.IsVideo(file) ? AviVideo.Check(file, out problem)?.FirstFrame
            : BoundedFile.TryReadAllBytes(file, PhotoFolder.MaxFileBytes, out problem, regularOnly: true);
        if (bytes is not null && ForScreen(bytes, Path.GetFileNameWithoutExtension(file), maxWidth, maxHeight, out problem) is { } shown) return shown;
        Log.Warning($"Photos: {Path.GetFileName(file)} cannot be shown: {problem}");
        return null;
    }

    /// <summary>A photo file's bytes as a texture that fits the box; null with the reason when they are no picture.</summary>
    public static Texture2D? ForScreen(byte[] bytes, string name, int maxWidth, int maxHeight, out string? problem)
        => ImageDecoder.Decode(bytes, Texture2D.MaxSize, Texture2D.MaxPixels, grey: false, out problem) is var (w, h, rgba)
            ? Downscale(rgba, w, h, name, maxWidth, maxHeight)
            : null;

    /// <summary>The picture shrunk to fit the box by averaging whole blocks of pixels; a picture that fits is kept as it is.</summary>
    public static Texture2D Downscale(Texture2D source, int maxWidth, int maxHeight)
        => Step(source.Width, source.Height, maxWidth, maxHeight) == 1 ? source
            : Downscale(source.ToRgbaTopFirst(), source.Width, source.Height, source.Name, maxWidth, maxHeight);

    static int Step(int width, int height, int maxWidth, int maxHeight)
        => Math.Max(1, Math.Max((width + maxWidth - 1) / maxWidth, (height + maxHeight - 1) / maxHeight));

    /// <summary>RGBA pixels, rows top first, averaged by whole blocks into a texture that fits the box.</summary>
    static Texture2D Downscale(byte[] rgba, int width, int height, string name, int maxWidth, int maxHeight)
    {
        int step = Step(width, height, maxWidth, maxHeight);
        // A side shorter than a block (a 1 x 5000 strip) still gives one pixel, averaged over what there is.
        int w = Math.Max(1, width / step), h = Math.Max(1, height / step);
        var to = new Color32[w * h];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                int r = 0, g = 0, b = 0, a = 0, n = 0;
                for (int sy = y * step; sy < Math.Min(height, (y + 1) * step); sy++)
                    for (int sx = x * step, at = (sy * width + sx) * 4; sx < Math.Min(width, (x + 1) * step); sx++, at += 4, n++)
                    {
                        r += rgba[at]; g += rgba[at + 1]; b += rgba[at + 2]; a += rgba[at + 3];
                    }
                // The texture's rows run upwards.
                to[(h - 1 - y) * w + x] = new Color32((byte)(r / n), (byte)(g / n), (byte)(b / n), (byte)(a / n));
            }
        var small = new Texture2D(w, h) { Name = name };
        small.SetPixels32(to);
        return small;
    }
}
