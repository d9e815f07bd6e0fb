using System.Numerics;
using Vantrel.Engine;

namespace Vantrel.Toolkit;

/// <summary>
/// How the toolkit's components play a one-shot sound. The toolkit knows no sound player of its own: the app hands
/// it one at start-up (the language area's), and until then the toolkit's sounds are skipped.
/// </summary>
public static class BSound
{
    static readonly PerWorld<Action<AudioClip?, Vector3>?> player = new();

    /// <summary>Plays a clip once at a world position; set by the app in each world.</summary>
    public static Action<AudioClip?, Vector3>? PlayClipAtPoint { get => player.Value; set => player.Value = value; }

    public static void Play(AudioClip? clip, Vector3 position)
    {
        if (clip is not null) PlayClipAtPoint?.Invoke(clip, position);
    }
}
