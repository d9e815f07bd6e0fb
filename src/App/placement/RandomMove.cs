using System.Numerics;
using Vantrel.Engine;
using Vantrel.Tweening;

namespace Vantrel.App.Placement;

/// <summary>
/// Roaming: while its record says so, the animal walks a closed loop of eight points on a circle through where it
/// stands, and starts a new loop of random size and side each time one ends. Every loop stays on the part of the
/// table the camera sees, clear of the buttons and of the other animals; when none fits, the animal waits a moment
/// and tries again. Selecting the animal or steering it with a joystick pauses the loop. The animal looks along the path with
/// its head (its local +X, as it is built).
/// </summary>
public sealed class RandomMove : Component
{
    public const string LoopLine = "move=====================";
    const float Diagonal = 0.70710677f;
    /// <summary>
    /// The longest an animal whose loop found no room waits before it looks again: on a crowded table every look
    /// measures the room round all the others, which each frame for each animal would cost more than the frame.
    /// </summary>
    const float MostRetrySeconds = 0.5f;

    public bool isMove = true;

    /// <summary>Loops started so far; a new one begins where the last ended.</summary>
    public int loopsStarted;

    /// <summary>When a loop that found no room is looked for again (scaled seconds since the start).</summary>
    float retryAt;

    // Kept from look to look (see Loop).
    readonly List<(Vector3 At, float Radius)> others = [];
    readonly Vector3[] points = new Vector3[8];

    protected override void Start() => isMove = true;

    ModelDataTime? Record => SelectUI.modelDataList.GetValueOrDefault(Name);

    protected override void Update()
    {
        var selected = UIjoysticks.cubeTestAnimator;
        if (selected != null && selected.Name == Name)
        {
            if (Record is not { } r) return;
            if (r.isAutoMove && !UIjoysticks.isJoy)
            {
                if (isMove) MoveAnimals();
            }
            else isMove = true;
            if (UIjoysticks.isJoy)
            {
                this.PauseTweens();
                r.isAutoMove = false;
            }
        }
        else if (Record is { isAutoMove: true })
        {
            this.PlayTweens();
            // A loop that found no room is tried again.
            if (isMove) MoveAnimals();
        }
    }

    public void MoveAnimals()
    {
        if (!isMove || Record is not { } r || Time.TimeSinceStart < retryAt) return;
        if (Loop() is not { } points)
        {
            // At random within the wait, so that a crowd does not look all in one frame.
            retryAt = Time.TimeSinceStart + MostRetrySeconds * Random.Shared.NextSingle();
            return;
        }
        isMove = false;
        float scale = Transform.LocalScale.X;
        loopsStarted++;
        Transform.TweenPath(points, scale * r.speed)
            .SetClosed().SetResolution(4).SetEase(Ease.Linear).SetLoops(1).SetSpeedBased().SetLookAt(-1f, Vector3.UnitX)
            .OnComplete(() =>
            {
                isMove = true;
                MoveAnimals();
                Log.Info(LoopLine);
            });
    }

    /// <summary>A loop of random size and side that has room, or none after a few tries.</summary>
    Vector3[]? Loop()
    {
        float footprint = FreeSpot.Footprint(SceneObject);
        // Looked for often on a crowded table: the lists are kept, so a look allocates only the loop it finds.
        others.Clear();
        others.AddRange(FreeSpot.Others(SceneObject));
        for (int attempt = 0; attempt < 12; attempt++)
        {
            // Two to four footprints across, smaller after each try that found no room.
            float radius = footprint * (2f + 2f * Random.Shared.NextSingle()) / (1f + attempt / 4);
            float side = Random.Shared.Next(-3, 3) > 0 ? 1f : -1f;
            Circle(radius, side, Transform.Position, points);
            if (HasRoom(footprint)) return points.ToArray();
        }
        return null;
    }

    bool HasRoom(float footprint)
    {
        foreach (var p in points)
            if (!FreeSpot.InView(p) || !FreeSpot.Clear(p, footprint, others)) return false;
        return true;
    }

    static void Circle(float radius, float side, Vector3 start, Vector3[] points)
    {
        float d = radius * Diagonal;
        ReadOnlySpan<Vector3> round =
        [
            new(0f, 0f, radius), new(d, 0f, d), new(radius, 0f, 0f), new(d, 0f, -d),
            new(0f, 0f, -radius), new(-d, 0f, -d), new(-radius, 0f, 0f), new(-d, 0f, d),
        ];
        var shift = start - round[0] * side;
        for (int i = 0; i < round.Length; i++) points[i] = round[i] * side + shift;
    }
}
