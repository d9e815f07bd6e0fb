namespace Vantrel.Engine;

/// <summary>
/// Checks the segment layout of a JPEG file before it reaches the decoder, which loops forever on a segment
/// whose length runs past the end of the file. Walks the markers from the start to the first scan.
/// </summary>
static class JpegLayout
{
    public static bool IsJpeg(ReadOnlySpan<byte> b) => b.Length >= 3 && b[0] == 0xFF && b[1] == 0xD8 && b[2] == 0xFF;

    /// <summary>Null when the segments up to the first scan are whole and a frame header comes before it; else why not.</summary>
    public static string? Problem(ReadOnlySpan<byte> b)
    {
        int at = 2;
        bool frame = false;
        while (true)
        {
            if (at >= b.Length || b[at] != 0xFF) return $"the JPEG has no marker at byte {at}.";
            while (at < b.Length && b[at] == 0xFF) at++;
            if (at >= b.Length) return "the JPEG ends inside a marker.";
            byte marker = b[at++];
            if (marker is 0x01 or (>= 0xD0 and <= 0xD7)) continue;
            if (marker is 0xD8 or 0xD9 or 0x00) return $"the JPEG has a misplaced marker 0x{marker:X2} at byte {at - 1}.";
            if (at + 2 > b.Length) return "the JPEG ends inside a segment length.";
            int length = (b[at] << 8) | b[at + 1];
            if (length < 2 || at + length > b.Length) return $"a JPEG segment at byte {at} claims {length} bytes, more than the file holds.";
            if (marker is >= 0xC0 and <= 0xCF and not 0xC4 and not 0xC8 and not 0xCC) frame = true;
            if (marker == 0xDA) return frame ? null : "the JPEG's scan comes before its frame header.";
            at += length;
        }
    }
}
