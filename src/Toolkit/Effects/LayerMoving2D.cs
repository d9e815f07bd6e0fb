using System.Numerics;
using Vantrel.Toolkit;
using Vantrel.Engine;

namespace Vantrel.Toolkit.Effects;

/// <summary>A parallax piece that is a sprite, moved by its local x under an orthographic camera; pieces touch exactly at a seamless joint.</summary>
public sealed class LayerMoving2D : LayerMoving<LayerMoving2D>
{
    // Sprite pixels are mapped to world units as if the screen were this many pixels high.
    const float ReferenceScreenPixels = 1000f;

    protected override float JointOverlap => 0f;

    protected override Vector2 Position
    {
        get => new(Transform.LocalPosition.X, Transform.LocalPosition.Y);
        set => Transform.LocalPosition = new Vector3(value, Transform.LocalPosition.Z);
    }

    protected override void PlaceWrapped(float x) => Transform.LocalPosition = new Vector3(x, Transform.LocalPosition.Y, 0f);

    protected override float MeasureScreenWHalf() => BTool.ScreenWorldSides[2].X;

    protected override float MeasureWHalf()
    {
        if (GetComponent<SpriteRenderer>()?.Sprite is not { } sprite)
        {
            Log.Warning($"LayerMoving2D on {Name} has no sprite: its width is taken as 0.");
            return 0f;
        }
        float topY = BTool.ScreenWorldSides[1].Y;
        return 2f * topY / ReferenceScreenPixels * (sprite.Texture.Width * 0.5f * Transform.LocalScale.X);
    }
}
