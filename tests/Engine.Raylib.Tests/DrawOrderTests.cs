/*
 * Checks DrawOrder.Sort on one shuffled list, comparing only the names it leaves behind with the
 * expected sequence.
 */
namespace Vantrel.Engine.Raylib.Tests;

public class DrawOrderTests
{
    [Fact]
    public void Opaque_first_near_to_far_then_transparent_by_queue_far_to_near()
    {
        DrawItem Item(string name, int queue, float distance, int seq, int order = 0) => new(queue, order, distance, seq, name, null);
        // Label is farthest at 30, yet follows both glasses because its order is 1. Tie a is
        // listed after tie b but wins by its lower seq.
        var items = new List<DrawItem>
        {
            Item("glass far", 3000, 9f, 0),
            Item("wall near", 2000, 1f, 1),
            Item("halo", 3001, 20f, 2),
            Item("glass near", 3000, 2f, 3),
            Item("wall far", 2000, 5f, 4),
            Item("sky", 1000, 50f, 5),
            Item("tie b", 3002, 4f, 7),
            Item("tie a", 3002, 4f, 6),
            Item("label", 3000, 30f, 8, order: 1),
        };
        DrawOrder.Sort(items);
        Assert.Equal(["sky", "wall near", "wall far", "glass far", "glass near", "label", "halo", "tie a", "tie b"], items.Select(i => i.What));
    }
}
