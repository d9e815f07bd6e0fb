using System.Numerics;
using Vantrel.Engine;

namespace Vantrel.Toolkit;

/// <summary>One-shot sounds on throw-away sound sources; several overlap freely.</summary>
public static class OneShotSound
{
    /// <summary>
    /// Plays <paramref name="clip"/> once on a new scene object named after it, destroyed when the clip ends.
    /// <paramref name="pos"/> is accepted for the callers' sake: the sound is not placed in space.
    /// </summary>
    public static void Play(AudioClip? clip, Vector3 pos)
    {
        if (clip is null) return;
        var holder = new SceneObject(clip.Name);
        var source = holder.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        source.Clip = clip;
        source.Loop = false;
        source.Play();
        EngineObject.Destroy(holder, clip.Length);
    }
}
