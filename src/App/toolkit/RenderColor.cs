using Vantrel.Engine;

namespace Vantrel.App.Toolkit;

/// <summary>The scene's chosen colour: a row of swatch buttons, the one clicked last is the colour.</summary>
public sealed class RenderColor : Component
{
    sealed class Holder
    {
        public RenderColor? instance;
    }

    static readonly PerWorld<Holder> holder = new(() => new Holder());

    public static RenderColor? instance => holder.Value.instance;

    public Color color = Color.White;

    protected override void Awake() => holder.Value.instance = this;

    /// <summary>Makes each button choose its own image's colour.</summary>
    public void Bind(IEnumerable<Button> swatches)
    {
        foreach (var b in swatches)
        {
            var swatch = b.TargetGraphic?.Color ?? Color.White;
            b.OnClick.AddListener(() => color = swatch);
        }
    }

    protected override void OnDestroy()
    {
        if (holder.Existing is { } h && h.instance == this) h.instance = null;
    }
}
