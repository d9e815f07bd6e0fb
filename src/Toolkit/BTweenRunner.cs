using Vantrel.Engine;

namespace Vantrel.Toolkit;

/// <summary>
/// A tween runner: the component on an animated object that steps one kind of tween every frame. Each step first
/// applies the curve at the elapsed time and then advances the time by the scaled frame time; the first step at
/// which the time has reached the duration writes the exact target, disables the runner and calls the end handler.
/// An idle runner (no ease object) does nothing; a runner on an inactive object is not stepped, so its tween pauses.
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
    }

    /// <summary>Leaves the value where it is, without calling the end handler.</summary>
    protected void Halt()
    {
        bTween = null;
        Enabled = false;
    }

    protected override void Update()
    {
        if (bTween is not { } ease) return;
        if (t < d)
        {
            Apply(ease);
            t += Time.DeltaTime;
            return;
        }
        Finish();
        Enabled = false;
        EndEvent?.Invoke();
        AfterEnd();
    }

    protected override void OnDestroy() => EndEvent = null;
}
