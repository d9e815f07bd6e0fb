using System.Numerics;
using Vantrel.Engine;
using Vantrel.Toolkit;

namespace Vantrel.App.Cards;

/// <summary>
/// The scene's touch dispatcher. Registered scene objects receive "OnTouchDown", "OnTouchMove" and "OnTouchUp"
/// with two vectors: the finger's screen position (z 0) and the world point where the ray from the main camera
/// through it met a collider, or (0, 0, 0) when it met none. An object registered with the phase's scope flag
/// hears that phase only when the finger is on it; without the flag it hears every touch.
/// </summary>
public sealed class TouchRayEvent : Component, ITouchDispatcher
{
    public enum TouchType { OnDown = 0, OnMove = 1, OnUp = 2 }

    public sealed class Target
    {
        public SceneObject go = null!;
        public bool downOnScope;
        public bool moveOnScope;
        public bool upOnScope;

        internal bool OnScope(TouchType type) => type switch
        {
            TouchType.OnDown => downOnScope,
            TouchType.OnMove => moveOnScope,
            _ => upOnScope,
        };
    }

    static readonly WorldComponent<TouchRayEvent> current = new();

    public static TouchRayEvent? instance => current.Instance;

    public readonly List<Target> targets = new();

    public static TouchRayEvent? GetInstance() => instance;

    protected override void Awake() => current.Set(this);

    protected override void OnDestroy() => current.Forget(this);

    /// <summary>Registers <paramref name="go"/>; a missing object or one already registered is ignored.</summary>
    public void AddListen(SceneObject? go, bool downOnScope, bool moveOnScope, bool upOnScope)
    {
        if (go == null || targets.Any(t => t.go == go)) return;
        targets.Add(new Target { go = go!, downOnScope = downOnScope, moveOnScope = moveOnScope, upOnScope = upOnScope });
    }

    /// <summary>Removes the first registration of <paramref name="go"/>.</summary>
    public void RemoveListen(SceneObject? go)
    {
        int i = targets.FindIndex(t => ReferenceEquals(t.go, go));
        if (i >= 0) targets.RemoveAt(i);
    }

    /// <summary>Clears every registration, whatever the type.</summary>
    public void ClearEventListener(TouchType touchEventType) => targets.Clear();

    protected override void Update()
    {
        var p = Input.Pointer;
        if (p.WentDown) Dispatch(TouchType.OnDown, p.Position);
        // The editor's mouse moves the touch every frame it is held; a finger only when it moved.
        if (Application.IsEditor ? p.Held : p.Moved) Dispatch(TouchType.OnMove, p.Position);
        if (p.WentUp) Dispatch(TouchType.OnUp, p.Position);
    }

    static string MessageOf(TouchType type) => type switch
    {
        TouchType.OnDown => "OnTouchDown",
        TouchType.OnMove => "OnTouchMove",
        _ => "OnTouchUp",
    };

    void Dispatch(TouchType type, Vector2 screen)
    {
        var camera = Camera.Main;
        if (camera is null) return;
        bool hit = Physics.Raycast(camera.ScreenPointToRay(screen), out var info);
        var message = MessageOf(type);
        Vector3[] args = [new Vector3(screen, 0f), hit ? info.Point : Vector3.Zero];
        // Receivers may register or unregister while they hear a touch.
        var snapshot = targets.ToArray();
        if (hit)
            foreach (var t in snapshot)
                if (t.OnScope(type) && t.go == info.SceneObject && t.go.ActiveInHierarchy) t.go.SendMessage(message, args);
        foreach (var t in snapshot)
            if (!t.OnScope(type) && t.go != null && t.go.ActiveInHierarchy) t.go.SendMessage(message, args);
    }
}
