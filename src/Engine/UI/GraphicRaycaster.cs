using System.Numerics;

namespace Vantrel.Engine;

/// <summary>Makes a canvas take pointer input: finds the graphics under a screen point that are hit targets.</summary>
public sealed class GraphicRaycaster : Component
{
    struct Collector : IUiVisitor
    {
        public Vector2 Point;
        public List<RaycastResult> Results;

        public void Visit(Graphic g, in UiNode node)
        {
            if (!g.RaycastTarget || !node.Contains(Point)) return;
            Results.Add(new RaycastResult(g.SceneObject, g, node.SortingOrder, node.Depth, Point));
        }
    }

    /// <summary>Appends this canvas's hit graphics at <paramref name="screenPoint"/>, in drawing order.</summary>
    public void Raycast(Vector2 screenPoint, List<RaycastResult> results)
    {
        var canvas = GetComponent<Canvas>();
        if (canvas is null || !canvas.IsActiveAndEnabled) return;
        var c = new Collector { Point = screenPoint, Results = results };
        CanvasWalk.Walk(canvas, ref c);
    }
}
