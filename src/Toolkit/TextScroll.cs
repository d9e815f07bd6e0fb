using System.Numerics;
using Vantrel.Engine;

namespace Vantrel.Toolkit;

/// <summary>
/// Lets the user drag a long label up and down, one to one with the pointer, and pulls it back softly (half the
/// way each frame) when it is let go beyond its limits, aiming just inside them so that it comes to rest. A drag
/// begins with a pointer-down on the label (<see cref="OnTextTouchDown"/>); the scene's touch dispatcher then
/// brings every move and the release, wherever the pointer is.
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

    ITouchDispatcher? dispatcher;

    // Every move and release, not only those over the label: a drag may leave it.
    protected override void Start()
    {
        dispatcher = SceneObject.FindFirst<ITouchDispatcher>();
        dispatcher?.AddListen(SceneObject, false, false, false);
    }

    protected override void OnDestroy() => dispatcher?.RemoveListen(SceneObject);

    public void OnTextTouchDown()
    {
        previoursY = Input.Pointer.Position.Y;
        canDrag = true;
    }

    public void InitPos()
    {
        if (text != null) text.Transform.LocalPosition = new Vector3(0f, limitMin, 0f);
    }

    /// <summary>The drag begins on the label itself (<see cref="OnTextTouchDown"/>), so a press elsewhere starts nothing.</summary>
    public void OnTouchDown(Vector3[] pos) { }

    /// <summary>The label follows the pointer's height (<paramref name="pos"/>[0], in pixels) while dragged.</summary>
    public void OnTouchMove(Vector3[] pos)
    {
        if (!canDrag || text == null || pos.Length == 0) return;
        deltaY = pos[0].Y - previoursY;
        previoursY = pos[0].Y;
        text.Transform.LocalPosition += new Vector3(0f, deltaY, 0f);
    }

    public void OnTouchUp(Vector3[] pos) => canDrag = false;

    protected override void Update()
    {
        if (text == null || canDrag) return;
        var label = text.Transform;
        float y = label.LocalPosition.Y;
        Vector3 target;
        if (y < limitMin) target = new Vector3(0f, limitMin + Inside, 0f);
        else if (y > limitMax) target = new Vector3(0f, limitMax - Inside, 0f);
        else return;
        label.LocalPosition += (target - label.LocalPosition) * 0.5f;
    }
}
