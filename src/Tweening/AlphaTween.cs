/*
 * Moves one alpha value from where it stands at Begin to an absolute or relative goal. The
 * target's type, settled at construction, decides which colour Read and Apply use.
 */
using Vantrel.Engine;

namespace Vantrel.Tweening;

/// <summary>A fade of the alpha of a UI graphic's colour, a sprite renderer's tint or a renderer's own material colour.</summary>
public sealed class AlphaTween : Tween
{
    readonly Graphic? graphic;
    readonly SpriteRenderer? sprite;
    readonly Renderer? renderer;
    readonly float value;
    float from, to;

    internal AlphaTween(Component target, float value, float duration) : base(target.SceneObject, duration)
    {
        graphic = target as Graphic;
        sprite = target as SpriteRenderer;
        // Kept only when neither other cast matched; the target must be one of the three, since
        // Read and Apply dereference this last.
        renderer = graphic is null && sprite is null ? target as Renderer : null;
        this.value = value;
    }

    protected override string What => "alpha";

    protected override bool Begin()
    {
        from = Read().A;
        to = IsRelative ? from + value : value;
        return true;
    }

    protected override float Distance() => MathF.Abs(to - from);

    protected override void Apply(float eased)
    {
        // Colour is re-read at every step, so red, green and blue changed elsewhere during the
        // fade survive.
        var c = Read() with { A = from + (to - from) * eased };
        if (graphic is not null) graphic.Color = c;
        else if (sprite is not null) sprite.Color = c;
        else renderer!.Material.Color = c;
    }

    Color Read() => graphic?.Color ?? sprite?.Color ?? renderer!.Material.Color;
}
