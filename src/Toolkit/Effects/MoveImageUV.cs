using System.Numerics;
using Vantrel.Engine;

namespace Vantrel.Toolkit.Effects;

/// <summary>Scrolls the texture of a UI image's material, <see cref="speed"/> texture widths a second (a river, a sky).</summary>
public sealed class MoveImageUV : Component
{
    public Direction direction;
    public float speed = 1f;
    /// <summary>The material's texture property to offset; the canvas draws with "_MainTex".</summary>
    public string textureName = Material.MainTextureProperty;
    public Material? mat;
    public Vector2 offset;

    protected override void Awake()
    {
        mat = GetComponent<Image>()?.Material;
        if (mat == null) Log.Warning($"MoveImageUV on {Name}: no image with a material, so nothing scrolls.");
    }

    protected override void Update()
    {
        if (mat == null) return;
        offset = UvScroll.Advance(offset, direction, speed * Time.DeltaTime);
        mat.SetTextureOffset(textureName, offset);
    }
}
