using System.Numerics;
using Vantrel.Engine;

namespace Vantrel.Toolkit.Effects;

/// <summary>Scrolls the main texture of its renderer's own material, <see cref="speed"/> texture widths a second.</summary>
public sealed class MoveTextureUV : Component
{
    public Direction direction;
    public float speed = 1f;
    public Renderer? render;
    public Vector2 offset;

    protected override void Awake()
    {
        render = GetComponent<Renderer>();
        if (render == null) Log.Warning($"MoveTextureUV on {Name}: no renderer, so nothing scrolls.");
    }

    protected override void Update()
    {
        if (render == null) return;
        offset = UvScroll.Advance(offset, direction, speed * Time.DeltaTime);
        render.Material.MainTextureOffset = offset;
    }
}
