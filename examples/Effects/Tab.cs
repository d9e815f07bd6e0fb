using Vantrel.Engine;

namespace Vantrel.Examples;

/// <summary>One tab: its objects in the 2D view and its part of the canvas.</summary>
readonly record struct Tab(Transform World, Transform Canvas);

/// <summary>The tabs of the example: one is shown at a time, its button lit and its help in the hint line.</summary>
sealed class TabSet(Text hint)
{
    readonly List<(Tab tab, string help)> tabs = new();
    readonly List<Image> buttons = new();

    public int Current { get; private set; } = -1;
    public int Count => tabs.Count;

    public void Add(Tab tab, string help)
    {
        tab.World.SceneObject.SetActive(false);
        tab.Canvas.SceneObject.SetActive(false);
        tabs.Add((tab, help));
    }

    public void AddButton(Image button) => buttons.Add(button);

    public void Show(int index)
    {
        if (index < 0 || index >= tabs.Count || index == Current) return;
        for (int i = 0; i < tabs.Count; i++)
        {
            bool on = i == index;
            tabs[i].tab.World.SceneObject.SetActive(on);
            tabs[i].tab.Canvas.SceneObject.SetActive(on);
            if (i < buttons.Count) buttons[i].Color = on ? Hud.Accent : Hud.Sky;
        }
        hint.Value = tabs[index].help;
        Current = index;
    }
}

/// <summary>Keys 1 to 6 switch tabs.</summary>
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
