/*
 * Checks that the current world's AudioMix scales and mutes what its sources are heard at. Playing
 * starts a source on a long silent clip, so tests read HeardVolume instead of listening to output.
 */
namespace Vantrel.Engine.Tests.Audio;

public class AudioMixTests
{
    /// <summary>
    /// xUnit creates the class anew for each test case, so each starts with a fresh current world
    /// and mix.
    /// </summary>
    readonly World world = World.NewHeadless(frameTime: 0.1f);
    static readonly AudioClip Long = WavReader.Read("long", WavBytes.Silence(8000, 5f));

    static AudioSource Playing(AudioCategory category, float volume = 0.8f)
    {
        var s = new SceneObject(category.ToString()).AddComponent<AudioSource>();
        s.PlayOnAwake = false;
        s.Category = category;
        s.Volume = volume;
        s.Clip = Long;
        s.Play();
        return s;
    }

    [Fact]
    public void Muting_a_category_silences_its_sounding_sources_and_the_volume_scales_the_rest()
    {
        var effects = Playing(AudioCategory.Effects);
        var speech = Playing(AudioCategory.Speech);
        var music = Playing(AudioCategory.Music);
        effects.PlayOneShot(Long, 0.5f);
        // The one-shot's 0.5 leaves the source's own 0.8 untouched.
        Assert.Equal(0.8f, effects.HeardVolume, 3);

        var mix = AudioMix.Current;
        mix.SetMuted(AudioCategory.Effects, true);
        mix.SetMuted(AudioCategory.Music, true);
        mix.Volume = 0.5f;
        world.Step();
        // Speech is heard at 0.8 x 0.5 = 0.4, while the muted ones drop to 0.
        Assert.Equal([0f, 0.4f, 0f], new[] { effects, speech, music }.Select(s => s.HeardVolume));

        // What starts later obeys the same mix, one-shots too.
        var click = Playing(AudioCategory.Effects);
        click.PlayOneShot(Long);
        Assert.Equal(0f, click.HeardVolume);
        mix.SetMuted(AudioCategory.Effects, false);
        // No step is taken after unmuting, so the change must be heard at once.
        Assert.Equal(0.4f, click.HeardVolume, 3);
        Assert.Equal(0.4f, effects.HeardVolume, 3);
    }

    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(2f, 1f)]
    [InlineData(float.NaN, 0.3f)]
    public void A_volume_outside_its_range_is_held_inside_it(float asked, float kept)
    {
        AudioMix.Current.Volume = 0.3f;
        // NaN keeps the earlier 0.3, while -1 and 2 go to the nearest end.
        AudioMix.Current.Volume = asked;
        Assert.Equal(kept, AudioMix.Current.Volume);
    }

    [Fact]
    public void Each_world_has_its_own_mix()
    {
        AudioMix.Current.Volume = 0.2f;
        // Creating a world also makes it current, so the next line reads a new mix at full volume.
        World.NewHeadless();
        Assert.Equal(1f, AudioMix.Current.Volume);
        World.MakeCurrent(world);
        Assert.Equal(0.2f, AudioMix.Current.Volume);
    }
}
