namespace Vantrel.Tracking;

/// <summary>
/// The tracker's sizes are set for frames up to <see cref="MaxWidth"/> pixels wide. A wider frame counts its halvings
/// down to that width: the whole-frame detection works on it shrunk as many times, and the flow follows its points
/// as many pyramid levels deeper, since the same swing of the camera moves a card that many times as many pixels.
/// </summary>
internal static class FrameScale
{
    public const int MaxWidth = 1000;

    /// <summary>Halvings that bring <paramref name="width"/> to at most <see cref="MaxWidth"/>: 0 for 640, 1 for 1280 or 1920.</summary>
    public static int Halvings(int width)
    {
        int halvings = 0;
        while (width >> halvings > MaxWidth) halvings++;
        return halvings;
    }
}
