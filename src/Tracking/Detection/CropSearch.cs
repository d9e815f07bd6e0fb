using OpenCvSharp;

namespace Vantrel.Tracking;

/// <summary>
/// Looks for far, small cards: one part of the frame at a time, enlarged, so that a card too small to give features
/// in the whole frame gives enough. The parts overlap, so that a small card lies wholly in at least one of them, and
/// parts where tracked cards fill nearly everything are passed over. Detections are mapped back to frame pixels.
/// </summary>
internal sealed class CropSearch : IDisposable
{
    private const double Enlarge = 2.0;

    /// <summary>Each part is this share of the frame's width and height; parts start at 0 and at 1 less this share.</summary>
    private const double PartShare = 0.6;

    private const int Parts = 4;

    /// <summary>A part with less than this share left open by tracked cards is not worth a search.</summary>
    private const double MinOpenShare = 0.15;

    private readonly Mat crop = new();
    private readonly Mat cropMask = new();
    private int next;

    /// <summary>Detections in the next part worth searching; null when no part is.</summary>
    public List<Detection>? Detect(Detector detector, Mat gray, Mat? mask, TargetSnapshot snapshot, IReadOnlySet<int> skip)
    {
        for (int tried = 0; tried < Parts; tried++)
        {
            Rect part = Part(this.next++ % Parts, gray.Width, gray.Height);
            using (var partMask = mask is null ? null : new Mat(mask, part))
            {
                if (partMask is not null && Cv2.CountNonZero(partMask) < MinOpenShare * part.Width * part.Height) continue;
                // Twice the whole-frame pass's scale: a part of a large frame gets its own detail, not more pixels of it.
                double enlarge = Enlarge / (1 << FrameScale.Halvings(gray.Width));
                var size = new Size((int)Math.Round(part.Width * enlarge), (int)Math.Round(part.Height * enlarge));
                using (var view = new Mat(gray, part)) Cv2.Resize(view, crop, size, 0, 0, InterpolationFlags.Linear);
                if (partMask is not null) Cv2.Resize(partMask, cropMask, size, 0, 0, InterpolationFlags.Nearest);
                var found = detector.Detect(crop, partMask is null ? null : cropMask, snapshot, skip);
                return found.Select(d => d.Mapped(d.H.Scaled(1 / enlarge).Shifted(-part.X, -part.Y), gray.Width, gray.Height)).OfType<Detection>().ToList();
            }
        }
        return null;
    }

    private static Rect Part(int index, int width, int height)
    {
        int w = (int)(width * PartShare), h = (int)(height * PartShare);
        return new Rect(index % 2 == 0 ? 0 : width - w, index / 2 == 0 ? 0 : height - h, w, h);
    }

    public void Dispose()
    {
        crop.Dispose();
        cropMask.Dispose();
    }
}
