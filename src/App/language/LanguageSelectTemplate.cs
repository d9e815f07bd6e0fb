using System.Numerics;
using Vantrel.App.Support;
using Vantrel.Toolkit;
using Vantrel.Engine;

namespace Vantrel.App.Language;

/// <summary>
/// Builds the language dialog "UI/LanguageSelect": a dimmed backdrop that takes the pointer, the panel "Dialog" with
/// a title, the close button "Dialog/BtnClose" and a masked viewport whose content lays the language toggles out in
/// rows of two; the toggles share one group, so one language is on at a time. Each toggle's box holds its
/// language's flag, and the one in use wears a round tick badge on the flag's corner.
/// Laid out for a canvas of about 1280 × 720 canvas units.
/// </summary>
public static class LanguageSelectTemplate
{
    // The list keeps clear of the panel's rounded corners.
    static readonly Vector2 PanelSize = new(780f, 540f);
    static readonly Vector2 ViewportSize = new(600f, 330f);
    static readonly Vector2 ToggleSize = new(280f, 64f);
    static readonly Vector2 FlagSize = new(84f, 56f);
    const float Gap = 13f, MarkSize = 46f;
    const string TickSprite = "UI/MainPanel/tick";

    public static void Register() => Resources.RegisterTemplate(LanguageManager.DialogTemplate, Build);

    static SceneObject Build()
    {
        var root = new SceneObject("LanguageSelect", new RectTransform());
        ((RectTransform)root.Transform).Stretch();
        root.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0.55f);
        var dialog = root.AddComponent<LanguageSelect>();

        var panel = Ui.Image("Dialog", root.Transform, new Color(1f, 0.97f, 0.88f), Vector2.Zero, PanelSize);
        panel.SetSprite("UI/Common/Panel");
        Ui.Label("Title", panel.Transform, "", 40f, new Color(0.25f, 0.2f, 0.15f), position: new Vector2(0f, 205f), size: new Vector2(500f, 60f)).Localized("language.title");

        var close = Ui.Button("BtnClose", panel.Transform, "", Color.White, Color.Black, 24f,
            new Vector2(PanelSize.X / 2f - 40f, PanelSize.Y / 2f - 40f), new Vector2(60f, 60f));
        ((Image)close.TargetGraphic!).SetSprite("UI/MainPanel/close");
        close.OnClick.AddListener(dialog.Close);

        var viewport = Ui.Image("Viewport", panel.Transform, new Color(1f, 1f, 1f, 0.35f), new Vector2(0f, -35f), ViewportSize);
        // It clips the list; drawn, it would be a second box on the panel.
        viewport.SceneObject.AddComponent<Mask>().ShowMaskGraphic = false;
        var content = Ui.Element("Content", viewport.Transform, Vector2.Zero, Vector2.Zero);
        var scroll = content.SceneObject.AddComponent<BScroll>();
        scroll.type = BScroll.Type.FreeVertical;
        scroll.colCount = 2;
        scroll.itemSize = ToggleSize;
        scroll.colSpace = (ViewportSize.X - 2f * ToggleSize.X) / 3f;
        scroll.rowSpace = Gap;

        // The language in use may be tapped again to choose it (see LanguageSelect).
        var group = content.SceneObject.AddComponent<ToggleGroup>();
        group.AllowSwitchOff = true;
        var toggle = Ui.Toggle("ToggleItem", content, "", 30f, Vector2.Zero, ToggleSize, group, new Color(0.2f, 0.18f, 0.15f));
        toggle.OnValueChanged.AddListener(dialog.OnToggleValueChanged);
        FlagBox(toggle);

        dialog.toggleItem = toggle;
        dialog.scroll = scroll;
        return root;
    }

    /// <summary>The toggle's box made the flag's frame: as wide as a flag, the name beside it, the mark on its corner.</summary>
    static void FlagBox(Toggle toggle)
    {
        var flag = (Image)toggle.TargetGraphic!;
        flag.PreserveAspect = true;
        flag.RectTransform.SizeDelta = FlagSize;
        flag.RectTransform.AnchoredPosition = new Vector2(FlagSize.X / 2f + 2f, 0f);
        // A round tick badge over the flag's top-right corner.
        var tick = (Image)toggle.Graphic!;
        tick.SetSprite(TickSprite);
        tick.Color = Color.White;
        var mark = tick.RectTransform;
        mark.Anchor(Vector2.One, Vector2.One);
        mark.SizeDelta = new Vector2(MarkSize);
        mark.AnchoredPosition = new Vector2(-4f, -2f);
        var label = toggle.SceneObject.GetComponentInChildren<Text>(true)!.RectTransform;
        float inset = FlagSize.X + 14f;
        label.SizeDelta = new Vector2(-inset, 0f);
        label.AnchoredPosition = new Vector2(inset / 2f, 0f);
    }
}
