using System.Globalization;
using System.Numerics;
using Vantrel.Engine;

namespace Vantrel.Examples;

/// <summary>
/// The tabs of an example: a bar of buttons under the title, one tab shown at a time with its button lit and its
/// help in the hint line. With number keys, keys 1 to 9 switch too and the buttons carry their numbers. "--tab" on
/// the command line picks the tab to open on (see <see cref="NumberOf"/>).
/// </summary>
public sealed class TabSet
{
    readonly Text hint;
    readonly bool numberKeys;
    readonly RectTransform bar;
    readonly List<(SceneObject[] parts, string help, Image button)> tabs = new();

    public TabSet(Transform canvas, Text hint, bool numberKeys)
    {
        this.hint = hint;
        this.numberKeys = numberKeys;
        bar = Ui.Element("TabBar", canvas).Anchor(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f));
        bar.SizeDelta = new Vector2(1200f, 48f);
        bar.AnchoredPosition = new Vector2(0f, -88f);
        if (numberKeys) new SceneObject("TabKeys").AddComponent<TabKeys>().Tabs = this;
    }

    int current = -1;

    public int Count => tabs.Count;

    /// <summary>A tab and its button; its <paramref name="parts"/> (in the scene and on the canvas) stay hidden until it is shown.</summary>
    public void Add(string label, string help, params Transform[] parts)
    {
        int index = tabs.Count;
        var (button, _) = Hud.Button(bar, "Tab" + (index + 1), numberKeys ? $"{index + 1} {label}" : label, Hud.Ink,
            new Vector2(-500f + 200f * index, 0f), new Vector2(188f, 44f), () => Show(index));
        foreach (var p in parts) p.SceneObject.SetActive(false);
        tabs.Add((parts.Select(p => p.SceneObject).ToArray(), help, button.SceneObject.GetComponent<Image>()!));
        // Over what the tabs draw on the canvas, so that a tab's full-screen layer never hides the bar.
        bar.SetAsLastSibling();
    }

    public void Show(int index)
    {
        if (index < 0 || index >= tabs.Count || index == current) return;
        for (int i = 0; i < tabs.Count; i++)
        {
            bool on = i == index;
            foreach (var part in tabs[i].parts) part.SetActive(on);
            tabs[i].button.Color = on ? Hud.Accent : Hud.Ink;
        }
        hint.Value = tabs[index].help;
        current = index;
    }

    /// <summary>The "--tab" choice of a command line: a number from 1, or a tab's name in any case; 1 when the line is faulty.</summary>
    public static int NumberOf(CommandLine line, IReadOnlyList<string> names)
    {
        var value = line.Value();
        for (int i = 0; i < names.Count; i++)
            if (string.Equals(names[i], value, StringComparison.OrdinalIgnoreCase)) return i + 1;
        if (int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n >= 1 && n <= names.Count) return n;
        line.Fail($"--tab takes a number from 1 to {names.Count} or a tab's name: {string.Join(", ", names)}.");
        return 1;
    }

    public static string Usage(IReadOnlyList<string> names) => $"[--tab 1-{names.Count}|NAME]";

    /// <summary>Keys 1 to 9 switch tabs.</summary>
    sealed class TabKeys : Component
    {
        public TabSet? Tabs;

        protected override void Update()
        {
            if (Tabs is null) return;
            for (int i = 0; i < Tabs.Count && i < 9; i++)
                if (Input.GetKeyDown(Key.Alpha1 + i)) Tabs.Show(i);
        }
    }
}
