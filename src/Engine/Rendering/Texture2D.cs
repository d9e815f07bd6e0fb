namespace Vantrel.Engine;

/// <summary>Pixel layouts a texture keeps: RGBA32 has alpha; RGB24 reads every alpha as opaque.</summary>
public enum TextureFormat { RGBA32, RGB24 }

/// <summary>
/// A picture of RGBA pixels. Pixel (0, 0) is the bottom-left one and rows run upwards, matching screen
/// positions; <see cref="ToRgbaTopFirst"/> gives the usual image order for uploads and encoders.
/// <see cref="Version"/> is bumped on every change so a drawing backend knows to upload it again.
/// </summary>
public sealed partial class Texture2D
{
    /// <summary>Largest side accepted, so that a damaged or hostile image header cannot ask for gigabytes.</summary>
    public const int MaxSize = 16384;

    /// <summary>Largest picture decoded from a file (a 64-megapixel photo), for the same reason.</summary>
    public const long MaxPixels = 64L * 1024 * 1024;

    /// <summary>Largest image file read: room for such a photo, while a runaway file or a device costs no more.</summary>
    public const int MaxFileBytes = 64 << 20;

    Color32[] pixels;
    // A camera picture arrives as RGB bytes, rows top first, every frame: kept as they are and uploaded so, and
    // unpacked into the pixels only when something reads them (a photo of a window-less frame).
    byte[] raw = [];
    bool rawCurrent, pixelsStale;

    public string Name { get; set; } = "Texture";
    public int Width { get; private set; }
    public int Height { get; private set; }
    public TextureFormat Format { get; }
    public int Version { get; private set; }

    public Texture2D(int width, int height, TextureFormat format = TextureFormat.RGBA32)
    {
        CheckSize(width, height);
        Width = width;
        Height = height;
        Format = format;
        pixels = new Color32[width * height];
        if (format == TextureFormat.RGB24) Array.Fill(pixels, new Color32(0, 0, 0));
    }

    static void CheckSize(int width, int height)
    {
        if (width < 1 || height < 1 || width > MaxSize || height > MaxSize)
            throw new ArgumentOutOfRangeException(nameof(width), $"A texture of {width} x {height} pixels is not possible (1…{MaxSize} a side).");
    }

    Color32 Store(Color32 c) => Format == TextureFormat.RGB24 ? c with { A = 255 } : c;

    public Color32 GetPixel32(int x, int y) => Pixels[Index(x, y)];
    public Color GetPixel(int x, int y) => Pixels[Index(x, y)];

    public void SetPixel(int x, int y, Color color) { Writable[Index(x, y)] = Store(color); Version++; }

    int Index(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
            throw new ArgumentOutOfRangeException(nameof(x), $"Pixel ({x}, {y}) is outside {Width} x {Height}.");
        return y * Width + x;
    }

    /// <summary>A copy of all pixels, bottom row first.</summary>
    public Color32[] GetPixels32() => (Color32[])Pixels.Clone();

    public void SetPixels32(Color32[] values)
    {
        CheckCount(values.Length);
        var target = Writable;
        for (int i = 0; i < values.Length; i++) target[i] = Store(values[i]);
        Version++;
    }

    void CheckCount(int count)
    {
        if (count != pixels.Length) throw new ArgumentException($"{count} pixels given for a {Width} x {Height} texture.");
    }

    /// <summary>Fills every pixel with one colour.</summary>
    public void Fill(Color color)
    {
        rawCurrent = pixelsStale = false;
        Array.Fill(pixels, Store(color));
        Version++;
    }

    /// <summary>Marks the pixels as changed (every setter already does; kept for scene code that calls it after writing).</summary>
    public void Apply() => Version++;

    /// <summary>Takes over new pixels of another size (a decoded image), bottom row first.</summary>
    void Replace(int width, int height, Color32[] values)
    {
        Width = width;
        Height = height;
        pixels = values;
        rawCurrent = pixelsStale = false;
        if (Format == TextureFormat.RGB24)
            for (int i = 0; i < pixels.Length; i++) pixels[i] = pixels[i] with { A = 255 };
        Version++;
    }

    /// <summary>RGBA bytes, top row first (raylib uploads and image encoders expect this order).</summary>
    public byte[] ToRgbaTopFirst() => ToBytesTopFirst(4);

    /// <summary>RGB bytes, top row first.</summary>
    public byte[] ToRgbTopFirst() => ToBytesTopFirst(3);

    byte[] ToBytesTopFirst(int channels)
    {
        if (rawCurrent && channels == 3) return raw.ToArray();
        var pixels = Pixels;
        var bytes = new byte[Width * Height * channels];
        int i = 0;
        for (int y = Height - 1; y >= 0; y--)
            for (int x = 0; x < Width; x++)
            {
                var c = pixels[y * Width + x];
                bytes[i++] = c.R;
                bytes[i++] = c.G;
                bytes[i++] = c.B;
                if (channels == 4) bytes[i++] = c.A;
            }
        return bytes;
    }

    /// <summary>Pixels from bytes of <paramref name="channels"/> per pixel (1 grey, 2 grey+alpha, 3 RGB, 4 RGBA), top row first.</summary>
    static Color32[] FromBytesTopFirst(ReadOnlySpan<byte> bytes, int width, int height, int channels)
    {
        var result = new Color32[width * height];
        int i = 0;
        for (int y = height - 1; y >= 0; y--)
            for (int x = 0; x < width; x++, i += channels)
                result[y * width + x] = channels switch
                {
                    1 => new Color32(bytes[i], bytes[i], bytes[i]),
                    2 => new Color32(bytes[i], bytes[i], bytes[i], bytes[i + 1]),
                    3 => new Color32(bytes[i], bytes[i + 1], bytes[i + 2]),
                    _ => new Color32(bytes[i], bytes[i + 1], bytes[i + 2], bytes[i + 3]),
                };
        return result;
    }

    /// <summary>
    /// Copies the screen rectangle <paramref name="source"/> (pixels, origin bottom-left) of the frame just drawn
    /// into this texture at (<paramref name="destX"/>, <paramref name="destY"/>); nothing changes when no frame is there.
    /// </summary>
    public void ReadPixels(Rect source, int destX, int destY)
    {
        if (ScreenCapture.CurrentFrame() is { } frame) ReadPixels(frame, source, destX, destY);
    }

    /// <summary>Copies an RGB frame (rows top first) into this texture at (<paramref name="destX"/>, <paramref name="destY"/>), clipped to both.</summary>
    public void ReadPixels(FrameImage frame, Rect source, int destX, int destY)
    {
        int sx = (int)MathF.Round(source.X), sy = (int)MathF.Round(source.Y);
        int w = (int)MathF.Round(source.Width), h = (int)MathF.Round(source.Height);
        var pixels = Writable;
        for (int y = 0; y < h; y++)
        {
            int fy = sy + y, ty = destY + y;
            if (fy < 0 || fy >= frame.Height || ty < 0 || ty >= Height) continue;
            int row = (frame.Height - 1 - fy) * frame.Width;
            for (int x = 0; x < w; x++)
            {
                int fx = sx + x, tx = destX + x;
                if (fx < 0 || fx >= frame.Width || tx < 0 || tx >= Width) continue;
                int i = (row + fx) * 3;
                pixels[ty * Width + tx] = new Color32(frame.Rgb[i], frame.Rgb[i + 1], frame.Rgb[i + 2]);
            }
        }
        Version++;
    }

    /// <summary>
    /// Replaces every pixel of an RGB24 texture by <paramref name="rgbTopFirst"/> (3 bytes a pixel, rows top first,
    /// as cameras give them) in one copy, with no conversion: what a live camera picture does every frame.
    /// </summary>
    public void LoadRawTextureData(ReadOnlySpan<byte> rgbTopFirst)
    {
        if (Format != TextureFormat.RGB24) throw new InvalidOperationException($"{this} takes no raw RGB bytes: only an RGB24 texture does.");
        if (rgbTopFirst.Length != Width * Height * 3)
            throw new ArgumentException($"{rgbTopFirst.Length} bytes given for a {Width} x {Height} RGB texture ({Width * Height * 3} needed).", nameof(rgbTopFirst));
        if (raw.Length != rgbTopFirst.Length) raw = new byte[rgbTopFirst.Length];
        rgbTopFirst.CopyTo(raw);
        rawCurrent = pixelsStale = true;
        Version++;
    }

    /// <summary>The bytes of the last <see cref="LoadRawTextureData"/> while they are still the picture; empty once a pixel was written since.</summary>
    public ReadOnlySpan<byte> RawRgbTopFirst => rawCurrent ? raw : default;

    Color32[] Pixels
    {
        get
        {
            if (pixelsStale) Unpack();
            return pixels;
        }
    }

    /// <summary>The pixels, for a change: the raw bytes no longer hold the picture.</summary>
    Color32[] Writable
    {
        get
        {
            var p = Pixels;
            rawCurrent = false;
            return p;
        }
    }

    void Unpack()
    {
        for (int y = 0; y < Height; y++)
        {
            int from = (Height - 1 - y) * Width * 3, to = y * Width;
            for (int x = 0; x < Width; x++, from += 3) pixels[to + x] = new Color32(raw[from], raw[from + 1], raw[from + 2]);
        }
        pixelsStale = false;
    }

    public override string ToString() => $"{Name} ({Width} x {Height} {Format})";
}
