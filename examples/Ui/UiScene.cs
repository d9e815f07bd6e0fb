/*
 * Builds a demo scene of canvas widgets wholly in code. Build makes the camera and the 3D text,
 * then one canvas, and hands its root transform to three builders that each fill a card of their
 * own. Widgets within a card are tied together by listeners that capture labels and locals, so the
 * class itself holds no changing state. After building, two small nested components keep things
 * moving from the engine's clock: one slides a texture, the other turns the 3D text.
 */
using System.Numerics;
using Vantrel.Engine;

namespace Vantrel.Examples;

/// <summary>
/// Every canvas element at work, with Chinese, Japanese, Cyrillic and accented Latin text: buttons with a click
/// counter, a toggle group, a slider, an input field, a masked scroll list, sprites, a filled and a scrolling
/// image, a raw image, rich-text colours and a 3D text in the scene behind the canvas.
/// </summary>
public static class UiScene
{
    public const string Name = "ui";

    static readonly Color Ink = new(0.12f, 0.14f, 0.2f);
    static readonly Color Panel = new(0.96f, 0.95f, 0.9f);
    static readonly Color Accent = new(0.95f, 0.55f, 0.15f);
    static readonly Color Leaf = new(0.3f, 0.62f, 0.35f);

    public static void Build()
    {
        BuildCamera();
        var canvas = Ui.Canvas("Canvas", new Vector2(1280f, 720f), 0.5f);
        var root = canvas.Transform;
        // Anchored to the middle of the top edge (0.5, 1), so the offset of -36 counts downward
        // from that edge and not from the canvas centre.
        Ui.Label("Title", root, "熊猫 Panda · Животные · パンダ · Éléphant", 34f, Color.White, TextAnchor.MiddleCenter,
            new Vector2(0f, -36f), new Vector2(1200f, 60f)).RectTransform.Anchor(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f));
        BuildControls(root);
        BuildScrollList(root);
        BuildPictures(root);
    }

    static void BuildCamera()
    {
        var cam = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        var camera = cam.AddComponent<Camera>();
        camera.BackgroundColor = new Color(0.2f, 0.24f, 0.3f);
        var text = new SceneObject("Text3D");
        // Below the cards, in the strip where the camera's picture shows through the canvas.
        text.Transform.Position = new Vector3(0f, -2.5f, 5f);
        var t = text.AddComponent<TextMesh>();
        t.Text = "熊猫 Panda 3D";
        t.Anchor = TextAnchor.MiddleCenter;
        t.CharacterSize = 0.4f;
        t.Color = Accent;
        text.AddComponent<Swing>();
    }

    /// <summary>
    /// Callers parent their widgets to the returned transform, so widget positions are relative to
    /// the card. Position and height are fixed here to keep the cards level; centres at -420, 0 and
    /// 420 with a width of 380 leave gaps of 40.
    /// </summary>
    static RectTransform Card(Transform parent, string name, float x, float width)
    {
        return Ui.Image(name, parent, Panel, new Vector2(x, -20f), new Vector2(width, 500f)).RectTransform;
    }

    static void BuildControls(Transform root)
    {
        var card = Card(root, "Controls", -420f, 380f);
        var count = Ui.Label("Count", card, "clicks: 0", 24f, Ink, TextAnchor.MiddleLeft, new Vector2(0f, 205f), new Vector2(340f, 36f));
        int clicks = 0;
        // Both live buttons share this captured counter, so it counts clicks across them: panda
        // then lion ends at 2. It is raised before formatting, so the first click shows 1.
        void Clicked(string who) => count.Value = $"{who} · clicks: {++clicks}";
        Ui.Button("BtnPanda", card, "大熊猫", Accent, Color.White, 26f, new Vector2(-110f, 150f), new Vector2(110f, 54f), () => Clicked("大熊猫"));
        Ui.Button("BtnLion", card, "ライオン", Leaf, Color.White, 24f, new Vector2(10f, 150f), new Vector2(110f, 54f), () => Clicked("ライオン"));
        var off = Ui.Button("BtnOff", card, "Ёж", Ink, Color.White, 24f, new Vector2(125f, 150f), new Vector2(90f, 54f));
        off.Interactable = false;

        var group = card.SceneObject.AddComponent<ToggleGroup>();
        var chosen = Ui.Label("Chosen", card, "", 22f, Ink, TextAnchor.MiddleLeft, new Vector2(0f, -5f), new Vector2(340f, 30f));
        string[] names = ["中文", "English", "日本語", "Español"];
        for (int i = 0; i < names.Length; i++)
        {
            // Lays the toggles out two to a row: i % 2 picks the column (x -90 or 90) and i / 2
            // the row (y 85 or 41), so i = 3 lands at (90, 41).
            var t = Ui.Toggle("Toggle" + i, card, names[i], 22f, new Vector2(-90f + 180f * (i % 2), 85f - 44f * (i / 2)), new Vector2(160f, 34f), group, Ink);
            // A fresh local for each pass, because the listener runs later and the loop has a
            // single i. Reading names[i] inside the listener would then use i = 4, past the end of
            // the array.
            var label = names[i];
            // Reacts only to switching on, so the toggle being switched off cannot overwrite the
            // new choice.
            t.OnValueChanged.AddListener(on => { if (on) chosen.Value = "日本語 · 中文 · language: " + label; });
            // Set after the listener is attached, so that a change raised by choosing the first
            // toggle can fill the label, which starts empty.
            t.IsOn = i == 0;
        }

        var slider = Ui.Slider("Slider", card, new Vector2(0f, -55f), new Vector2(320f, 26f), new Color(0.8f, 0.8f, 0.78f), Accent);
        var value = Ui.Label("SliderValue", card, "", 22f, Ink, TextAnchor.MiddleCenter, new Vector2(0f, -90f), new Vector2(320f, 30f));
        slider.OnValueChanged.AddListener(v => value.Value = $"{v:P0}");
        // Also set after its listener, for the same reason; P0 turns 0.4 into 40 percent.
        slider.Value = 0.4f;

        var field = Ui.InputField("Input", card, "熊猫 / имя / nom…", 22f, new Vector2(0f, -145f), new Vector2(320f, 44f));
        var echo = Ui.Label("Echo", card, "", 20f, Ink, TextAnchor.MiddleLeft, new Vector2(0f, -190f), new Vector2(320f, 30f));
        field.OnEndEdit.AddListener(s => echo.Value = "→ " + s);
    }

    static void BuildScrollList(Transform root)
    {
        var card = Card(root, "ListCard", 0f, 380f);
        Ui.Label("ListTitle", card, "Scroll · маска · 中文", 24f, Ink, TextAnchor.MiddleCenter, new Vector2(0f, 215f), new Vector2(340f, 36f));
        string[] animals = ["大熊猫 Panda", "狮子 Lion", "老虎 Tiger", "长颈鹿 Giraffe", "海豚 Dolphin", "大象 Elephant",
            "蝴蝶 Butterfly", "鹦鹉 Parrot", "鳄鱼 Crocodile", "斑马 Zebra", "猴子 Monkey", "企鹅 Penguin"];
        // Each row takes 64 (56 high plus a gap of 8), and 8 more closes the list: 12 rows give
        // 776 against a view of 390, so there is something to scroll.
        var scroll = Ui.ScrollView("Scroll", card, new Vector2(0f, -20f), new Vector2(320f, 390f), new Vector2(320f, animals.Length * 64f + 8f), new Color(0.86f, 0.9f, 0.86f));
        scroll.Horizontal = false;
        for (int i = 0; i < animals.Length; i++)
        {
            var row = Ui.Image("Row" + i, scroll.Content!, i % 2 == 0 ? Color.White : new Color(0.93f, 0.96f, 0.93f), Vector2.Zero, new Vector2(300f, 56f)).RectTransform;
            // The offset is set once the anchors are at the top left, since it is measured from
            // them. Row 0 sits 8 below the top and row 3 at 200; the last ends at 768, leaving 8
            // of the 776.
            row.Anchor(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 1f)).AnchoredPosition = new Vector2(10f, -8f - 64f * i);
            Ui.Label("Name", row, animals[i], 24f, Ink, TextAnchor.MiddleLeft, new Vector2(16f, 0f), new Vector2(280f, 50f));
        }
        // A bar wider than the view: the mask cuts it at the view's right edge.
        var bar = Ui.Image("Overflow", scroll.Content!, Color.Magenta, Vector2.Zero, new Vector2(600f, 20f)).RectTransform;
        bar.Anchor(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 1f)).AnchoredPosition = new Vector2(210f, -36f);
        // The bar lies over the first row, so it is taken out of pointer hits to keep it from
        // catching presses and drags meant for the list.
        bar.SceneObject.GetComponent<Image>()!.RaycastTarget = false;
    }

    static void BuildPictures(Transform root)
    {
        var card = Card(root, "Pictures", 420f, 380f);
        var panda = Ui.Image("Sprite", card, Color.White, new Vector2(-90f, 150f), new Vector2(140f, 140f));
        panda.SetSprite("UI/CamUI/Animal_Panda");
        panda.PreserveAspect = true;
        var filled = Ui.Image("Filled", card, Color.White, new Vector2(90f, 150f), new Vector2(140f, 140f));
        filled.SetSprite("UI/CamUI/Animal_Lion");
        // The fill amount applies to the filled image type, so both are set to show 60 percent of
        // the sprite.
        filled.Type = ImageType.Filled;
        filled.FillAmount = 0.6f;

        var stripes = Stripes();
        var scrolling = Ui.Image("Scrolling", card, Color.White, new Vector2(0f, 35f), new Vector2(320f, 56f));
        // The image gets a material of its own because ScrollTexture changes the material's
        // offset. The raw image below shares the texture but not the material, so its stripes stay
        // still.
        scrolling.Material = new Material("Unlit") { MainTexture = stripes };
        scrolling.SceneObject.AddComponent<ScrollTexture>();

        var raw = Ui.Element("Raw", card, new Vector2(0f, -50f), new Vector2(320f, 80f)).SceneObject.AddComponent<RawImage>();
        raw.Texture = stripes;
        raw.UvRect = new Rect(0f, 0f, 3f, 1f);
        raw.Color = new Color(1f, 1f, 1f, 0.6f);

        Ui.Label("Rich", card, "<color=#d03030>狮子</color> and <color=#2060e0>海豚</color>, <color=green>Ёлка</color> café", 24f, Ink,
            TextAnchor.MiddleCenter, new Vector2(0f, -125f), new Vector2(340f, 40f));
        var wrap = Ui.Label("Wrapped", card, "长颈鹿 is the tallest animal; キリン in Japanese, жираф in Russian.", 20f, Ink,
            TextAnchor.UpperLeft, new Vector2(0f, -195f), new Vector2(330f, 80f));
        wrap.Wrap = true;
    }

    /// <summary>Diagonal stripes to show texture coordinates moving.</summary>
    static Texture2D Stripes()
    {
        var t = new Texture2D(64, 64) { Name = "Stripes" };
        // Integer division makes diagonal bands 16 steps wide: x + y = 15 gives 0 (orange), 16
        // gives 1 (blue). The pattern repeats every 32, which divides 64, so opposite edges join
        // without a seam.
        for (int y = 0; y < 64; y++)
            for (int x = 0; x < 64; x++)
                t.SetPixel(x, y, ((x + y) / 16) % 2 == 0 ? new Color(0.95f, 0.75f, 0.3f) : new Color(0.35f, 0.55f, 0.85f));
        return t;
    }

    /// <summary>Slides the material's texture offset: a scrolling UI texture.</summary>
    sealed class ScrollTexture : Component
    {
        protected override void Update()
        {
            // Moves a quarter of the texture per second and wraps at 1, so 5 seconds gives 0.25. A
            // whole-texture shift looks the same, which hides the wrap. Without an image or
            // material on this object, the frame does nothing.
            if (GetComponent<Image>()?.Material is { } m) m.MainTextureOffset = new Vector2(Time.TimeSinceStart * 0.25f % 1f, 0f);
        }
    }

    /// <summary>Turns the 3D text gently to and fro so that it reads as part of the scene.</summary>
    sealed class Swing : Component
    {
        /// <summary>
        /// The angle comes straight from the clock, so no error builds up: up to 20 degrees either
        /// way, one full swing in about 6.3 seconds. It overwrites the whole local rotation.
        /// </summary>
        protected override void Update() => Transform.LocalEulerAngles = new Vector3(0f, 20f * MathF.Sin(Time.TimeSinceStart), 0f);
    }
}
