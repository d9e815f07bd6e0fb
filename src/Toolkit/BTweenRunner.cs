using Vantrel.Engine;
using Vantrel.Tweening;

namespace Vantrel.Toolkit;

/// <summary>
/// A tween runner: the component on an animated object that holds one kind of tween, stepped by its world's
/// <see cref="TweenManager"/> every frame while the tween lasts. Each step first applies the curve at the elapsed time
/// and then advances the time by the scaled frame time; the first step at which the time has reached the duration
/// writes the exact target, disables the runner and calls the end handler. An idle runner (no ease object) has
/// nothing stepped; a runner that is disabled, or whose object is inactive, is not stepped, so its tween pauses.
/// </summary>
public abstract class BTweenRunner : Component
{
    /// <summary>Called when the running tween ends; replaced without being called by the next start.</summary>
    public BTween.EndHandler? EndEvent;
    /// <summary>The curve of the running tween; none while idle or stopped.</summary>
    public BTween? bTween;
    /// <summary>Elapsed seconds.</summary>
    public float t;
    /// <summary>Duration in seconds.</summary>
    public float d;

    /// <summary>The manager's tween that steps this runner; none while idle, stopped or finished.</summary>
    StepTween? running;

    /// <summary>Writes the value of the curve at the elapsed time.</summary>
    protected abstract void Apply(BTween ease);

    /// <summary>Writes the exact target.</summary>
    protected abstract void Finish();

    /// <summary>What happens after the end handler (a fade may destroy its object).</summary>
    protected virtual void AfterEnd() { }

    /// <summary>Starts (or restarts) the tween from the current elapsed time 0.</summary>
    protected void Run(float time, BTween.EaseType method, BTween.EndHandler? endEvent)
    {
        t = 0f;
        d = time;
        bTween = BTween.MakeEase(method);
        Enabled = true;
        EndEvent = endEvent;
        running?.Kill();
        running = SceneObject.TweenSteps(Step);
    }

    /// <summary>Leaves the value where it is, without calling the end handler.</summary>
    protected void Halt()
    {
        bTween = null;
        Enabled = false;
        running?.Kill();
        running = null;
    }

    /// <summary>One frame of the tween; false once it has ended.</summary>
    bool Step(float dt)
    {
        if (bTween is not { } ease) return false;
        if (!Enabled) return true;
        if (t < d)
        {
            Apply(ease);
            t += dt;
            return true;
        }
        Finish();
        Enabled = false;
        // Before the handler, which may start the next tween on this runner.
        running = null;
        EndEvent?.Invoke();
        AfterEnd();
        return false;
    }

    protected override void OnDestroy()
    {
        EndEvent = null;
        running?.Kill();
    }
}
