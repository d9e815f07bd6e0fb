using System.Numerics;
using Vantrel.Engine;

namespace Vantrel.Examples;

/// <summary>Keeps a line of text saying what a tab's components are doing, refreshed every frame.</summary>
sealed class Readout : Component
{
    public Text? Label;
    public Func<string>? Source;

    protected override void Update()
    {
        if (Label is not null && Source is not null) Label.Value = Source();
    }

    /// <summary>A panel of live lines at the top left of a tab under the tab bar, or at its bottom left above the hint.</summary>
    public static void Panel(Transform parent, float width, bool atBottom, params Func<string>[] lines)
    {
        var corner = new Vector2(0f, atBottom ? 0f : 1f);
        var panel = Hud.Panel(parent, "Readout", corner, new Vector2(20f, atBottom ? 50f : -124f), new Vector2(width, 20f + lines.Length * 34f));
        panel.SceneObject.GetComponent<Image>()!.RaycastTarget = false;
        for (int i = 0; i < lines.Length; i++)
        {
            var text = Hud.Line(panel, "Line" + i, "", 14f + i * 34f, 22f);
            var r = text.SceneObject.AddComponent<Readout>();
            r.Label = text;
            r.Source = lines[i];
        }
    }
}
