using System.Numerics;
using Vantrel.Toolkit.Effects;
using Vantrel.Engine;

namespace Vantrel.Examples;

/// <summary>A click bursts a ring of stars on the spot; each burst removes itself once its stars are gone.</summary>
sealed class BurstOnClick : Component
{
    public Sprite? Star;

    protected override void Update()
    {
        if (!Input.Pointer.WentDown || Transform is not RectTransform rt) return;
        StarBurst.PopAtScreen(rt, Input.Pointer.Position, Star);
    }
}
