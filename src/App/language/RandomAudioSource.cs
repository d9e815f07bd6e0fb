using Vantrel.Engine;

namespace Vantrel.App.Language;

/// <summary>Plays one of its clips, drawn at random, when its scene object is created.</summary>
public sealed class RandomAudioSource : Component
{
    /// <summary>The clips to choose from; set in the scene.</summary>
    public AudioClip[] sounds = [];

    protected override void Awake() => PlayRandom();

    public void PlayRandom()
    {
        if (sounds.Length == 0) return;
        Play(Random.Shared.Next(sounds.Length));
    }

    /// <summary>Plays clip <paramref name="index"/>; an index outside the clips plays nothing.</summary>
    public void Play(int index)
    {
        if (index < 0 || index >= sounds.Length) return;
        SoundPlayer.PlayClipAtPoint(sounds[index], Transform.Position);
    }
}
