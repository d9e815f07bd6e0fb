using System.Numerics;
using Vantrel.App.Ar;
using Vantrel.App.Cards;
using Vantrel.App.Game;
using Vantrel.App.Language;
using Vantrel.App.Support;
using Vantrel.Engine;

namespace Vantrel.App.Scenes;

/// <summary>
/// "Find the animal!" ("Find"): the card scene with the game over it: on the left the picture of the animal asked
/// for, the question and the round's stars; at the end, the stars and "again" over the cards.
/// </summary>
public sealed class FindScene : IAppScene
{
    public const string SceneName = "Find";

    public string Name => SceneName;

    public IEnumerable<string> Preload => new CardScene().Preload;

    public void Build()
    {
        var ui = CardScene.BuildCards();
        var root = ui.Transform;
        var game = root.SceneObject.AddComponent<FindGame>();
        // The game says its own words; the card screen's spoken hints (the instructions, the first card's tip) would
        // cut them off, so here they are only shown, their speakers kept.
        foreach (var hint in new[] { ui.shuoming, root.SceneObject.GetComponentInChildren<ShowTips>(true)?.SceneObject })
            if (hint?.GetComponent<SpokenLine>() is { } line) line.Enabled = false;

        // Under the card screen's help button and left of its instructions, above the tray: it covers none of them.
        var box = ScreenKit.Panel("FindBox", root, new Vector2(150f, -80f), new Vector2(260f, 380f), new Color(1f, 1f, 1f, 0.9f));
        box.RectTransform.Pin(0f, 0.5f);
        box.RaycastTarget = false;
        // The cards the tray lays lie clear of the box, as of the card screen's own controls.
        SceneObject.FindFirst<DeskControls>()?.keepClear.Add(box.RectTransform);
        game.picture = Ui.Image("Picture", box.Transform, Color.White, new Vector2(0f, 85f), new Vector2(150f, 150f));
        game.picture.PreserveAspect = true;
        game.picture.RaycastTarget = false;
        game.question = Ui.Label("Question", box.Transform, "", game.questionSize, ScreenKit.Ink, TextAnchor.MiddleCenter, new Vector2(0f, -50f), new Vector2(236f, 110f));
        // Clear of the panel's rim.
        StarRow(game.stars, box.Transform, new Vector2(0f, -135f), 40f);
        ScreenKit.Speaker(box.Transform, game.SayAgain, new Vector2(100f, 160f), 50f);

        var end = Ui.Image("FindEnd", root, ScreenKit.Shade).RectTransform.Stretch();
        var endBox = ScreenKit.Panel("Box", end, Vector2.Zero, new Vector2(640f, 360f));
        ScreenKit.Label("Text", endBox.Transform, "find.done", 40f, ScreenKit.Ink, TextAnchor.MiddleCenter, new Vector2(-30f, 110f), new Vector2(480f, 70f));
        // Inside the panel's rim, beside the words.
        ScreenKit.Speaker(endBox.Transform, "find.done", new Vector2(245f, 110f), 56f);
        StarRow(game.endStars, endBox.Transform, new Vector2(0f, 10f), 90f);
        ScreenKit.TextButton("BtnAgain", endBox.Transform, "find.again", ScreenKit.Sun, new Vector2(0f, -110f), new Vector2(280f, 90f), game.NewGame);
        // The end covers the card screen's own back button.
        ScreenKit.IconButton("BtnEndBack", end, "back", new Vector2(70f, -70f), 100f, () => World.Current.Scenes.LoadScene(AppScenes.Menu))
            .GetComponent<RectTransform>()!.Pin(0f, 1f);
        game.endPanel = end.SceneObject;
        end.SceneObject.SetActive(false);
        ScreenKit.Speaks(end.SceneObject, "find.done");
    }

    static void StarRow(List<Image> row, Transform parent, Vector2 centre, float size)
    {
        for (int i = 0; i < FindRounds.PerGame; i++)
        {
            var star = Ui.Image("Star" + i, parent, FindGame.StarDim, centre + new Vector2((i - 2f) * size * 1.1f, 0f), new Vector2(size, size));
            star.SetSprite("Effects/star");
            star.PreserveAspect = true;
            star.RaycastTarget = false;
            row.Add(star);
        }
    }
}
