using System.Numerics;
using Vantrel.Engine;

namespace Vantrel.Toolkit;

/// <summary>
/// Lets the user drag a long label up and down, one to one with the pointer, and pulls it back softly (half the
/// way each frame) when it is let go beyond its limits, aiming just inside them so that it comes to rest. A drag
/// begins with a pointer-down on the label (<see cref="OnTextTouchDown"/>) and follows the pointer anywhere.
/// </summary>
public sealed class TextScroll : Component
{
    const float Inside = 0.1f;

    public Text? text;
    public float limitMin;
    public float limitMax = 200f;
    public bool canDrag;
    public float previoursY;
    public float deltaY;

    public void OnTextTouchDown()
    {
        previoursY = Input.Pointer.Position.Y;
        canDrag = true;
    }

    public void InitPos()
    {
        if (text != null) text.Transform.LocalPosition = new Vector3(0f, limitMin, 0f);
    }

    protected override void Update()
    {
        if (text == null) return;
        var label = text.Transform;
        if (canDrag)
        {
            var pointer = Input.Pointer;
            deltaY = pointer.Position.Y - previoursY;
            previoursY = pointer.Position.Y;
            label.LocalPosition += new Vector3(0f, deltaY, 0f);
            if (!pointer.Held) canDrag = false;
            return;
        }
        float y = label.LocalPosition.Y;
        Vector3 target;
        if (y < limitMin) target = new Vector3(0f, limitMin + Inside, 0f);
        else if (y > limitMax) target = new Vector3(0f, limitMax - Inside, 0f);
        else return;
        label.LocalPosition += (target - label.LocalPosition) * 0.5f;
    }
}
