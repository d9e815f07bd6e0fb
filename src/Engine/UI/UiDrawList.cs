using System.Numerics;

namespace Vantrel.Engine;

public enum UiCommandKind { Quad, Glyph }

/// <summary>
/// One thing to draw on a canvas, in screen pixels (origin bottom-left, Y up). A quad has four corners
/// (bottom-left, top-left, top-right, bottom-right) and texture coordinates with v = 0 at the texture's bottom;
/// a glyph has its pen position on the baseline (<see cref="P0"/>), its face, character and pixel size.
/// A clipped command is drawn only inside <see cref="Clip"/>.
/// </summary>
public struct UiCommand
{
    public UiCommandKind Kind;
    public Vector2 P0, P1, P2, P3;
    public Vector2 UvMin, UvMax;
    public Color Color;
    public Texture2D? Texture;
    public FontFace? Face;
    public int Codepoint;
    public float PixelSize;
    public bool HasClip;
    public Rect Clip;
}

/// <summary>The commands of all enabled canvases for one frame, back to front.</summary>
public sealed class UiDrawList
{
    public List<UiCommand> Commands { get; } = new();
    public void Clear() => Commands.Clear();
    internal void Add(in UiCommand c) => Commands.Add(c);
}

/// <summary>Where the canvas walk found a graphic: its world matrix, its screen corners, the clip of the masks above it.</summary>
public readonly struct UiNode
{
    public readonly Matrix4x4 Matrix;
    public readonly Vector2 C0, C1, C2, C3;
    public readonly bool HasClip;
    public readonly Rect Clip;
    public readonly int Depth;
    public readonly int SortingOrder;

    public UiNode(Matrix4x4 m, Rect r, bool hasClip, Rect clip, int depth, int sortingOrder)
    {
        Matrix = m;
        C0 = Screen(m, r.XMin, r.YMin);
        C1 = Screen(m, r.XMin, r.YMax);
        C2 = Screen(m, r.XMax, r.YMax);
        C3 = Screen(m, r.XMax, r.YMin);
        HasClip = hasClip;
        Clip = clip;
        Depth = depth;
        SortingOrder = sortingOrder;
    }

    static Vector2 Screen(in Matrix4x4 m, float x, float y)
    {
        var p = Vector3.Transform(new Vector3(x, y, 0f), m);
        return new Vector2(p.X, p.Y);
    }

    public Vector2 ToScreen(Vector2 local) => Screen(Matrix, local.X, local.Y);

    /// <summary>Pixels per canvas unit along the element's Y axis.</summary>
    public float Scale => new Vector2(Matrix.M21, Matrix.M22).Length();

    public Rect Bounds => Rect.MinMax(
        MathF.Min(MathF.Min(C0.X, C1.X), MathF.Min(C2.X, C3.X)), MathF.Min(MathF.Min(C0.Y, C1.Y), MathF.Min(C2.Y, C3.Y)),
        MathF.Max(MathF.Max(C0.X, C1.X), MathF.Max(C2.X, C3.X)), MathF.Max(MathF.Max(C0.Y, C1.Y), MathF.Max(C2.Y, C3.Y)));

    /// <summary>Whether a screen point is inside the element's quad and inside the masks above it.</summary>
    public bool Contains(Vector2 p)
    {
        if (HasClip && !Clip.Contains(p)) return false;
        float a = Cross(C0, C1, p), b = Cross(C1, C2, p), c = Cross(C2, C3, p), d = Cross(C3, C0, p);
        return (a >= 0 && b >= 0 && c >= 0 && d >= 0) || (a <= 0 && b <= 0 && c <= 0 && d <= 0);
    }

    static float Cross(Vector2 a, Vector2 b, Vector2 p) => (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);
}
