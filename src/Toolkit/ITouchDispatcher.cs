using Vantrel.Engine;

namespace Vantrel.Toolkit;

/// <summary>
/// The scene's touch dispatcher as the toolkit's components see it (the app's touch-ray dispatcher is one). A
/// registered scene object is sent "OnTouchDown", "OnTouchMove" and "OnTouchUp" with the pointer's screen position
/// first; with a scope flag set it hears that phase only when the pointer is on it.
/// </summary>
public interface ITouchDispatcher
{
    void AddListen(SceneObject? go, bool downOnScope, bool moveOnScope, bool upOnScope);

    void RemoveListen(SceneObject? go);
}
