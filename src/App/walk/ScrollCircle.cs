using System.Numerics;
using Vantrel.Engine;

namespace Vantrel.App.Walk;

/// <summary>A drag knob: a scroll view whose content is kept inside a circle of half the view's width.</summary>
public sealed class ScrollCircle : ScrollRect
{
    public float mRadius;

    protected override void Start()
    {
        base.Start();
        mRadius = ((RectTransform)Transform).SizeDelta.X * 0.5f;
    }

    public override void OnDrag(PointerEventData e)
    {
        base.OnDrag(e);
        if (Content is not { } content) return;
        var p = content.AnchoredPosition;
        if (p.Length() > mRadius) content.AnchoredPosition = Vector2.Normalize(p) * mRadius;
    }
}
