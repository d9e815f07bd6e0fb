using System.Numerics;
using Vantrel.App.Photo;
using Vantrel.Engine;

namespace Vantrel.App.Placement;

/// <summary>A ring on the ground under the selected animal, sized to it, so a child sees which one the buttons act on; not in photos.</summary>
public sealed class SelectionMark : Component
{
    public SceneObject? ring;
    /// <summary>The ring's width for an animal of local scale 1, in units.</summary>
    public float sizePerScale = 1.1f;

    protected override void LateUpdate()
    {
        if (ring == null) return;
        var animal = UIjoysticks.cubeTestAnimator;
        bool shown = animal != null && animal.Exists && !MainCapture.IsCapturing;
        if (shown)
        {
            var t = animal!.Transform;
            ring.Transform.Position = t.Position + new Vector3(0f, 0.01f, 0f);
            ring.Transform.LocalScale = new Vector3(t.LocalScale.X * sizePerScale, 1f, t.LocalScale.X * sizePerScale);
        }
        if (ring.ActiveSelf != shown) ring.SetActive(shown);
    }
}
