/*
 * Lays cards on the desk of the real card scene and checks what animals do towards each other and
 * what repeated taps bring up. Lay puts a card at a chosen x and waits for its animal, so a test
 * can use the animal at once; the cards must have been loaded before the first call. Greetings and
 * spoken facts are counted in Log, which is not cleared within a test, so the expected counts add
 * up from step to step.
 */
using System.Numerics;
using Vantrel.App.Cards;
using Vantrel.App.Ar;
using Vantrel.Engine;

namespace Vantrel.App.Tests.Cards;

/// <summary>Animals on neighbouring cards greet; a second tap on an animal shows its fact.</summary>
public class NeighbourAndFactTests
{
    static DeskControls Desk => SceneObject.FindFirst<DeskControls>()!;

    static void Lay(OpenCardScene s, string card, float x)
    {
        Assert.True(Desk.LayAt(DeskControls.IndexOf(card), new Vector2(x, 400f)));
        // Laying the card is not enough: its animal appears some frames later, and go is null
        // until then.
        Assert.True(s.W.StepUntil(() => OpenCardScene.Card(card).go != null), card);
    }

    static int Greetings() => Log.Lines.Count(l => l.StartsWith("greet ", StringComparison.Ordinal));

    [Fact]
    public void Two_neighbouring_cards_greet_once_and_again_after_one_was_away_but_far_cards_do_not()
    {
        using var s = new OpenCardScene(2);
        Assert.True(s.W.StepUntilCardsLoaded("name = Butterfly, size"));
        Lay(s, "Lion", 560f);
        // 160 away from the lion at 560, which makes them neighbours; the panda further down lies
        // 590 away and is not.
        Lay(s, "Tiger", 720f);
        s.W.World.Run(30);
        Assert.Equal(["greet Lion Tiger"], Log.Lines.Where(l => l.StartsWith("greet ", StringComparison.Ordinal)));
        // They face each other: each one's head (its +X, as animals are built) points at the other's card.
        var (lion, tiger) = (OpenCardScene.Card("Lion"), OpenCardScene.Card("Tiger"));
        var towards = Vector3.Normalize(tiger.Transform.Position - lion.Transform.Position);
        // A dot product above 0.9 allows about 25 degrees off the exact direction.
        Assert.True(Vector3.Dot(lion.go!.Transform.TransformDirection(Vector3.UnitX), towards) > 0.9f);
        Assert.True(Vector3.Dot(tiger.go!.Transform.TransformDirection(Vector3.UnitX), -towards) > 0.9f);

        Desk.Pick(DeskControls.IndexOf("Tiger"));
        // The frames let the tiger's card be lost; laid again, it counts as a new meeting and
        // brings the second greeting.
        s.W.World.Run(20);
        Lay(s, "Tiger", 720f);
        s.W.World.Run(30);
        Assert.Equal(2, Greetings());

        // A card at the far side of the desk is no neighbour.
        Desk.Pick(DeskControls.IndexOf("Tiger"));
        s.W.World.Run(20);
        Lay(s, "Panda", 1150f);
        s.W.World.Run(30);
        // Still the two greetings from before: the panda added none.
        Assert.Equal(2, Greetings());
    }

    static int FactSaid() => Log.Lines.Count(l => l == "say: fact.elephant");

    [Fact]
    public void The_second_tap_on_an_animal_shows_its_fact_and_another_card_takes_it_away()
    {
        using var s = new OpenCardScene(2);
        Assert.True(s.W.StepUntilCardsLoaded("name = Butterfly, size"));
        Lay(s, "Elephant", 640f);
        var fact = SceneObject.FindFirst<CardFact>()!;
        var stage = CardStage.Current;
        var elephant = OpenCardScene.Card("Elephant");
        stage.Tapped(elephant);
        // The first tap on the animal leaves the box closed; the second one opens it.
        Assert.False(fact.box!.ActiveSelf);
        stage.Tapped(elephant);
        Assert.True(fact.box.ActiveSelf);
        Assert.Equal("An elephant uses its trunk to drink.", fact.label!.Value);
        // Said once as it shows, after the names, and again from its speaker.
        Assert.True(s.W.StepUntil(() => FactSaid() == 1, 2000), "the fact was not said");
        stage.Tapped(elephant);
        s.W.World.Run(30);
        // A third tap does not say the fact again, while the speaker button below does so within
        // its own click.
        Assert.Equal(1, FactSaid());
        fact.box.Transform.Find("BtnSay")!.SceneObject.GetComponent<Button>()!.OnClick.Invoke();
        Assert.Equal(2, FactSaid());
        Lay(s, "Zebra", 1100f);
        Assert.False(fact.box.ActiveSelf);
    }
}
