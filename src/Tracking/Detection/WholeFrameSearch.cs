using OpenCvSharp;

namespace Vantrel.Tracking;

/// <summary>
/// The whole-frame detection pass. A frame wider than <see cref="FrameScale.MaxWidth"/> is shrunk by halves first: a
/// card the whole frame shows large enough to be found is found as well at half its size, in about half the time (the
/// matching does not shrink with the frame), and the tracker's alignment then refines its corners at full size.
/// Detections are mapped back to frame pixels.
/// </summary>
internal sealed class WholeFrameSearch : IDisposable
{
    private readonly Mat small = new();
    private readonly Mat smallMask = new();

    public List<Detection> Detect(Detector detector, Mat gray, Mat? mask, TargetSnapshot snapshot, IReadOnlySet<int> skip)
    {
        double scale = 1.0 / (1 << FrameScale.Halvings(gray.Width));
        if (scale == 1) return detector.Detect(gray, mask, snapshot, skip);
        var size = new Size((int)Math.Round(gray.Width * scale), (int)Math.Round(gray.Height * scale));
        Cv2.Resize(gray, small, size, 0, 0, InterpolationFlags.Area);
        if (mask is not null) Cv2.Resize(mask, smallMask, size, 0, 0, InterpolationFlags.Nearest);
        return detector.Detect(small, mask is null ? null : smallMask, snapshot, skip)
            .Select(d => d.Mapped(d.H.Scaled(1 / scale), gray.Width, gray.Height)).OfType<Detection>().ToList();
    }

    public void Dispose()
    {
        small.Dispose();
        smallMask.Dispose();
    }
}
