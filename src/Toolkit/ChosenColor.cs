using Vantrel.Engine;

namespace Vantrel.Toolkit;

/// <summary>The scene's chosen colour: a row of swatch buttons, the one clicked last is the colour.</summary>
public sealed class ChosenColor : Component
{
    static readonly WorldInstance<ChosenColor> last = new();

    public static ChosenColor? instance => last.Value;

    public Color color = Color.White;

    protected override void Awake() => last.Set(this);

    /// <summary>Makes each button choose its own image's colour.</summary>
    public void Bind(IEnumerable<Button> swatches)
    {
        foreach (var b in swatches)
        {
            var swatch = b.TargetGraphic?.Color ?? Color.White;
            b.OnClick.AddListener(() => color = swatch);
        }
    }

    protected override void OnDestroy() => last.Forget(this);
}
