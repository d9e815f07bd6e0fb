/*
 * Checks one-shot sounds, the static music player and the random source against a simulated clock.
 * The test framework creates the class anew for each test, so the constructor gives each one a new
 * world with 0.02 s frames. Clips are silent and made in memory, and tests move time on with
 * RunFor before reading a source's position.
 */
using System.Numerics;
using Vantrel.App.Language;
using Vantrel.Engine;

namespace Vantrel.App.Tests.Language;

public class SoundPlayerTests
{
    /// <summary>
    /// Mono at 1000 samples a second, so 0.5 s is an array of 500 zeros.
    /// </summary>
    static AudioClip Clip(string name, float seconds) => new(name, 1000, 1, new short[(int)(1000 * seconds)]);

    public SoundPlayerTests() => World.NewHeadless(frameTime: 0.02f);

    [Fact]
    public void A_one_shot_lives_on_its_own_object_exactly_as_long_as_its_clip()
    {
        // A null clip creates no object at all.
        SoundPlayer.PlayClipAtPoint(null, Vector3.Zero);
        Assert.Empty(World.Current.Roots);

        SoundPlayer.PlayClipAtPoint(Clip("roar", 0.5f), Vector3.One);
        SoundPlayer.PlayClipAtPoint(Clip("roar", 0.5f), Vector3.One);
        var sources = SceneObject.FindAll<AudioSource>();
        Assert.Equal(2, sources.Count);
        Assert.All(sources, s => Assert.True(s.IsPlaying && !s.Loop && s.SceneObject.Name == "roar"));

        // The checks at 0.44 s and 0.54 s lie on either side of the clip's 0.5 s end.
        World.Current.RunFor(0.44f);
        Assert.Equal(2, SceneObject.FindAll<AudioSource>().Count);
        World.Current.RunFor(0.1f);
        Assert.Empty(SceneObject.FindAll<AudioSource>());
    }

    [Fact]
    public void Music_switches_clips_from_the_start_and_a_paused_clip_continues()
    {
        // Until something is played there is no player: the volume reads 0, and Stop and SetVolume
        // do not create one.
        Assert.Equal(0f, MusicPlayer.GetVolume());
        MusicPlayer.Stop();
        MusicPlayer.SetVolume(0.3f);
        Assert.Null(MusicPlayer.player);

        var a = Clip("a", 2f);
        var b = Clip("b", 2f);
        MusicPlayer.Play(a, true);
        World.Current.RunFor(0.5f);
        MusicPlayer.Play(b, false);
        var player = MusicPlayer.player!;
        Assert.Same(b, player.Clip);
        Assert.Equal(0f, player.Time, 3);
        Assert.False(player.Loop);

        World.Current.RunFor(0.4f);
        MusicPlayer.Pause();
        World.Current.RunFor(0.4f);
        Assert.False(player.IsPlaying);
        // The same clip, when paused, goes on from 0.4 s, as the pause adds no time; the loop
        // argument still takes effect. A different clip, as above, starts from 0.
        MusicPlayer.Play(b, true);
        Assert.True(player.IsPlaying);
        Assert.Equal(0.4f, player.Time, 2);
        Assert.True(player.Loop);

        MusicPlayer.SetVolume(0.25f);
        Assert.Equal(0.25f, MusicPlayer.GetVolume());
    }

    [Fact]
    public void Music_survives_a_scene_change_and_resume_restarts_stopped_music()
    {
        MusicPlayer.Play(Clip("a", 2f), false);
        SceneManager.Register("music-test-empty", () => new SceneObject("floor"));
        World.Current.Scenes.LoadNow("music-test-empty");
        var player = MusicPlayer.player!;
        Assert.Equal(MusicPlayer.ObjectName, player.SceneObject.Name);
        Assert.True(player.IsPlaying);

        // Stop loses the position where Pause keeps it, so Resume starts again from 0.
        MusicPlayer.Stop();
        MusicPlayer.Resume();
        Assert.True(player.IsPlaying);
        Assert.Equal(0f, player.Time, 3);
    }

    [Fact]
    public void A_random_source_plays_one_of_its_clips_when_created()
    {
        var template = new SceneObject("birds");
        // Kept inactive until its clips are assigned, because activation is what starts the sound.
        template.SetActive(false);
        var random = template.AddComponent<RandomAudioSource>();
        random.sounds = [Clip("tweet", 1f), Clip("chirp", 1f)];
        template.SetActive(true);
        var names = SceneObject.FindAll<AudioSource>().Select(s => s.SceneObject.Name).ToList();
        Assert.Single(names);
        Assert.Contains(names[0], new[] { "tweet", "chirp" });

        // Neither an index beyond the two clips nor an empty list adds a source, so the count
        // stays at one.
        random.Play(5);
        random.sounds = [];
        random.PlayRandom();
        Assert.Single(SceneObject.FindAll<AudioSource>());
    }
}
