using Vantrel.Engine;

namespace Vantrel.App.Flow;

/// <summary>
/// Flashes an outline on a model: every renderer below it gets its own material and no shadows; the outline colour
/// ("_OutlineColor", where a material has it) fades out over one second after <see cref="ShowOutline"/>.
/// </summary>
public sealed class OutlineController : Component
{
    public const string OutlineProperty = "_OutlineColor";

    public readonly List<Material> materials = new();
    public float outlineAlpha;
    public Color outlineColor = Color.White;

    protected override void Awake()
    {
        foreach (var r in GetComponentsInChildren<Renderer>(true))
        {
            r.ShadowCastingMode = ShadowCasting.Off;
            r.ReceiveShadows = false;
            materials.Add(r.Material);
        }
        SetOutlineAlpha(0f);
    }

    public void ShowOutline(Color color)
    {
        outlineColor = color;
        outlineAlpha = 1f;
    }

    protected override void Update()
    {
        if (outlineAlpha <= 0f) return;
        outlineAlpha = MathF.Max(0f, outlineAlpha - Time.DeltaTime);
        SetOutlineAlpha(outlineAlpha);
    }

    public void SetOutlineAlpha(float alpha)
    {
        outlineColor = outlineColor with { A = alpha };
        foreach (var m in materials)
            if (m.HasProperty(OutlineProperty)) m.SetColor(OutlineProperty, outlineColor);
    }
}
