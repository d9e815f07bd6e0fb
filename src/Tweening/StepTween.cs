using Vantrel.Engine;

namespace Vantrel.Tweening;

/// <summary>
/// A tween whose owner keeps its own clock and curve and works out each step itself (the toolkit's tween runners):
/// the manager hands it the scaled frame time every frame until it answers that it has ended. Like every tween it
/// waits while its object is inactive, holds while it is paused or time stands still, and ends with its object.
/// </summary>
public sealed class StepTween : Tween
{
    readonly Func<float, bool> step;

    internal StepTween(SceneObject target, Func<float, bool> step) : base(target, 0f) => this.step = step;

    protected override string What => "stepped";

    internal override void Step(float dt)
    {
        if (!IsPlaying || IsKilled) return;
        // A faulty owner ends its own tween, not the other tweens of the frame.
        try { if (!step(dt)) IsKilled = true; }
        catch (Exception e)
        {
            IsKilled = true;
            Log.Exception(e, $"Tweening: {Describe()}");
        }
    }

    protected override bool Begin() => true;

    protected override void Apply(float eased) { }

    protected override float Distance() => 0f;
}
