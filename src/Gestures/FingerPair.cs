using System.Numerics;
using Vantrel.Engine;

namespace Vantrel.Gestures;

/// <summary>
/// Two fingers followed from frame to frame, for every two-finger gesture: the first two touches of the frame, how
/// far apart they are, the angle of the line from the first to the second, their middle, and whether the same two
/// fingers touched the frame before (then <see cref="PreviousDistance"/> is that frame's spread). Read it once a
/// frame with <see cref="Read"/>; <see cref="Forget"/> makes the next pair start afresh.
/// </summary>
public sealed class FingerPair
{
    (int, int)? ids;
    float lastDistance;

    public Touch First { get; private set; }
    public Touch Second { get; private set; }
    public float Distance { get; private set; }
    /// <summary>The spread of the frame before; this frame's own when the pair is new.</summary>
    public float PreviousDistance { get; private set; }
    /// <summary>Degrees, counter-clockwise from the screen's x axis, of the line from the first finger to the second.</summary>
    public float Angle { get; private set; }
    public Vector2 Centre => (First.Position + Second.Position) * 0.5f;
    /// <summary>These two fingers did not both touch the frame before (or the pair was forgotten since).</summary>
    public bool IsNew { get; private set; }
    public bool SecondLifts => Lifts(Second);
    public bool EitherLifts => Lifts(First) || SecondLifts;

    /// <summary>This frame's first two touches; false, forgetting the pair, when fewer than two fingers touch.</summary>
    public bool Read()
    {
        if (Input.TouchCount < 2)
        {
            Forget();
            return false;
        }
        First = Input.GetTouch(0);
        Second = Input.GetTouch(1);
        Vector2 p0 = First.Position, p1 = Second.Position;
        Distance = Vector2.Distance(p0, p1);
        Angle = MathF.Atan2(p1.Y - p0.Y, p1.X - p0.X) * Rotation.Rad2Deg;
        var pair = First.FingerId < Second.FingerId ? (First.FingerId, Second.FingerId) : (Second.FingerId, First.FingerId);
        IsNew = ids != pair;
        ids = pair;
        PreviousDistance = IsNew ? Distance : lastDistance;
        lastDistance = Distance;
        return true;
    }

    public void Forget() => ids = null;

    static bool Lifts(Touch t) => t.Phase is TouchPhase.Ended or TouchPhase.Canceled;
}
