using System.Numerics;

namespace Vantrel.Engine;

/// <summary>Draws a sprite in the 3D scene on its object's XY plane, tinted by <see cref="Color"/>, optionally mirrored.</summary>
public sealed class SpriteRenderer : Renderer
{
    static Material? defaultMaterial;

    public Sprite? Sprite { get; set; }
    public Color Color { get; set; } = Color.White;
    public bool FlipX { get; set; }
    public bool FlipY { get; set; }

    protected override Material DefaultMaterial() => defaultMaterial ??= new Material(Shader.Sprite, "Sprite");

    public override Bounds Bounds => Sprite is null
        ? new Bounds(Transform.Position, default)
        : Sprite.LocalBounds.Transformed(Transform.LocalToWorld);

    /// <summary>The four corners to draw, in local space, counter-clockwise from bottom-left, with flips applied to the UVs.</summary>
    public (Vector3 position, Vector2 uv)[] Corners()
    {
        if (Sprite is null) return [];
        var b = Sprite.LocalBounds;
        var uv = Sprite.UvRect;
        float u0 = uv.X, u1 = uv.X + uv.Width, v0 = uv.Y, v1 = uv.Y + uv.Height;
        if (FlipX) (u0, u1) = (u1, u0);
        if (FlipY) (v0, v1) = (v1, v0);
        return
        [
            (new Vector3(b.Min.X, b.Min.Y, 0f), new Vector2(u0, v0)),
            (new Vector3(b.Max.X, b.Min.Y, 0f), new Vector2(u1, v0)),
            (new Vector3(b.Max.X, b.Max.Y, 0f), new Vector2(u1, v1)),
            (new Vector3(b.Min.X, b.Max.Y, 0f), new Vector2(u0, v1)),
        ];
    }
}
