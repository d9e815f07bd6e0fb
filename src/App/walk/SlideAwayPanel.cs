using System.Numerics;
using Vantrel.Engine;
using Vantrel.Tweening;

namespace Vantrel.App.Walk;

/// <summary>
/// A panel that slides up out of the way over three seconds when told, and back down the next time: a tap on the
/// panel or on its own button tells it, and nothing else on the screen does, so running or steering never moves it.
/// Out of the way is above the top of the screen, clear of everything else on it.
/// </summary>
public abstract class SlideAwayPanel : Component
{
    public RectTransform? recttran;
    public bool ismove;
    public Vector3 myValue;
    public float restY = 50f;

    protected override void Start() => myValue = Transform.LocalPosition;

    public void Toggle()
    {
        if (recttran == null) return;
        bool wasMoved = ismove;
        ismove = !ismove;
        recttran.TweenAnchoredPositionY(wasMoved ? restY : AwayY(recttran), 3f);
    }

    /// <summary>A panel pinned to the bottom edge, lifted by the screen's height and its own, is wholly above the top.</summary>
    static float AwayY(RectTransform panel) => (panel.Parent is RectTransform screen ? screen.Size.Y : 1000f) + panel.Size.Y;
}

/// <summary>The walk screen's help panel under the name the scenes know it by.</summary>
#pragma warning disable CS8981 // the scenes know the panel by this name
public sealed class doyyy : SlideAwayPanel;
#pragma warning restore CS8981
