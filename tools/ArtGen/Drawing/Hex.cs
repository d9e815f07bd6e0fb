/*
 * Turns a 0xRRGGBB number into an opaque colour, ignoring higher bits.
 */
using SkiaSharp;

namespace Vantrel.ArtGen.Drawing;

internal static class Hex
{
    public static SKColor C(uint rgb) => new((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);
}
