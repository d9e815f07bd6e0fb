using System.Numerics;
using Vantrel.Engine;
using Vantrel.Tweening;

namespace Vantrel.App.Placement;

/// <summary>
/// Roaming: while its record says so, the animal walks a closed loop of eight points on a circle through where it
/// stands, and starts a new loop of random size and side each time one ends. Selecting the animal or steering it
/// with a joystick pauses the loop. The animal looks along the path with its head (its local +X, as it is built).
/// </summary>
public sealed class RandomMove : Component
{
    public const string LoopLine = "move=====================";
    const float Diagonal = 0.70710677f;

    public bool isMove = true;

    /// <summary>Loops started so far; a new one begins where the last ended.</summary>
    public int loopsStarted;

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
        else if (Record is { isAutoMove: true }) this.PlayTweens();
    }

    public void MoveAnimals()
    {
        if (!isMove || Record is not { } r) return;
        isMove = false;
        float scale = Transform.LocalScale.X;
        float radius = Random.Shared.Next(2, 10) * scale;
        float side = Random.Shared.Next(-3, 3) > 0 ? 1f : -1f;
        float d = radius * Diagonal;
        Vector3[] points =
        [
            new(0f, 0f, radius), new(d, 0f, d), new(radius, 0f, 0f), new(d, 0f, -d),
            new(0f, 0f, -radius), new(-d, 0f, -d), new(-radius, 0f, 0f), new(-d, 0f, d),
        ];
        var shift = Transform.Position - points[0] * side;
        for (int i = 0; i < points.Length; i++) points[i] = points[i] * side + shift;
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
}
