using Vantrel.Engine;

namespace Vantrel.Toolkit;

/// <summary>The scene's chosen colour: a row of swatch buttons, the one clicked last is the colour.</summary>
public sealed class ChosenColor : Component
{
    static readonly WorldComponent<ChosenColor> current = new();

    public static ChosenColor? instance => current.Instance;

    public Color color = Color.White;

    protected override void Awake() => current.Set(this);

    /// <summary>Makes each button choose its own image's colour.</summary>
    public void Bind(IEnumerable<Button> swatches)
    {
        foreach (var b in swatches)
        {
            var swatch = b.TargetGraphic?.Color ?? Color.White;
            b.OnClick.AddListener(() => color = swatch);
        }
    }

    protected override void OnDestroy() => current.Forget(this);
}
