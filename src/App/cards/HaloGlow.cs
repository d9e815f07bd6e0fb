using System.Numerics;
using Vantrel.Engine;

namespace Vantrel.App.Cards;

/// <summary>The halo of a found card: its ring widens and fades over the halo's short life.</summary>
public sealed class HaloGlow : Component
{
    public Renderer? ring;
    public float lifetime = 2f;
    public float startScale = 0.7f, endScale = 1.25f;
    public Color tint = new(1f, 0.85f, 0.35f, 1f);
    float age;

    protected override void Update()
    {
        age += Time.DeltaTime;
        float t = Mathf.Clamp01(age / lifetime);
        if (ring == null) return;
        ring.Transform.LocalScale = new Vector3(startScale + (endScale - startScale) * t);
        ring.Material.SetColor("_TintColor", tint with { A = 1f - t });
    }
}
