using System.Buffers.Binary;
using System.IO.Compression;
using System.Security.Cryptography;

namespace Vantrel.Tracking;

/// <summary>
/// The bytes of a feature cache file: a target's features and template copies, keyed by the picture they were
/// computed from and the settings they were computed with. All numbers little-endian:
/// <code>
/// "VTFC"  format (int32)  settings SHA-256 (32)  picture SHA-256 (32)
/// width, height, feature count n, template length t (int32 each)
/// x[n], y[n], angle[n] (float32)  descriptors[n] (32 bytes each)
/// template copies, largest first, deflated as one zlib stream (t bytes)
/// SHA-256 of everything above (32)
/// </code>
/// The file is outside input: it is read only when every field fits its limits and the file's length, so that a
/// damaged or forged file is refused with a reason, never allocates more than a real one, and never yields features
/// other than those written.
/// </summary>
internal static class FeatureCacheFile
{
    /// <summary>Raised whenever the layout or what is stored changes, so that older files are computed again.</summary>
    public const int FormatVersion = 1;

    /// <summary>No picture gives nearly this many features (its views ask ORB for fewer than 1,600).</summary>
    public const int MaxFeatures = 16_384;

    private const int HashBytes = 32;
    private const int HeaderBytes = 4 + 4 + HashBytes + HashBytes + 4 * 4;
    private const int BytesPerFeature = 3 * sizeof(float) + OrbSettings.DescriptorBytes;

    /// <summary>Largest template a picture can have: its copies of at most the template's long side, squared, plus halvings.</summary>
    private const long MaxTemplateBytes = 2L * TargetTemplate.LongSide * TargetTemplate.LongSide;

    /// <summary>Longest file worth reading.</summary>
    public const int MaxBytes = (int)(HeaderBytes + (long)MaxFeatures * BytesPerFeature + MaxTemplateBytes + HashBytes);

    private static ReadOnlySpan<byte> Magic => "VTFC"u8;

    public static byte[] Encode(TargetFeatures features, ReadOnlySpan<byte> pictureHash, ReadOnlySpan<byte> settingsHash)
    {
        byte[] template = Deflate(features.Template.LevelPixels);
        int n = features.Count;
        var file = new byte[HeaderBytes + n * BytesPerFeature + template.Length + HashBytes];
        Span<byte> at = file;
        Magic.CopyTo(at);
        BinaryPrimitives.WriteInt32LittleEndian(at[4..], FormatVersion);
        settingsHash.CopyTo(at[8..]);
        pictureHash.CopyTo(at[(8 + HashBytes)..]);
        at = at[(8 + 2 * HashBytes)..];
        foreach (int value in new[] { features.ImageWidth, features.ImageHeight, n, template.Length }) at = PutInt(at, value);
        foreach (float[] values in new[] { features.Xs, features.Ys, features.Angles })
            foreach (float value in values)
            {
                BinaryPrimitives.WriteSingleLittleEndian(at, value);
                at = at[sizeof(float)..];
            }
        foreach (ulong word in features.Descriptors)
        {
            BinaryPrimitives.WriteUInt64LittleEndian(at, word);
            at = at[sizeof(ulong)..];
        }
        template.CopyTo(at);
        SHA256.HashData(file.AsSpan(0, file.Length - HashBytes), file.AsSpan(file.Length - HashBytes));
        return file;
    }

    /// <summary>
    /// The features a file holds for <paramref name="target"/>, or null with the reason it cannot be used: damaged,
    /// of another format or settings, or made from another picture than the one whose hash is given.
    /// </summary>
    public static (TargetFeatures? Features, string? Problem) Decode(TrackingTarget target, ReadOnlySpan<byte> file,
        ReadOnlySpan<byte> pictureHash, ReadOnlySpan<byte> settingsHash)
    {
        if (file.Length < HeaderBytes + HashBytes || file.Length > MaxBytes) return (null, $"length {file.Length} out of range");
        if (!file[..4].SequenceEqual(Magic)) return (null, "not a feature cache");
        int format = BinaryPrimitives.ReadInt32LittleEndian(file[4..]);
        if (format != FormatVersion) return (null, $"format {format}, not {FormatVersion}");
        if (!file.Slice(8, HashBytes).SequenceEqual(settingsHash)) return (null, "computed with other feature settings");
        if (!file.Slice(8 + HashBytes, HashBytes).SequenceEqual(pictureHash)) return (null, "computed from another picture");
        Span<byte> sum = stackalloc byte[HashBytes];
        SHA256.HashData(file[..^HashBytes], sum);
        if (!sum.SequenceEqual(file[^HashBytes..])) return (null, "damaged (checksum does not match)");

        ReadOnlySpan<byte> at = file[(8 + 2 * HashBytes)..];
        int width = TakeInt(ref at), height = TakeInt(ref at), n = TakeInt(ref at), templateLength = TakeInt(ref at);
        if (width < TargetImageReader.MinSide || height < TargetImageReader.MinSide || width > ImageFile.MaxSide || height > ImageFile.MaxSide ||
            (long)width * height > ImageFile.MaxPixels)
            return (null, $"image size {width}x{height} out of range");
        if (n < TargetImageReader.TargetFeaturesMinimum || n > MaxFeatures) return (null, $"feature count {n} out of range");
        var sizes = TargetTemplate.LevelSizes(width, height);
        long rawTemplate = sizes.Sum(s => (long)s.Width * s.Height);
        // Deflate grows data it cannot shrink by a few bytes per block at the most.
        if (templateLength < 0 || templateLength > rawTemplate + rawTemplate / 100 + 64) return (null, $"template length {templateLength} out of range");
        if (HeaderBytes + (long)n * BytesPerFeature + templateLength + HashBytes != file.Length) return (null, "length does not match the counts");

        float[] xs = TakeFloats(ref at, n), ys = TakeFloats(ref at, n), angles = TakeFloats(ref at, n);
        for (int i = 0; i < n; i++)
            if (!(xs[i] >= -1 && xs[i] <= width && ys[i] >= -1 && ys[i] <= height && angles[i] >= 0 && angles[i] <= 360))
                return (null, $"keypoint {i} out of the picture");
        var descriptors = new ulong[n * OrbSettings.DescriptorWords];
        for (int i = 0; i < descriptors.Length; i++) descriptors[i] = BinaryPrimitives.ReadUInt64LittleEndian(at[(i * sizeof(ulong))..]);
        at = at[(descriptors.Length * sizeof(ulong))..];

        byte[][] levels = sizes.Select(s => new byte[s.Width * s.Height]).ToArray();
        if (!Inflate(at[..templateLength].ToArray(), levels)) return (null, "template damaged");
        return (new TargetFeatures(target, width, height, xs, ys, angles, descriptors, TargetTemplate.FromLevels(levels, width, height)), null);
    }

    private static byte[] Deflate(IEnumerable<byte[]> levels)
    {
        var packed = new MemoryStream();
        using (var zlib = new ZLibStream(packed, CompressionLevel.Optimal, leaveOpen: true))
            foreach (byte[] level in levels) zlib.Write(level);
        return packed.ToArray();
    }

    /// <summary>Fills every copy from the stream; false when it is damaged, ends early or holds more.</summary>
    private static bool Inflate(byte[] packed, byte[][] levels)
    {
        try
        {
            using var zlib = new ZLibStream(new MemoryStream(packed), CompressionMode.Decompress);
            foreach (byte[] level in levels) zlib.ReadExactly(level);
            return zlib.Read(new byte[1]) == 0;
        }
        catch (Exception e) when (e is InvalidDataException or EndOfStreamException)
        {
            return false;
        }
    }

    private static Span<byte> PutInt(Span<byte> at, int value)
    {
        BinaryPrimitives.WriteInt32LittleEndian(at, value);
        return at[sizeof(int)..];
    }

    private static int TakeInt(ref ReadOnlySpan<byte> at)
    {
        int value = BinaryPrimitives.ReadInt32LittleEndian(at);
        at = at[sizeof(int)..];
        return value;
    }

    private static float[] TakeFloats(ref ReadOnlySpan<byte> at, int n)
    {
        var values = new float[n];
        for (int i = 0; i < n; i++) values[i] = BinaryPrimitives.ReadSingleLittleEndian(at[(i * sizeof(float))..]);
        at = at[(n * sizeof(float))..];
        return values;
    }
}
