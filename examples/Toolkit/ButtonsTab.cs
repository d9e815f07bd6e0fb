/*
 * Builds two panels, one for ButtonChange and one for ButtonEvent. On the left, Feedback makes
 * each button and lets a small callback switch on the one effect it shows, while the click itself
 * goes to a shared counter. On the right, listeners are registered under a name, and Event makes
 * pictures that carry such a name for a press, a release or a click. The names in the two places
 * must match, since the strings are the only link between them. What is heard ends up in Hear,
 * which keeps a short list on screen.
 */
using System.Numerics;
using Vantrel.Toolkit;
using Vantrel.Engine;

namespace Vantrel.Examples;

/// <summary>Press feedback (tint, grow, sprite swap, click sound, the back key) and named events heard by listeners registered in code.</summary>
static class ButtonsTab
{
    public static void Build(Transform layer)
    {
        var left = Hud.Panel(layer, "Feedback", new Vector2(0.5f, 0.5f), new Vector2(-310f, -40f), new Vector2(580f, 500f));
        Hud.Line(left, "Title", "Button feedback", 18f, 26f, Hud.Sky);
        var clicks = Hud.Line(left, "Clicks", "Clicks: none yet", 56f, 22f);
        int count = 0;
        // The count is shared by the four feedback buttons, as each passes this same function its
        // own label.
        void Clicked(string who) => clicks.Value = $"Clicks: {++count} (last: {who})";

        Feedback(left, "Tint", new Vector2(-140f, 110f), Clicked, c => (c.color, c.changeColor) = (true, Hud.Sky));
        Feedback(left, "Grow", new Vector2(140f, 110f), Clicked, c => c.changeScale = 1.2f);
        Feedback(left, "Swap", new Vector2(-140f, -10f), Clicked, c =>
        {
            c.image = PictureBeside(c.Transform, "UI/CamUI/Animal_Lion");
            c.texture = true;
            c.spriteChange = Resources.Load<Sprite>("UI/CamUI/a_lion");
        });
        Feedback(left, "Back key", new Vector2(140f, -10f), Clicked, c => c.keyBack = true);
        Hud.Line(left, "Note", "“Back key” also clicks on Escape.", 420f, 20f);

        var right = Hud.Panel(layer, "Events", new Vector2(0.5f, 0.5f), new Vector2(310f, -40f), new Vector2(580f, 500f));
        Hud.Line(right, "Title", "Named events", 18f, 26f, Hud.Sky);
        var heard = new Text[4];
        for (int i = 0; i < heard.Length; i++) heard[i] = Hud.Line(right, "Heard" + i, "", 356f + 32f * i, 20f);
        var lines = new List<string>();
        // Newest first: with four lines on show, a fifth message pushes the oldest out, and lines
        // not yet used stay empty.
        void Hear(string line)
        {
            lines.Insert(0, line);
            if (lines.Count > heard.Length) lines.RemoveAt(lines.Count - 1);
            for (int i = 0; i < heard.Length; i++) heard[i].Value = i < lines.Count ? lines[i] : "";
        }
        // This listener takes the sender's string, so three pictures can share one event name and
        // still be told apart.
        ButtonEvent.AddEventListener("animal", name => Hear($"“animal” heard with {name}"));
        ButtonEvent.AddEventListener("hello", () => Hear("“hello” heard at the press"));
        ButtonEvent.AddEventListener("late", () => Hear("“late” heard half a second on"));

        Event(right, "Lion", new Vector2(-170f, 120f), e => (e.pointerClick, e.stringParam) = ("animal", "Lion"));
        Event(right, "Tiger", new Vector2(0f, 120f), e => (e.pointerClick, e.stringParam) = ("animal", "Tiger"));
        Event(right, "Monkey", new Vector2(170f, 120f), e => (e.pointerClick, e.stringParam) = ("animal", "Monkey"));
        Event(right, "Parrot", new Vector2(-85f, -10f), e => e.pointerDown = "hello");
        // Sent on release rather than on the press, with a delay of 0.5, which the listener's
        // message speaks of as half a second.
        Event(right, "Penguin", new Vector2(85f, -10f), e => (e.pointerUp, e.triggerDelay) = ("late", 0.5f));
    }

    /// <summary>A button with its feedback set up before it wakes, as a template would have it.</summary>
    static void Feedback(Transform panel, string label, Vector2 at, Action<string> clicked, Action<ButtonChange> setUp)
    {
        // The click handler belongs to the button, so clicks are counted whatever effect setUp
        // chooses.
        var (button, _) = Hud.Button(panel, "Btn" + label, label, Hud.Accent, at, new Vector2(230f, 90f), () => clicked(label));
        button.SceneObject.SetActive(false);
        var change = button.SceneObject.AddComponent<ButtonChange>();
        change.sound = DemoSounds.Click;
        setUp(change);
        button.SceneObject.SetActive(true);
    }

    /// <summary>A square picture at the button's left end, its label moved into the space beside it, so neither covers the other.</summary>
    static Image PictureBeside(Transform button, string sprite)
    {
        // On a button 230 wide the picture spans -107 to -31 from the centre, 8 inside the left
        // edge at -115. The label starts at 0.4 of the width, which is -23, leaving another gap of
        // 8.
        var picture = Ui.Image("Picture", button, Color.White, new Vector2(-69f, 0f), new Vector2(76f, 76f));
        picture.SetSprite(sprite);
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        ((RectTransform)button.Find("Text")!).Stretch().AnchorMin = new Vector2(0.4f, 0f);
        return picture;
    }

    /// <summary>
    /// The animal's name also picks the sprite, so it has to be the ending of an existing
    /// "UI/CamUI/Animal_" resource.
    /// </summary>
    static void Event(Transform panel, string animal, Vector2 at, Action<ButtonEvent> setUp)
    {
        var image = Ui.Image(animal, panel, Color.White, at, new Vector2(130f, 110f));
        image.SetSprite("UI/CamUI/Animal_" + animal);
        image.PreserveAspect = true;
        var e = image.SceneObject.AddComponent<ButtonEvent>();
        e.sound = DemoSounds.Click;
        e.changeScale = 1.15f;
        setUp(e);
        // The picture's lower edge is at -55 and this label's top at -56, so the name sits just
        // under it.
        Ui.Label("Name", image.Transform, animal, 18f, Hud.Ink, TextAnchor.MiddleCenter, new Vector2(0f, -68f), new Vector2(130f, 24f));
    }
}
