/*
 * Steps the current world and samples the name player after each frame, turning what it sees into
 * a list of clip starts.
 */
using Vantrel.App.Language;
using Vantrel.Engine;

namespace Vantrel.App.Tests.Cards;

/// <summary>The name clips the name player starts while the world steps, with the seconds (from the call) at which each started.</summary>
static class NamesHeard
{
    public static List<(float at, string clip)> Over(float seconds, float frameTime = 0.02f)
    {
        var spoken = new List<(float, string)>();
        AudioClip? last = null;
        float lastTime = 0f;
        bool wasPlaying = false;
        for (float t = 0f; t < seconds; t += frameTime)
        {
            World.Current.Step();
            var player = SceneObject.Find(LanguageManager.SoundPlayerName)?.GetComponent<AudioSource>();
            bool playing = player is { IsPlaying: true };
            // A start is a player that was silent, a changed clip, or a play time that went
            // backwards, which catches the same clip played twice in a row. The frame's length is
            // added because the step has already run, so a start in the first frame is given as
            // 0.02.
            if (playing && (!wasPlaying || !ReferenceEquals(player!.Clip, last) || player.Time < lastTime))
                spoken.Add((t + frameTime, player!.Clip!.Name));
            wasPlaying = playing;
            last = player?.Clip;
            lastTime = player?.Time ?? 0f;
        }
        return spoken;
    }

    public static string[] Clips(float seconds, float frameTime = 0.02f) => Over(seconds, frameTime).Select(s => s.clip).ToArray();
}
