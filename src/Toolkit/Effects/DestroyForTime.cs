using Vantrel.Engine;

namespace Vantrel.Toolkit.Effects;

/// <summary>Removes its own object <see cref="time"/> seconds after its first frame (a burst, a hint that fades).</summary>
public sealed class DestroyForTime : Component
{
    public float time;

    // A time that is not a number counts as none.
    protected override void Start() => Destroy(SceneObject, float.IsNaN(time) ? 0f : MathF.Max(0f, time));
}
