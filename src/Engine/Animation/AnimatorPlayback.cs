namespace Vantrel.Engine;

/// <summary>
/// What one animator is doing: its parameter values, the state it plays and how far, a cross-fade in progress,
/// and the rest pose of each animated part with the tracks that move it. Clones get their own copy of the values and start afresh.
/// </summary>
sealed class AnimatorPlayback : ICloneField
{
    public readonly Dictionary<string, double> Values = new(StringComparer.Ordinal);
    /// <summary>The animated parts with their rest poses, in the order the controller lists their paths.</summary>
    public readonly List<(string Path, Transform Part, PartPose RestPose)> Parts = new();
    /// <summary>For each state played, the tracks of its clip that move each part, in the order of <see cref="Parts"/>.</summary>
    public readonly Dictionary<AnimatorState, AnimationTrack[][]> Tracks = new();
    public bool Started;
    public AnimatorState? Current;
    public float Time;
    public Fade? Transition;

    /// <summary>The state being faded out, how far it has played, and the fade's progress.</summary>
    public sealed class Fade(AnimatorState source, float sourceTime, float duration)
    {
        public readonly AnimatorState Source = source;
        public float SourceTime = sourceTime;
        public readonly float Duration = duration;
        public float Elapsed;
        public float Weight => Duration <= 0f ? 1f : Mathf.Clamp01(Elapsed / Duration);
    }

    public void ResetValues(AnimatorController? controller)
    {
        Values.Clear();
        if (controller is null) return;
        foreach (var p in controller.Parameters) Values[p.Name] = p.Type == AnimatorParameterType.Trigger ? 0 : p.DefaultValue;
    }

    public object CloneWith(Func<object?, object?> remap)
    {
        var copy = new AnimatorPlayback();
        foreach (var (k, v) in Values) copy.Values[k] = v;
        return copy;
    }
}
