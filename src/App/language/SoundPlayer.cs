using System.Numerics;
using Vantrel.Engine;
using Vantrel.Toolkit;

namespace Vantrel.App.Language;

/// <summary>The app's one-shot sounds: each on a throw-away sound source (<see cref="OneShotSound"/>); several overlap freely.</summary>
public sealed class SoundPlayer : Component
{
    public static void PlayClipAtPoint(AudioClip? clip, Vector3 pos) => OneShotSound.Play(clip, pos);
}
