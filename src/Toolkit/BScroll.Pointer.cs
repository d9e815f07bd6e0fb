using System.Numerics;
using Vantrel.Engine;

namespace Vantrel.Toolkit;

public sealed partial class BScroll
{
    public const string MissingMask = "BScroll's parent must add 'Mask' component";

    /// <summary>The parent's mask, found by the first <see cref="SetPos"/>.</summary>
    public Mask? mask;

    /// <summary>A drag may begin on any toggle of an item.</summary>
    void AttachToToggles(Transform item)
    {
        foreach (var toggle in item.SceneObject.GetComponentsInChildren<Toggle>(true)) AttachDragStart(toggle.SceneObject);
    }

    /// <summary>Takes the visible area from the parent's mask and lets a drag begin on it.</summary>
    void TakeMask()
    {
        mask = trans.Parent?.SceneObject.GetComponent<Mask>();
        if (mask is null)
        {
            Log.Error(MissingMask);
            return;
        }
        var rect = mask.RectTransform.Rect;
        maskSize = new Vector2(rect.Width, rect.Height) * mask.Transform.LocalScale.X;
        AttachDragStart(mask.SceneObject);
    }

    /// <summary>Gives the object's event trigger (made when missing) a fresh entry list holding one pointer-down entry.</summary>
    void AttachDragStart(SceneObject target)
    {
        var trigger = target.GetComponent<EventTrigger>() ?? target.AddComponent<EventTrigger>();
        trigger.Triggers = new List<EventTrigger.Entry>();
        trigger.Add(EventTriggerType.PointerDown, DragStartEntry);
    }

    // A method of this component (not a closure), so that a cloned view's triggers call the clone.
    void DragStartEntry(BaseEventData _) => OnMouseOrTouchDown();
}
