using System.Numerics;

namespace Vantrel.Engine;

/// <summary>Which local value of a part a track drives.</summary>
public enum PartProperty
{
    /// <summary>Added to the part's rest position.</summary>
    Position,
    /// <summary>Euler degrees (Z, then X, then Y) turned on top of the part's rest rotation.</summary>
    Rotation,
    /// <summary>Multiplies the part's rest scale, component by component.</summary>
    Scale,
}

/// <summary>
/// Drives one local value of the part at <see cref="Path"/> (a slash-separated path of child names below the
/// animator's object, or a single name found anywhere below it) as a function of the clip's time in seconds.
/// Values are offsets from the part's rest pose, so one clip fits any animal built with that part.
/// </summary>
public sealed class AnimationTrack
{
    readonly Func<float, Vector3> evaluate;

    public string Path { get; }
    public PartProperty Property { get; }

    public AnimationTrack(string path, PartProperty property, Func<float, Vector3> evaluate)
    {
        Path = path;
        Property = property;
        this.evaluate = evaluate;
    }

    public AnimationTrack(string path, PartProperty property, KeyframeCurve curve) : this(path, property, curve.Evaluate) { }

    /// <summary>The offset at <paramref name="seconds"/> into the clip.</summary>
    public Vector3 Evaluate(float seconds) => evaluate(seconds);

    /// <summary>True for tracks on the animator's own object: they describe root motion, not a pose.</summary>
    public bool IsRoot => Path.Length == 0;
}
