using System.Numerics;

namespace Vantrel.Engine;

/// <summary>
/// Pinhole parameters of a real or simulated camera, in pixels of its picture: focal lengths, principal point
/// (pixel centres at whole numbers, rows counted from the top, as image trackers report them) and picture size.
/// </summary>
public readonly record struct CameraIntrinsics(float Fx, float Fy, float Cx, float Cy, int ImageWidth, int ImageHeight)
{
    const float Limit = 1e7f;

    /// <summary>True for a plausible camera: positive focal lengths and picture size, everything within ten million pixels.</summary>
    public bool IsValid => Fx is > 0f and <= Limit && Fy is > 0f and <= Limit && MathF.Abs(Cx) <= Limit && MathF.Abs(Cy) <= Limit
        && ImageWidth is > 0 and <= (int)Limit && ImageHeight is > 0 and <= (int)Limit;
}

/// <summary>
/// "Cover" placement of a picture in a rectangle: scaled with its aspect kept until it fills the rectangle,
/// centred, the overflow cropped. The camera picture behind the AR scene is drawn this way.
/// </summary>
public static class CoverFit
{
    /// <summary>Scale factor from picture pixels to target pixels.</summary>
    public static float Scale(float pictureWidth, float pictureHeight, Rect target)
        => MathF.Max(target.Width / pictureWidth, target.Height / pictureHeight);

    /// <summary>Where the whole picture lands (it may reach past <paramref name="target"/>), in the target's units.</summary>
    public static Rect Place(float pictureWidth, float pictureHeight, Rect target)
    {
        float s = Scale(pictureWidth, pictureHeight, target);
        float w = pictureWidth * s, h = pictureHeight * s;
        return new Rect(target.X + (target.Width - w) * 0.5f, target.Y + (target.Height - h) * 0.5f, w, h);
    }

    /// <summary>
    /// The part of the picture that stays visible, as a normalised rectangle of texture coordinates
    /// (origin at the picture's lower-left), for backends that draw by source rectangle.
    /// </summary>
    public static Rect VisibleUv(float pictureWidth, float pictureHeight, Rect target)
    {
        var placed = Place(pictureWidth, pictureHeight, target);
        return new Rect((target.X - placed.X) / placed.Width, (target.Y - placed.Y) / placed.Height,
            target.Width / placed.Width, target.Height / placed.Height);
    }

    /// <summary>Screen position (origin bottom-left, Y up) of a picture pixel (origin top-left, rows down, centres at whole numbers).</summary>
    public static Vector2 PictureToScreen(Vector2 picturePixel, float pictureWidth, float pictureHeight, Rect target)
    {
        var placed = Place(pictureWidth, pictureHeight, target);
        float s = placed.Width / pictureWidth;
        return new Vector2(placed.X + (picturePixel.X + 0.5f) * s, placed.YMax - (picturePixel.Y + 0.5f) * s);
    }
}
