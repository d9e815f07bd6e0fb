using Vantrel.Engine;

namespace Vantrel.App.Animals;

/// <summary>The clips of one animal, one per state of its animator, and the happy pose "pose" plays.</summary>
sealed record AnimalClips(AnimationClip Idle, AnimationClip Walk, AnimationClip Run, AnimationClip Bite, AnimationClip Sleep, AnimationClip Happy);
