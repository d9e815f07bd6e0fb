using System.Numerics;
using Vantrel.Engine;
using Vantrel.Tracking;

namespace Vantrel.App.Ar;

/// <summary>
/// Where on the virtual desk a card goes that is laid without a place of its own: the free spot nearest the middle of
/// the view where the whole card shows on the screen, clear of the screen's controls and of the other cards, and large
/// enough in the picture for the tracker to find it at once.
/// </summary>
public sealed class CardSpot
{
    /// <summary>The least share of the picture a card covers: the tracker finds a card of one to two per cent within a second.</summary>
    public const double MinAreaShare = 0.01;
    /// <summary>Metres between the spots tried, and kept free between two cards.</summary>
    public const float Step = 0.005f, Gap = 0.006f;
    /// <summary>Screen pixels a card keeps from the screen's edges and its controls.</summary>
    public const float Margin = 6f;

    readonly DeskCamera view;
    readonly Pose toCamera;
    readonly Tracking.CameraIntrinsics picture;
    readonly Rect screen;
    readonly CardSpot? later;

    /// <param name="view">Where the desk camera is.</param>
    /// <param name="picture">The desk camera's lens and picture size.</param>
    /// <param name="screen">Where the picture is shown (it covers this rectangle, its overflow cropped).</param>
    /// <param name="later">A view the camera may ease back to: a spot shows there too, so no card ends under a control then.</param>
    public CardSpot(DeskCamera view, Tracking.CameraIntrinsics picture, Rect screen, DeskCamera? later = null)
    {
        this.view = view;
        toCamera = view.ToPose();
        this.picture = picture;
        this.screen = screen;
        if (later is { } back) this.later = new CardSpot(back, picture, screen);
    }

    /// <summary>
    /// The centre for a card whose corners about its own centre are <paramref name="card"/>, within
    /// (±<paramref name="halfWidth"/>, ±<paramref name="halfDepth"/>) of the desk's middle, clear of the
    /// <paramref name="others"/>' corners and of the screen rectangles <paramref name="keepClear"/>. Where no such spot
    /// shows on the screen, the nearest one clear of the other cards; with none of those either, the middle of the view.
    /// <c>Shows</c> tells which: true only for a spot that shows.
    /// </summary>
    public (double X, double Y, bool Shows) Nearest(IReadOnlyList<Vec3> card, IReadOnlyList<IReadOnlyList<Vec3>> others, IReadOnlyList<Rect> keepClear, double halfWidth, double halfDepth)
    {
        var (mx, my) = Middle(halfWidth, halfDepth);
        var taken = others.Select(o => Bounds(o, Gap)).ToList();
        (double X, double Y)? unseen = null;
        foreach (var (x, y) in Spots(mx, my, halfWidth, halfDepth))
        {
            var corners = card.Select(c => new Vec3(c.X + x, c.Y + y, 0)).ToArray();
            var bounds = Bounds(corners, 0);
            if (taken.Any(t => t.Intersect(bounds) is { IsEmpty: false })) continue;
            if (Shows(corners, keepClear) && (later?.Shows(corners, keepClear) ?? true)) return (x, y, true);
            unseen ??= (x, y);
        }
        var (ux, uy) = unseen ?? (mx, my);
        return (ux, uy, false);
    }

    /// <summary>Whether a card with these desk corners shows whole on the screen, clear of <paramref name="keepClear"/>, large enough to be found.</summary>
    public bool Shows(IReadOnlyList<Vec3> corners, IReadOnlyList<Rect> keepClear)
    {
        var onScreen = new Vector2[corners.Count];
        var inPicture = new Vector2[corners.Count];
        for (int i = 0; i < corners.Count; i++)
        {
            var c = toCamera.Apply(corners[i]);
            if (c.Z < 0.02) return false;
            inPicture[i] = new Vector2((float)(picture.Fx * c.X / c.Z + picture.Cx), (float)(picture.Fy * c.Y / c.Z + picture.Cy));
            onScreen[i] = CoverFit.PictureToScreen(inPicture[i], picture.Width, picture.Height, screen);
        }
        if (Area(inPicture) < MinAreaShare * picture.Width * picture.Height) return false;
        var box = Rect.MinMax(onScreen.Min(p => p.X) - Margin, onScreen.Min(p => p.Y) - Margin, onScreen.Max(p => p.X) + Margin, onScreen.Max(p => p.Y) + Margin);
        if (box.XMin < screen.XMin || box.YMin < screen.YMin || box.XMax > screen.XMax || box.YMax > screen.YMax) return false;
        return keepClear.All(r => r.Intersect(box).IsEmpty);
    }

    /// <summary>
    /// The points of a square lattice through (<paramref name="mx"/>, <paramref name="my"/>) on the desk, nearest first:
    /// cards are squares to the desk's edges, so the lattice lays them in straight rows.
    /// </summary>
    static IEnumerable<(double X, double Y)> Spots(double mx, double my, double halfWidth, double halfDepth)
    {
        int left = (int)Math.Ceiling((-halfWidth - mx) / Step), right = (int)Math.Floor((halfWidth - mx) / Step);
        int near = (int)Math.Ceiling((-halfDepth - my) / Step), far = (int)Math.Floor((halfDepth - my) / Step);
        var steps = new List<(int I, int J)>((right - left + 1) * (far - near + 1));
        for (int j = near; j <= far; j++)
            for (int i = left; i <= right; i++) steps.Add((i, j));
        return steps.OrderBy(s => s.I * s.I + s.J * s.J).Select(s => (mx + s.I * Step, my + s.J * Step));
    }

    /// <summary>The desk point the middle of the picture looks at, kept on the desk.</summary>
    (double X, double Y) Middle(double halfWidth, double halfDepth)
    {
        double yaw = view.Yaw * Math.PI / 180, ahead = view.Z / Math.Tan(view.Pitch * Math.PI / 180);
        return (Math.Clamp(view.X + ahead * Math.Sin(yaw), -halfWidth, halfWidth), Math.Clamp(view.Y + ahead * Math.Cos(yaw), -halfDepth, halfDepth));
    }

    static Rect Bounds(IReadOnlyList<Vec3> corners, float grow) => Rect.MinMax(
        (float)corners.Min(c => c.X) - grow, (float)corners.Min(c => c.Y) - grow, (float)corners.Max(c => c.X) + grow, (float)corners.Max(c => c.Y) + grow);

    static double Area(Vector2[] quad)
    {
        double twice = 0;
        for (int i = 0; i < quad.Length; i++)
        {
            var (a, b) = (quad[i], quad[(i + 1) % quad.Length]);
            twice += (double)a.X * b.Y - (double)b.X * a.Y;
        }
        return Math.Abs(twice) / 2;
    }
}
