using System.Numerics;
using Vantrel.App.Effects;
using Vantrel.Engine;

namespace Vantrel.Examples;

/// <summary>A click bursts a ring of stars on the spot; each burst removes itself once its stars are gone.</summary>
sealed class BurstOnClick : Component
{
    public Sprite? Star;

    protected override void Update()
    {
        if (!Input.Pointer.WentDown || Transform is not RectTransform rt) return;
        var local = rt.InverseTransformPoint(new Vector3(Input.Pointer.Position, 0f));
        var at = new Vector2(local.X, local.Y) - rt.Rect.Center;
        var o = Ui.Element("Burst", rt, at).SceneObject;
        o.SetActive(false);
        var p = o.AddComponent<UIParticle>();
        p.sprite = Star;
        p.count = 40;
        p.loop = false;
        (p.startSpeedMin, p.startSpeedMax) = (12f, 26f);
        (p.leftTimeMin, p.leftTimeMax) = (0.4f, 0.9f);
        p.gravity = 0.8f;
        (p.startScaleMin, p.startScaleMax) = (0.3f, 0.6f);
        (p.angleAddMin, p.angleAddMax) = (-10f, 10f);
        p.endColor = new Color(1f, 0.8f, 0.3f, 0f);
        o.AddComponent<DestroyForTime>().time = 1f;
        o.SetActive(true);
    }
}
