/*
 * Builds the walkthrough's objects under the given root and hands them to a FirstVisit component,
 * which the caller gets back. That component sits on the holder layer, while everything visible
 * hangs under the shade. Switching the shade off therefore hides the whole walkthrough but leaves
 * the component's own object active.
 */
using System.Numerics;
using Vantrel.App.Cards;
using Vantrel.App.Support;
using Vantrel.Engine;

namespace Vantrel.App.Scenes;

/// <summary>The first visit's walkthrough over the card screen: its line at the top with a speaker, the desk with the moving pictures, and "Skip".</summary>
static class FirstVisitScreen
{
    public static FirstVisit Build(Transform root, SceneObject instructions, string instructionsKey)
    {
        var holder = ScreenKit.Layer("FirstVisit", root);
        var visit = holder.SceneObject.AddComponent<FirstVisit>();
        var shade = Ui.Image("Overlay", holder, new Color(0.1f, 0.16f, 0.2f, 0.8f)).RectTransform.Stretch();
        visit.overlay = shade.SceneObject;
        (visit.instructions, visit.instructionsKey) = (instructions, instructionsKey);
        // The text starts empty and takes the key of the first step; the LocalizedText fetched
        // next is what the visit keeps.
        var caption = Ui.Label("Caption", shade, "", 40f, Color.White, TextAnchor.MiddleCenter, new Vector2(-40f, 270f), new Vector2(900f, 80f))
            .Localized(FirstVisit.Steps[0]);
        visit.caption = caption.SceneObject.GetComponent<LocalizedText>();
        ScreenKit.IconButton("BtnSay", shade, "speaker", new Vector2(470f, 270f), 80f, visit.SayAgain);

        var desk = ScreenKit.Panel("Desk", shade, new Vector2(0f, -30f), new Vector2(700f, 460f), new Color(0.93f, 0.85f, 0.7f));
        desk.RaycastTarget = false;
        // Creation order is drawing order among siblings: the animal covers the card, and the hand
        // and finger pass over both.
        visit.card = Picture("Card", desk.Transform, "UI/Intro/card", new Vector2(150f, 210f));
        visit.animal = Picture("Animal", desk.Transform, "UI/CamUI/Animal_Lion", new Vector2(220f, 220f));
        visit.hand = Picture("Hand", desk.Transform, "UI/Intro/hand", new Vector2(200f, 200f));
        visit.finger = Picture("Finger", desk.Transform, "UI/Intro/finger", new Vector2(150f, 150f));

        var skip = ScreenKit.PictureButton("BtnSkip", shade, "intro.skip", "UI/MainPanel/close", ScreenKit.Ink, new Vector2(-170f, 70f), new Vector2(280f, 90f), visit.Skip);
        // Pinned to the bottom-right corner, so the offset of -170, 70 points left and up into the
        // screen.
        skip.GetComponent<RectTransform>()!.Pin(1f, 0f);
        // Starts hidden; the visit holds the shade as its overlay.
        shade.SceneObject.SetActive(false);
        return visit;
    }

    /// <summary>
    /// Each picture starts at the desk's centre, keeps its proportions within the given size and
    /// takes no taps.
    /// </summary>
    static RectTransform Picture(string name, Transform parent, string sprite, Vector2 size)
    {
        var image = Ui.Image(name, parent, Color.White, Vector2.Zero, size);
        image.SetSprite(sprite);
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return image.RectTransform;
    }
}
