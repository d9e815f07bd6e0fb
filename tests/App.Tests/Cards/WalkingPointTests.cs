using System.Numerics;
using Vantrel.App.Cards;
using Vantrel.Engine;

namespace Vantrel.App.Tests.Cards;

/// <summary>The walking point marks a spot on the card the animal can walk to: whole on the card, beside the animal, somewhere new each time.</summary>
public class WalkingPointTests
{
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.6f, 35f)]
    public void The_ring_lies_whole_on_its_card_beside_the_animal_at_a_new_spot_each_time(float x, float turn)
    {
        using var scene = new OpenCardScene(4);
        var card = OpenCardScene.Card("Lion");
        card.Transform.SetPositionAndRotation(new Vector3(x, -0.3f, 3f), Rotation.Euler(0f, 0f, turn));
        card.OnTrackingFound();
        scene.W.World.Step();
        var point = MoveTarget.instance!;
        Assert.True(point.SceneObject.ActiveInHierarchy);
        Assert.Same(card.TransformOffset, point.Transform.Parent);
        // A card is 1 wide in the scene; its picture is 600 × 840.
        var size = new Vector2(1f, 1.4f);

        var spots = new HashSet<Vector3>();
        for (int i = 0; i < 300; i++)
        {
            point.RefreshRandomPos();
            spots.Add(point.Transform.LocalPosition);
            // The ring's edge in the card's own plane: inside its face, and off the middle where the animal stands.
            float half = WalkingPoint.MarkerSize / 2f;
            foreach (var corner in new[] { new Vector3(-half, 0f, -half), new Vector3(half, 0f, -half), new Vector3(-half, 0f, half), new Vector3(half, 0f, half) })
            {
                var onCard = card.Transform.InverseTransformPoint(point.Transform.TransformPoint(corner));
                Assert.InRange(MathF.Abs(onCard.X), 0f, size.X / 2f);
                Assert.InRange(MathF.Abs(onCard.Y), 0f, size.Y / 2f);
            }
            var middle = card.Transform.InverseTransformPoint(point.Transform.Position);
            Assert.True(new Vector2(middle.X, middle.Y).Length() >= 0.2f * size.X, $"the point at {middle} lies under the animal's feet");
        }
        Assert.True(spots.Count > 250, $"only {spots.Count} different spots");
    }
}
