using OpenCvSharp;

namespace Vantrel.Tracking;

/// <summary>
/// The grey frame and two halvings of it, made only when first asked for in a frame. Comparing a card with its
/// picture at a level near the card's size on screen keeps the comparison cheap and free of aliasing.
/// </summary>
internal sealed class FramePyramid : IDisposable
{
    public const int Levels = 3;

    private readonly Mat[] smaller = [new(), new()];
    private Mat full = new();
    private int built;

    /// <summary>Starts a new frame; the halvings are made again when first asked for.</summary>
    public void Reset(Mat gray)
    {
        full = gray;
        built = 0;
    }

    /// <summary>The level, made when first asked for; the cards' workers ask at the same time.</summary>
    public Mat Level(int level)
    {
        lock (smaller)
        {
            while (built < level)
            {
                Cv2.PyrDown(built == 0 ? full : smaller[built - 1], smaller[built]);
                built++;
            }
            return level == 0 ? full : smaller[level - 1];
        }
    }

    public void Dispose()
    {
        foreach (Mat m in smaller) m.Dispose();
    }
}
