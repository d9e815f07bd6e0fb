namespace Vantrel.Engine;

/// <summary>Collects the drawing commands of every enabled canvas of a world, in drawing order.</summary>
public static class UiFrame
{
    struct Painter : IUiVisitor
    {
        public UiDrawList List;
        public void Visit(Graphic g, in UiNode node)
        {
            try { g.Populate(List, node); }
            catch (Exception e) { Log.Exception(e, $"Drawing {g.GetType().Name} on {g.Name}"); }
        }
    }

    public static void Collect(World world, UiDrawList list)
    {
        list.Clear();
        var p = new Painter { List = list };
        foreach (var canvas in UiRegistry.Of(world).Canvases)
            if (canvas.IsActiveAndEnabled) CanvasWalk.Walk(canvas, ref p);
    }
}
