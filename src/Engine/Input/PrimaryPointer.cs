using System.Numerics;

namespace Vantrel.Engine;

/// <summary>
/// "The mouse or the first finger", worked out once a frame. On a touch screen it follows the finger that touched
/// first while nothing else was touching: a second finger never takes over, and after the first one lifts the
/// pointer stays up until every finger has left and a new touch begins. Without a touch screen it is the primary
/// mouse button at the mouse position. Positions are screen pixels, origin bottom-left.
/// </summary>
public sealed class PrimaryPointer
{
    int? finger;
    bool waitForAllUp;

    /// <summary>Pressed this frame.</summary>
    public bool WentDown { get; private set; }
    /// <summary>Down this frame, from the frame it went down to the frame before it went up.</summary>
    public bool Held { get; private set; }
    /// <summary>Held and moved since the last frame.</summary>
    public bool Moved { get; private set; }
    /// <summary>Released this frame.</summary>
    public bool WentUp { get; private set; }
    public Vector2 Position { get; private set; }
    /// <summary>The finger the pointer follows on a touch screen; none for the mouse.</summary>
    public int? FingerId => finger;
    /// <summary>Movement since the last frame while held.</summary>
    public Vector2 Delta { get; private set; }

    internal void Update(InputState input)
    {
        if (input.HasTouchScreen) FollowFinger(input.Touches);
        else FollowMouse(input);
    }

    void FollowMouse(InputState input)
    {
        finger = null;
        waitForAllUp = false;
        WentDown = input.GetMouseButtonDown(MouseButton.Left);
        WentUp = input.GetMouseButtonUp(MouseButton.Left);
        Held = input.GetMouseButton(MouseButton.Left);
        Delta = Held && !WentDown ? input.MouseDelta : Vector2.Zero;
        Moved = Delta != Vector2.Zero;
        Position = input.MousePosition;
    }

    void FollowFinger(IReadOnlyList<Touch> touches)
    {
        WentDown = WentUp = Moved = false;
        Delta = Vector2.Zero;
        if (finger is { } id)
        {
            int i = IndexOf(touches, id);
            if (i < 0 || touches[i].Phase is TouchPhase.Ended or TouchPhase.Canceled)
            {
                if (i >= 0) Position = touches[i].Position;
                finger = null;
                Held = false;
                WentUp = true;
                waitForAllUp = true;
                return;
            }
            var t = touches[i];
            Delta = t.Position - Position;
            Moved = t.Phase == TouchPhase.Moved || Delta != Vector2.Zero;
            Position = t.Position;
            return;
        }
        Held = false;
        if (waitForAllUp)
        {
            if (AnyDown(touches)) return;
            waitForAllUp = false;
        }
        foreach (var t in touches)
        {
            if (t.Phase != TouchPhase.Began) continue;
            finger = t.FingerId;
            Position = t.Position;
            WentDown = Held = true;
            return;
        }
    }

    static int IndexOf(IReadOnlyList<Touch> touches, int fingerId)
    {
        for (int i = 0; i < touches.Count; i++)
            if (touches[i].FingerId == fingerId) return i;
        return -1;
    }

    // A finger that lifts this frame no longer holds the pointer back; one that only just began does.
    static bool AnyDown(IReadOnlyList<Touch> touches)
    {
        foreach (var t in touches)
            if (t.Phase is not (TouchPhase.Ended or TouchPhase.Canceled or TouchPhase.Began)) return true;
        return false;
    }
}
