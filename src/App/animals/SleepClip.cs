using System.Numerics;
using Vantrel.Engine;

namespace Vantrel.App.Animals;

/// <summary>
/// What the sleep clips of all body plans share: the animal settles into its sleeping pose slowly over the first
/// seconds and then breathes slowly for as long as it is left asleep. The clip does not loop (it would lie down again
/// and again), so it is long enough for any stay in the state; after it, the pose simply holds.
/// </summary>
static class SleepClip
{
    /// <summary>Seconds from standing to lying.</summary>
    public const float SettleSeconds = 2.4f;

    const float Length = 600f, BreathSeconds = 3.2f;

    public static AnimationClip New() => new(AnimalStateMachine.Sleep, Length, loop: false);

    /// <summary>From the rest pose to <paramref name="pose"/>, starting and ending gently.</summary>
    public static void Settle(AnimationClip clip, string part, PartProperty property, Vector3 pose)
        => clip.Keys(part, property, (0f, Vector3.Zero), (SettleSeconds * 0.3f, pose * 0.15f), (SettleSeconds * 0.7f, pose * 0.85f), (SettleSeconds, pose));

    /// <summary>A left and a right part (wings, fins) turned to mirrored poses: the right one to −<paramref name="leftPose"/>.</summary>
    public static void SettleMirrored(AnimationClip clip, string left, string right, Vector3 leftPose)
    {
        Settle(clip, left, PartProperty.Rotation, leftPose);
        Settle(clip, right, PartProperty.Rotation, -leftPose);
    }

    /// <summary>An animal held above the card (<paramref name="hover"/>) comes down until its body rests <paramref name="restingHeight"/> over it.</summary>
    public static void SinkTo(AnimationClip clip, float restingHeight, float hover)
        => Settle(clip, Parts.Rig, PartProperty.Position, new Vector3(0f, MathF.Min(0f, restingHeight - hover), 0f));

    /// <summary>A slow swell of <paramref name="part"/>'s scale, one breath every few seconds.</summary>
    public static void Breathe(AnimationClip clip, string part, Vector3 swell) => clip.Swing(part, PartProperty.Scale, swell, Length / BreathSeconds);
}
