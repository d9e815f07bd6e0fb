using System.Numerics;
using Vantrel.App.Cards;
using Vantrel.App.Placement;
using Vantrel.Engine;
using Vantrel.Toolkit;
using TextWriter = Vantrel.Toolkit.TextWriter;

namespace Vantrel.Examples;

/// <summary>
/// The text effects: a score in sprite digits, a story typed out letter by letter, a long text dragged in its box,
/// and a typed word made a 3D text that a tap selects and a drag moves.
/// </summary>
static class TextTab
{
    const string Story = "Once upon a time a little panda found a card on the table. It looked at the card, and the card looked back!";

    const string Facts = "Elephants can hear through their feet.\n\nA snail can sleep for three years.\n\nPenguins give each other pebbles.\n\n"
        + "Sea otters hold hands while they sleep.\n\nA group of flamingos is called a flamboyance.\n\nCows have best friends.\n\nThe end: drag me back down!";

    /// <summary>
    /// The panels keep clear of where new 3D words land: ten spots on a slant from the lower left to just above the
    /// middle (the camera's position plus (a, a, a + 10) for a whole a from −5 to 4, under the scene's wide camera).
    /// </summary>
    public static void Build(Transform layer)
    {
        // Brings the dragged text its moves and release wherever the pointer goes.
        new SceneObject("TouchRayEvent").AddComponent<TouchRayEvent>();
        BuildScore(layer);
        BuildStory(layer);
        BuildScroll(layer);
        BuildModel(layer);
        layer.SceneObject.AddComponent<WordsWithTab>();
    }

    /// <summary>The 3D words belong to this tab: they hide while another tab is shown.</summary>
    sealed class WordsWithTab : Component
    {
        protected override void OnEnable() => Show(true);
        protected override void OnDisable() => Show(false);

        static void Show(bool on)
        {
            // Inactive words must be included, or those hidden on leaving the tab would not be
            // found again on return.
            foreach (var word in SceneObject.FindAll<Text3DTag>(includeInactive: true)) word.SceneObject.SetActive(on);
        }
    }

    static void BuildScore(Transform layer)
    {
        var panel = Hud.Panel(layer, "Score", new Vector2(0.5f, 0.5f), new Vector2(375f, 172f), new Vector2(510f, 136f));
        Hud.Line(panel, "Title", "Sprite digits", 10f, 22f, Hud.Sky);
        var row = Ui.Element("Digits", panel, new Vector2(-60f, -15f), new Vector2(200f, 60f));
        var glyph = Ui.Image("Glyph", row, Color.White, Vector2.Zero, new Vector2(32f, 52f)).SceneObject;
        glyph.SetActive(false);
        var digits = glyph.AddComponent<BText>();
        digits.space = 40f;
        digits.zeroToNine = SegmentDigits.Make();
        glyph.SetActive(true);
        int score = 0;
        digits.SetText("0", Hud.Accent);
        Hud.Button(panel, "BtnCount", "Count up", Hud.Accent, new Vector2(150f, -15f), new Vector2(140f, 48f), () =>
        {
            score = score * 3 + 7;
            if (score > 99999) score = 0;
            digits.SetText(score.ToString(System.Globalization.CultureInfo.InvariantCulture), score % 2 == 0 ? Hud.Leaf : Hud.Accent);
        });
    }

    static void BuildStory(Transform layer)
    {
        var panel = Hud.Panel(layer, "Story", new Vector2(0.5f, 0.5f), new Vector2(-260f, 172f), new Vector2(740f, 136f));
        Hud.Line(panel, "Title", "Typewriter", 10f, 22f, Hud.Sky);
        var label = Ui.Label("Text", panel, "", 20f, Hud.Ink, TextAnchor.UpperLeft, new Vector2(-90f, -20f), new Vector2(520f, 80f));
        var writer = label.SceneObject.AddComponent<TextWriter>();
        var status = Hud.Line(panel, "Status", "", 10f, 18f, Hud.Leaf);
        status.Alignment = TextAnchor.MiddleRight;
        void Tell()
        {
            status.Value = "writing…";
            writer.SetTextWriting(Story, () => status.Value = "the end");
        }
        Hud.Button(panel, "BtnTell", "Tell again", Hud.Accent, new Vector2(265f, 14f), new Vector2(150f, 44f), Tell);
        Hud.Button(panel, "BtnStop", "Stop", Hud.Ink, new Vector2(265f, -38f), new Vector2(150f, 44f), writer.StopWrite);
        Tell();
    }

    static void BuildScroll(Transform layer)
    {
        var panel = Hud.Panel(layer, "Facts", new Vector2(0.5f, 0.5f), new Vector2(357f, -177f), new Vector2(545f, 275f));
        Hud.Line(panel, "Title", "Drag the text up and down", 10f, 22f, Hud.Sky);
        var box = Ui.Image("Box", panel, Color.White, new Vector2(0f, -25f), new Vector2(505f, 200f));
        box.SceneObject.AddComponent<Mask>();
        var label = Ui.Label("Text", box.Transform, Facts, 20f, Hud.Ink, TextAnchor.UpperLeft);
        label.RaycastTarget = true;
        var rt = label.RectTransform.Anchor(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f));
        rt.SizeDelta = new Vector2(480f, 560f);
        rt.AnchoredPosition = Vector2.Zero;
        var scroll = box.SceneObject.AddComponent<TextScroll>();
        scroll.text = label;
        // Local y of the label's top edge: at the box's top, or as far up as its last line needs.
        scroll.limitMin = 100f;
        scroll.limitMax = 100f + 560f - 200f;
        var trigger = label.SceneObject.AddComponent<EventTrigger>();
        var down = new EventTrigger.Entry { EventId = EventTriggerType.PointerDown };
        down.Callback.AddListener(_ => scroll.OnTextTouchDown());
        trigger.Triggers.Add(down);
    }

    static void BuildModel(Transform layer)
    {
        var panel = Hud.Panel(layer, "Words", new Vector2(0.5f, 0.5f), new Vector2(-440f, -2f), new Vector2(380f, 200f));
        Hud.Line(panel, "Title", "A word in 3D", 10f, 22f, Hud.Sky);
        var field = Ui.InputField("Input", panel, "type an animal…", 22f, new Vector2(-75f, 20f), new Vector2(210f, 48f));
        field.Text = "Panda";
        var ok = Ui.Button("BtnOk", panel, "Make 3D", Hud.Accent, Color.White, 22f, new Vector2(110f, 20f), new Vector2(130f, 48f));
        Color[] colours = [Hud.Accent, Hud.Leaf, Hud.Sky, new Color(0.85f, 0.3f, 0.45f)];
        var swatches = colours.Select((c, i) => Ui.Button("Colour" + i, panel, "", c, Color.White, 10f, new Vector2(-145f + 70f * i, -45f), new Vector2(56f, 40f))).ToList();
        var chosen = panel.SceneObject.AddComponent<ChosenColor>();
        chosen.color = colours[0];
        chosen.Bind(swatches);
        Hud.Line(panel, "Note", "Pick a colour, Make 3D, tap the word", 168f, 18f);
        var maker = panel.SceneObject.AddComponent<TextModel>();
        maker.inputTxt = field.TextComponent;
        maker.btnok = ok.SceneObject;
        maker.addMover = word => word.AddComponent<AnimatorMove>();
    }
}
