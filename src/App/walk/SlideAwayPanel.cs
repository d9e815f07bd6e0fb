using System.Numerics;
using Vantrel.Engine;
using Vantrel.Tweening;

namespace Vantrel.App.Walk;

/// <summary>A panel that slides up out of the way on a press and back down on the next, over three seconds.</summary>
public abstract class SlideAwayPanel : Component
{
    public RectTransform? recttran;
    public bool ismove;
    public Vector3 myValue;

    protected override void Start() => myValue = Transform.LocalPosition;

    protected override void Update()
    {
        if (!Input.Pointer.WentDown || recttran == null) return;
        bool wasMoved = ismove;
        ismove = !ismove;
        recttran.TweenAnchoredPositionY(wasMoved ? 50f : 1000f, 3f);
    }
}

/// <summary>The walk screen's help panel under the name the scenes know it by.</summary>
#pragma warning disable CS8981 // the scenes know the panel by this name
public sealed class doyyy : SlideAwayPanel;
#pragma warning restore CS8981
