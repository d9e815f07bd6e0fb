using System.Numerics;

namespace Vantrel.Engine;

/// <summary>
/// A procedural animation: tracks that move named parts over <see cref="Length"/> seconds, looping or holding
/// the last pose. Tracks on the root path "" are root motion: their value is how far the object has moved
/// (position, in its own axes) or turned (rotation, Euler degrees) since the clip began.
/// </summary>
public sealed class AnimationClip
{
    readonly List<AnimationTrack> tracks = new();

    public string Name { get; }
    public float Length { get; }
    public bool Loop { get; set; }

    public AnimationClip(string name, float length, bool loop = true)
    {
        if (!(length > 0f)) throw new ArgumentException($"Clip {name}: length must be positive, not {length}.");
        Name = name;
        Length = length;
        Loop = loop;
    }

    public IReadOnlyList<AnimationTrack> Tracks => tracks;

    public bool HasRootMotion { get; private set; }

    public AnimationClip Add(AnimationTrack track)
    {
        tracks.Add(track);
        HasRootMotion |= track.IsRoot;
        return this;
    }

    /// <summary>Keyframes at times in seconds.</summary>
    public AnimationClip Keys(string path, PartProperty property, params (float seconds, Vector3 value)[] keys)
        => Add(new AnimationTrack(path, property, new KeyframeCurve(keys.Select(k => new Keyframe(k.seconds, k.value)))));

    /// <summary>Keyframes at times given as fractions 0…1 of the clip's length.</summary>
    public AnimationClip KeysNormalized(string path, PartProperty property, params (float fraction, Vector3 value)[] keys)
        => Add(new AnimationTrack(path, property, new KeyframeCurve(keys.Select(k => new Keyframe(k.fraction * Length, k.value)))));

    /// <summary>
    /// A sine swing of <paramref name="amplitude"/> (per axis) making <paramref name="cycles"/> whole swings per clip
    /// length, so a looping clip joins up; <paramref name="phase"/> is a fraction of one swing (0.5 swings opposite).
    /// </summary>
    public AnimationClip Swing(string path, PartProperty property, Vector3 amplitude, float cycles = 1f, float phase = 0f, Vector3? centre = null)
    {
        var c = centre ?? (property == PartProperty.Scale ? Vector3.One : Vector3.Zero);
        float length = Length;
        return Add(new AnimationTrack(path, property, t => c + amplitude * MathF.Sin(2f * MathF.PI * (cycles * t / length + phase))));
    }

    /// <summary>Any function of the clip's time in seconds.</summary>
    public AnimationClip Function(string path, PartProperty property, Func<float, Vector3> f) => Add(new AnimationTrack(path, property, f));

    /// <summary>Root motion at a steady <paramref name="velocity"/> (units per second in the object's own axes) and turn rate (degrees per second about Y).</summary>
    public AnimationClip RootMotion(Vector3 velocity, float turnDegreesPerSecond = 0f)
    {
        Add(new AnimationTrack("", PartProperty.Position, t => velocity * t));
        if (turnDegreesPerSecond != 0f) Add(new AnimationTrack("", PartProperty.Rotation, t => new Vector3(0f, turnDegreesPerSecond * t, 0f)));
        return this;
    }

    /// <summary>The clip's own time for <paramref name="seconds"/> of playing: wrapped when looping, held at the end otherwise.</summary>
    public float LocalTime(float seconds)
        => Loop ? Mathf.Repeat(seconds, Length) : Math.Clamp(seconds, 0f, Length);

    /// <summary>
    /// How far the root has moved and turned (Euler degrees) after <paramref name="seconds"/> of playing, counting
    /// every completed loop.
    /// </summary>
    public (Vector3 position, Vector3 euler) RootOffset(float seconds)
    {
        Vector3 position = Vector3.Zero, euler = Vector3.Zero;
        float loops = Loop ? MathF.Floor(MathF.Max(0f, seconds) / Length) : 0f;
        float local = LocalTime(seconds);
        foreach (var t in tracks)
        {
            if (!t.IsRoot || t.Property == PartProperty.Scale) continue;
            var value = t.Evaluate(local) + (t.Evaluate(Length) - t.Evaluate(0f)) * loops;
            if (t.Property == PartProperty.Position) position += value;
            else euler += value;
        }
        return (position, euler);
    }

    public override string ToString() => $"{Name} ({Length} s{(Loop ? ", looping" : "")})";
}
