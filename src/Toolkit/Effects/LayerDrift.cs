using System.Numerics;
using Vantrel.Engine;

namespace Vantrel.Toolkit.Effects;

/// <summary>
/// Moves its object sideways at a steady <see cref="speed"/> a second: what drives a parallax layer's main piece when
/// nothing else does (drifting clouds, a landscape scrolling by). A UI element moves in canvas units by its anchored
/// position, anything else in local units.
/// </summary>
public sealed class LayerDrift : Component
{
    public float speed = -1f;

    protected override void Update()
    {
        float step = speed * Time.DeltaTime;
        if (Transform is RectTransform rt) rt.AnchoredPosition += new Vector2(step, 0f);
        else Transform.LocalPosition += new Vector3(step, 0f, 0f);
    }
}
