/*
 * Checks the playing state and position of sound sources in a headless world, where no sound
 * device exists and clips run by frame time. Source builds a speaker with its settings in place
 * before it awakes, and Trace steps the world and samples IsPlaying after each frame. At 0.1 s a
 * frame the half-second clip lasts five frames and the short one two, and a clip reads as stopped
 * after the frame that reaches its end.
 */
namespace Vantrel.Engine.Tests.Audio;

public class AudioSourceTests
{
    // 0.1 s frames make the clip lengths below fall on frame edges.
    readonly World world = World.NewHeadless(frameTime: 0.1f);
    static readonly AudioClip HalfSecond = WavReader.Read("half", WavBytes.Silence(8000, 0.5f));
    static readonly AudioClip Short = WavReader.Read("short", WavBytes.Silence(8000, 0.2f));

    static AudioSource Source(AudioClip? clip, bool playOnAwake = false, bool loop = false)
    {
        var o = new SceneObject("speaker");
        // Awake waits until this scope closes, as the method returns. Without it the source would
        // awake inside AddComponent, before Clip and PlayOnAwake are set, and play-on-awake would
        // have nothing to start.
        using (World.Current.DeferAwake())
        {
            var s = o.AddComponent<AudioSource>();
            s.Clip = clip;
            s.PlayOnAwake = playOnAwake;
            s.Loop = loop;
            return s;
        }
    }

    /// <summary>IsPlaying sampled after each of <paramref name="frames"/> frames.</summary>
    List<bool> Trace(AudioSource s, int frames)
    {
        var seen = new List<bool>();
        for (int i = 0; i < frames; i++) { world.Step(); seen.Add(s.IsPlaying); }
        return seen;
    }

    [Fact]
    public void Without_a_sound_device_a_clip_plays_for_its_length()
    {
        Assert.False(world.Backend.Audio.IsAvailable);
        var s = Source(HalfSecond);
        s.Play();
        Assert.True(s.IsPlaying);
        // The fifth frame reaches 0.5 s, so it already samples as false; Time then reads 0 again,
        // not the clip's length.
        Assert.Equal([true, true, true, true, false, false], Trace(s, 6));
        Assert.Equal(0f, s.Time);
    }

    [Fact]
    public void Play_on_awake_starts_when_enabled_and_a_disabled_source_stays_silent()
    {
        var s = Source(HalfSecond, playOnAwake: true);
        Assert.True(s.IsPlaying);

        s.Enabled = false;
        Assert.False(s.IsPlaying);
        Log.Clear();
        s.Play();
        Assert.False(s.IsPlaying);
        Assert.Contains(Log.Lines, l => l.Contains("disabled sound source"));

        s.Enabled = true;
        // Enabling counts as a fresh start for a play-on-awake source, so no call to Play is
        // needed.
        Assert.True(s.IsPlaying);
    }

    [Fact]
    public void Pause_holds_the_position_and_play_continues_from_it()
    {
        var s = Source(HalfSecond);
        s.Play();
        world.Step(); world.Step();
        s.Pause();
        Assert.False(s.IsPlaying);
        Assert.Equal(0.2f, s.Time, 3);
        Trace(s, 10);
        Assert.Equal(0.2f, s.Time, 3);

        s.Play();
        Assert.True(s.IsPlaying);
        // Playing resumes at 0.2 s with 0.3 s left, so the third frame ends it; a restart would
        // have given four true samples.
        Assert.Equal([true, true, false], Trace(s, 3));
    }

    [Fact]
    public void Play_while_playing_restarts_and_a_new_clip_replaces_the_old_at_once()
    {
        var s = Source(HalfSecond);
        s.Play();
        Trace(s, 3);
        s.Play();
        // Three frames had passed, so a Play that merely carried on would read 0.3 here.
        Assert.Equal(0f, s.Time, 3);
        Assert.Equal([true, true, true, true, false], Trace(s, 5));

        s.Play();
        world.Step();
        s.Clip = Short;
        // Assigning another clip stops the source without a frame in between, and the new clip
        // waits for its own Play.
        Assert.False(s.IsPlaying);
        s.Play();
        Assert.Equal([true, false], Trace(s, 2));
    }

    [Fact]
    public void Looping_runs_until_stopped_and_switching_it_off_finishes_the_pass()
    {
        var s = Source(HalfSecond, loop: true);
        s.Play();
        Assert.All(Trace(s, 12), Assert.True);
        // Twelve frames are 1.2 s: two full passes of 0.5 s and 0.2 s into the third.
        Assert.Equal(0.2f, s.Time, 3);

        s.Loop = false;
        // The pass under way has 0.3 s left and plays out before the source stops.
        Assert.Equal([true, true, false], Trace(s, 3));

        s.Loop = true;
        s.Play();
        Trace(s, 2);
        s.Stop();
        Assert.False(s.IsPlaying);
        Assert.Equal(0f, s.Time);
    }

    [Fact]
    public void One_shots_overlap_the_clip_and_each_other_and_stop_with_the_source()
    {
        var s = Source(Short);
        s.PlayOneShot(HalfSecond, 0.5f);
        world.Step(); world.Step();
        s.PlayOneShot(HalfSecond);
        // Play must leave the one-shot already sounding alone, and IsPlaying stays true while any
        // of the three sounds runs.
        s.Play();
        // From 0.2 s on: the clip ends at 0.4 s, the first one-shot at 0.5 s, the second at 0.7 s.
        Assert.Equal([true, true, true, true, false, false], Trace(s, 6));

        s.PlayOneShot(HalfSecond);
        // A null clip is accepted and adds no sound.
        s.PlayOneShot(null);
        s.Stop();
        Assert.False(s.IsPlaying);
        Assert.Equal([false], Trace(s, 1));
    }

    [Fact]
    public void A_cloned_source_plays_on_its_own_and_destroying_the_original_stops_only_it()
    {
        var original = Source(HalfSecond, playOnAwake: true, loop: true);
        world.Step();

        var copy = EngineObject.Instantiate(original);
        Assert.True(copy.IsPlaying, "a copy that plays on awake starts its own voice");
        Assert.True(original.IsPlaying, "the copy's voice is not the original's");
        // Destroys at once rather than at the end of a frame, so the copy's voice can be checked
        // straight away.
        EngineObject.DestroyImmediate(original.SceneObject);
        Assert.True(copy.IsPlaying);
        copy.Stop();
        Assert.False(copy.IsPlaying);
    }
}
