using System.Numerics;
using Vantrel.App.Cards;
using Vantrel.Engine;

namespace Vantrel.App.Tests.Cards;

/// <summary>Every animal answers a tap on itself or on its card, the floating ones too.</summary>
public class AnimalTapTests
{
    /// <summary>A card lying flat in front of the camera, face up, as on a table; its animal stands on it.</summary>
    static TargetInfo LaidFlat(OpenCardScene scene, string name)
    {
        var card = OpenCardScene.Card(name);
        Assert.True(scene.W.StepUntil(() => card.controller!.Size.X > 0f, 5000));
        card.Transform.SetPositionAndRotation(new Vector3(0f, -0.8f, 3f), Rotation.Euler(60f, 0f, 0f));
        card.OnTrackingFound();
        NamesHeard.Clips(6f, 1f / 30f);
        return card;
    }

    [Theory]
    [InlineData("Fish", true)]
    [InlineData("Fish", false)]
    [InlineData("Dolphin", true)]
    [InlineData("Dolphin", false)]
    [InlineData("Lion", false)]
    public void A_tap_on_the_animal_or_on_its_card_speaks_its_names(string name, bool onAnimal)
    {
        using var scene = new OpenCardScene(2);
        var card = LaidFlat(scene, name);
        if (onAnimal) scene.Tap(card.go!);
        else
        {
            // Near the card's bottom edge, away from the animal.
            var at = Camera.Main!.WorldToScreenPoint(card.Transform.TransformPoint(new Vector3(0f, -card.controller!.Size.Y * 0.4f, 0f)));
            scene.Press(new Vector2(at.X, at.Y), holdFrames: 2);
        }
        Assert.Equal([name + "_en"], NamesHeard.Clips(4f, 1f / 30f));
    }

    [Fact]
    public void A_tap_on_the_walking_point_lying_on_a_card_counts_for_the_card()
    {
        using var scene = new OpenCardScene(2);
        var card = LaidFlat(scene, "Lion");
        // The point lies on the card where it pleases: here just where the child taps.
        var onCard = card.Transform.TransformPoint(new Vector3(0f, -card.controller!.Size.Y * 0.4f, 0f));
        var point = SceneObject.FindFirst<MoveTarget>()!;
        point.Transform.SetPositionAndRotation(onCard, card.Transform.WorldRotation);
        var at = Camera.Main!.WorldToScreenPoint(onCard);
        Assert.True(Physics.Raycast(Camera.Main.ScreenPointToRay(new Vector2(at.X, at.Y)), out var hit) && hit.SceneObject == point.SceneObject);
        scene.Press(new Vector2(at.X, at.Y), holdFrames: 2);
        Assert.Equal(["Lion_en"], NamesHeard.Clips(4f, 1f / 30f));
    }

    [Fact]
    public void A_tap_beside_every_card_speaks_nothing()
    {
        using var scene = new OpenCardScene(2);
        LaidFlat(scene, "Fish");
        scene.Press(new Vector2(60f, 300f), holdFrames: 2);
        Assert.Empty(NamesHeard.Clips(4f, 1f / 30f));
    }
}
