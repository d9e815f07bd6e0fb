using Vantrel.Engine;

namespace Vantrel.App.Cards;

/// <summary>
/// The sight in eyewear mode: one mark in the middle of each eye's half of the screen, shown while the sight is,
/// and the screen's own mark (which would sit on the seam between the eyes) kept from drawing meanwhile.
/// Lives on the eyewear panel, so it works exactly while that panel is up.
/// </summary>
public sealed class EyewearSights : Component
{
    public SceneObject? left, right;

    protected override void Update()
    {
        var ray = SightRay.instance;
        bool shown = ray != null && ray.isSightShowing;
        left?.SetActive(shown);
        right?.SetActive(shown);
        SetMainMarkDrawn(false);
    }

    protected override void OnDisable() => SetMainMarkDrawn(true);

    static void SetMainMarkDrawn(bool drawn)
    {
        if (SightRay.instance is { } ray && ray != null && ray.sight != null && ray.sight.GetComponent<Image>() is { } mark) mark.Enabled = drawn;
    }
}
