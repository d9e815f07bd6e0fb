using Vantrel.App.Ar;
using Vantrel.App.Cards;
using Vantrel.App.Language;
using Vantrel.Engine;

namespace Vantrel.App.Tests.Cards;

/// <summary>
/// The cards printed in every language on the desk, with the real tracker: each is found as its own animal whatever
/// language the screen is in, and the desk lays the cards of the screen's language, following a change.
/// </summary>
public sealed class PrintedCardTests
{
    // Screen languages by number: 0 Chinese, 1 Dutch, 2 English, 3 French, 4 German, 5 Japanese, 6 Russian, 7 Spanish.
    public static TheoryData<string, int, string> Prints => new()
    {
        { "de", 2, "Lion" },
        { "ru", 5, "Bear" },
        { "ja", 4, "Panda" },
        { "zh", 6, "Butterfly" },
        { "en", 0, "Crane" },
        { "es", 3, "Penguin" },
        { "fr", 7, "Giraffe" },
        { "nl", 1, "Dolphin" },
    };

    [Theory]
    [MemberData(nameof(Prints))]
    public void A_card_printed_in_any_language_is_found_as_its_animal_in_any_screen_language(string print, int screen, string card)
    {
        using var scene = new OpenCardScene(screen);
        var session = SceneObject.FindFirst<ArSession>()!;
        CameraSources.Print(session.Desk!, print);
        // In the middle of the default view, whichever card it is.
        session.Desk!.LayCard(card, 0, 0, 10);
        var target = OpenCardScene.Card(card);
        Assert.True(scene.W.StepUntil(() => target.isTracking, 120), $"{card} printed in \"{print}\" was not found");
        Assert.True(CardWorld.Logged($"Found target {{id = {target.controller!.Target!.Id}, name = {card}}}"));
        Assert.Equal(card, target.controller.FoundBy!.Name);
        Assert.Equal(8, target.controller.Targets.Count);
        Assert.Single(TargetInfo.TargetInfos, t => t.isTracking);
        Assert.NotNull(target.go);
    }

    [Fact]
    public void The_desk_lays_the_cards_of_the_screen_language_and_reprints_them_on_a_change()
    {
        using var scene = new OpenCardScene(4);
        var session = SceneObject.FindFirst<ArSession>()!;
        Assert.Equal("de", session.DeskPrint);
        var desk = SceneObject.FindFirst<DeskControls>()!;
        Assert.True(desk.Lay(DeskControls.IndexOf("Lion")));
        var lion = OpenCardScene.Card("Lion");
        Assert.True(scene.W.StepUntil(() => lion.isTracking, 120));

        LanguageManager.Instance.SelectLanguage(5);
        scene.W.World.Step();
        Assert.Equal("ja", session.DeskPrint);
        Assert.True(CardWorld.Logged("Desk: the cards printed in \"ja\""));
        // The Japanese print lies where the German one lay: still the lion, and no other card.
        scene.W.World.Run(30);
        Assert.True(lion.isTracking);
        Assert.True(desk.Pick(DeskControls.IndexOf("Lion")));
        Assert.True(scene.W.StepUntil(() => !lion.isTracking, 120));
        Assert.True(desk.Lay(DeskControls.IndexOf("Lion")));
        Assert.True(scene.W.StepUntil(() => lion.isTracking, 120));
        Assert.Single(TargetInfo.TargetInfos, t => t.isTracking);
    }
}
