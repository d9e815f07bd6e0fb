using System.Numerics;

namespace Vantrel.Engine;

/// <summary>
/// This frame's input. Backends set the raw state (what is held, where the pointer is); the edges (went down,
/// went up), mouse axes and touches are derived here. Positions are pixels with the origin at the bottom-left.
/// Without a touch screen the mouse is finger 0; holding Ctrl when pressing adds a second finger mirrored about
/// the press point (a pinch), holding Shift too keeps the second finger at a fixed offset (a two-finger move).
/// </summary>
public sealed class InputState
{
    const int ButtonCount = 5;
    readonly bool[] held = new bool[ButtonCount], prevHeld = new bool[ButtonCount];
    readonly HashSet<Key> keys = new(), prevKeys = new();
    readonly List<Touch> touches = new();
    readonly List<Touch> rawTouches = new();
    Vector2 prevMouse;
    bool firstFrame = true;
    Vector2? pinchAnchor;
    Vector2 secondOffset;
    bool secondFollows;
    Vector2 prevSecond;

    public Vector2 MousePosition { get; private set; }
    public Vector2 MouseDelta { get; private set; }
    public float ScrollDelta { get; private set; }
    public string TypedText { get; private set; } = "";
    public bool HasTouchScreen { get; private set; }
    /// <summary>The mouse or the first finger, for readers that follow one pointer.</summary>
    public PrimaryPointer Pointer { get; } = new();

    // ---- raw state, set by the backend each frame ----
    public void SetMouse(Vector2 position, float scroll = 0f)
    {
        MousePosition = position;
        ScrollDelta = scroll;
    }

    public void SetButton(MouseButton b, bool isHeld) => held[(int)b] = isHeld;
    public void SetKey(Key k, bool isHeld) { if (isHeld) keys.Add(k); else keys.Remove(k); }
    public void SetTyped(string text) => TypedText = text;

    /// <summary>Real touches from a touch screen; when none are given the mouse stands in.</summary>
    public void SetTouches(IEnumerable<Touch>? real)
    {
        rawTouches.Clear();
        if (real is not null) rawTouches.AddRange(real);
        HasTouchScreen = rawTouches.Count > 0;
    }

    internal void BeginPoll()
    {
        Array.Copy(held, prevHeld, ButtonCount);
        prevKeys.Clear();
        prevKeys.UnionWith(keys);
        prevMouse = MousePosition;
        TypedText = "";
        ScrollDelta = 0f;
    }

    /// <summary>Raised after the backend has set this frame's raw state, before the edges are derived: scripted runs
    /// add their presses here, so they reach every reader as real input does.</summary>
    public event Action<InputState>? Polled;

    internal void EndPoll()
    {
        Polled?.Invoke(this);
        MouseDelta = firstFrame ? Vector2.Zero : MousePosition - prevMouse;
        firstFrame = false;
        touches.Clear();
        if (HasTouchScreen) touches.AddRange(rawTouches);
        else SimulateTouches();
        Pointer.Update(this);
    }

    void SimulateTouches()
    {
        bool down = GetMouseButtonDown(MouseButton.Left), isHeld = held[0], up = GetMouseButtonUp(MouseButton.Left);
        if (!down && !isHeld && !up) { pinchAnchor = null; return; }
        var phase = down ? TouchPhase.Began : up ? TouchPhase.Ended : MouseDelta != Vector2.Zero ? TouchPhase.Moved : TouchPhase.Stationary;
        touches.Add(new Touch { FingerId = 0, Position = MousePosition, DeltaPosition = down ? Vector2.Zero : MouseDelta, Phase = phase, TapCount = 1 });

        bool ctrl = GetKey(Key.LeftControl) || GetKey(Key.RightControl);
        if (down && ctrl)
        {
            pinchAnchor = MousePosition;
            secondFollows = GetKey(Key.LeftShift) || GetKey(Key.RightShift);
            secondOffset = new Vector2(120f, 0f);
        }
        if (pinchAnchor is not { } anchor) return;
        var second = secondFollows ? MousePosition + secondOffset : 2f * anchor - MousePosition + secondOffset;
        touches.Add(new Touch
        {
            FingerId = 1, Position = second, DeltaPosition = down ? Vector2.Zero : second - prevSecond,
            Phase = phase == TouchPhase.Moved && second == prevSecond ? TouchPhase.Stationary : phase, TapCount = 1,
        });
        prevSecond = second;
        if (up) pinchAnchor = null;
    }

    public bool GetMouseButton(MouseButton b) => held[(int)b];
    public bool GetMouseButtonDown(MouseButton b) => held[(int)b] && !prevHeld[(int)b];
    public bool GetMouseButtonUp(MouseButton b) => !held[(int)b] && prevHeld[(int)b];
    public bool GetKey(Key k) => keys.Contains(k);
    public bool GetKeyDown(Key k) => keys.Contains(k) && !prevKeys.Contains(k);
    public bool GetKeyUp(Key k) => !keys.Contains(k) && prevKeys.Contains(k);

    /// <summary>The back key: Escape or the mouse's back button.</summary>
    public bool BackKeyDown => GetKeyDown(Key.Escape) || GetMouseButtonDown(MouseButton.Back);

    public int TouchCount => touches.Count;
    public Touch GetTouch(int index) => touches[index];
    public IReadOnlyList<Touch> Touches => touches;

    /// <summary>"Mouse X" and "Mouse Y": pointer movement this frame, in tenths of a pixel as desktop engines report it.</summary>
    public float GetAxis(string name) => name switch
    {
        "Mouse X" => MouseDelta.X * 0.1f,
        "Mouse Y" => MouseDelta.Y * 0.1f,
        "Mouse ScrollWheel" => ScrollDelta * 0.1f,
        "Horizontal" => (GetKey(Key.Right) || GetKey(Key.D) ? 1f : 0f) - (GetKey(Key.Left) || GetKey(Key.A) ? 1f : 0f),
        "Vertical" => (GetKey(Key.Up) || GetKey(Key.W) ? 1f : 0f) - (GetKey(Key.Down) || GetKey(Key.S) ? 1f : 0f),
        _ => 0f,
    };
}

/// <summary>The current world's input, as behaviours read it.</summary>
public static class Input
{
    internal static InputState State => World.Current.InputState;
    public static System.Numerics.Vector2 MousePosition => State.MousePosition;
    /// <summary>The mouse or the first finger.</summary>
    public static PrimaryPointer Pointer => State.Pointer;
    public static bool HasTouchScreen => State.HasTouchScreen;
    public static bool GetMouseButton(int button) => State.GetMouseButton((MouseButton)button);
    public static bool GetMouseButtonDown(int button) => State.GetMouseButtonDown((MouseButton)button);
    public static bool GetMouseButtonUp(int button) => State.GetMouseButtonUp((MouseButton)button);
    public static bool GetKey(Key k) => State.GetKey(k);
    public static bool GetKeyDown(Key k) => State.GetKeyDown(k);
    public static bool GetKeyUp(Key k) => State.GetKeyUp(k);
    public static bool BackKeyDown => State.BackKeyDown;
    public static int TouchCount => State.TouchCount;
    public static Touch GetTouch(int index) => State.GetTouch(index);
    public static float GetAxis(string name) => State.GetAxis(name);
    public static string TypedText => State.TypedText;
}
