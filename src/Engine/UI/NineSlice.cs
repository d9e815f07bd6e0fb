using System.Numerics;

namespace Vantrel.Engine;

/// <summary>
/// Cuts a rectangle into the nine cells of a bordered sprite: the four corners keep the border's size, the edges
/// stretch along their length and the middle both ways, so a panel's rounded corners stay crisp at any size. A
/// rectangle smaller than its two borders shrinks them in proportion, so the corners never overlap.
/// </summary>
public static class NineSlice
{
    /// <summary>One cell: where it is drawn and the part of the texture it shows.</summary>
    public readonly record struct Cell(Rect Rect, Vector2 UvMin, Vector2 UvMax);

    /// <summary>
    /// The cells with an area, from the bottom-left row by row. <paramref name="border"/> is in the rectangle's units,
    /// <paramref name="uvBorder"/> the same border in texture coordinates; both as (left, bottom, right, top).
    /// </summary>
    public static IEnumerable<Cell> Cells(Rect rect, Vector4 border, Vector2 uvMin, Vector2 uvMax, Vector4 uvBorder)
    {
        float sx = Fit(border.X + border.Z, rect.Width), sy = Fit(border.Y + border.W, rect.Height);
        float[] xs = [rect.XMin, rect.XMin + border.X * sx, rect.XMax - border.Z * sx, rect.XMax];
        float[] ys = [rect.YMin, rect.YMin + border.Y * sy, rect.YMax - border.W * sy, rect.YMax];
        float[] us = [uvMin.X, uvMin.X + uvBorder.X, uvMax.X - uvBorder.Z, uvMax.X];
        float[] vs = [uvMin.Y, uvMin.Y + uvBorder.Y, uvMax.Y - uvBorder.W, uvMax.Y];
        for (int row = 0; row < 3; row++)
            for (int column = 0; column < 3; column++)
            {
                var cell = Rect.MinMax(xs[column], ys[row], xs[column + 1], ys[row + 1]);
                if (cell.IsEmpty) continue;
                yield return new Cell(cell, new Vector2(us[column], vs[row]), new Vector2(us[column + 1], vs[row + 1]));
            }
    }

    /// <summary>1, or less when the two borders together are longer than the side.</summary>
    static float Fit(float borders, float side) => borders > side && borders > 0f ? MathF.Max(0f, side) / borders : 1f;
}
