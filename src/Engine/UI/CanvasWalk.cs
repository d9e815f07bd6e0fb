using System.Numerics;

namespace Vantrel.Engine;

/// <summary>Receives the graphics of a canvas in drawing order.</summary>
interface IUiVisitor
{
    void Visit(Graphic g, in UiNode node);
}

/// <summary>
/// Walks a canvas depth first in sibling order, which is the drawing order (later siblings on top) and, read
/// backwards, the hit order. Inactive branches and disabled graphics are skipped; a mask narrows the clip of
/// everything below it, nested masks intersecting.
/// </summary>
static class CanvasWalk
{
    public static void Walk<TV>(Canvas canvas, ref TV visitor) where TV : IUiVisitor
    {
        canvas.Refresh();
        int depth = 0;
        var root = canvas.Transform;
        var parent = root.Parent?.LocalToWorld ?? Matrix4x4.Identity;
        Visit(root, parent, false, default, canvas.SortingOrder, ref depth, ref visitor);
    }

    static void Visit<TV>(Transform t, Matrix4x4 parent, bool hasClip, Rect clip, int order, ref int depth, ref TV visitor) where TV : IUiVisitor
    {
        var o = t.SceneObject;
        if (!o.ActiveSelf || t.IsDestroyed) return;
        if (t is RectTransform rt) rt.Sync();
        var m = t.LocalMatrix * parent;
        if (t is RectTransform r)
        {
            Graphic? g = null;
            Mask? mask = null;
            foreach (var c in o.GetAllComponents())
            {
                if (c is Graphic gg && g is null && gg.Enabled && !gg.IsDestroyed) g = gg;
                else if (c is Mask mm && mm.Enabled && !mm.IsDestroyed) mask = mm;
            }
            if (g is not null || mask is not null)
            {
                var node = new UiNode(m, r.Rect, hasClip, clip, depth, order);
                if (g is not null && (mask is null || mask.ShowMaskGraphic)) { visitor.Visit(g, node); depth++; }
                if (mask is not null)
                {
                    var b = node.Bounds;
                    clip = hasClip ? clip.Intersect(b) : b;
                    hasClip = true;
                }
            }
        }
        var children = t.Children;
        for (int i = 0; i < children.Count; i++) Visit(children[i], m, hasClip, clip, order, ref depth, ref visitor);
    }
}
