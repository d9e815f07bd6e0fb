using Vantrel.Engine;

namespace Vantrel.App.Animals;

/// <summary>
/// What a built animal is, for the modes that bring it to life with their own components: its English name, its
/// walking speed, its call and, for animals that swim or fly, its idle motion. Sits on the animal's root beside the
/// box collider and the animator.
/// </summary>
public sealed class AnimalBody : Component
{
    public string englishName = "";
    /// <summary>Card widths per second.</summary>
    public float moveSpeed = 0.5f;
    /// <summary>The animal's call; none when the sound is missing.</summary>
    public AudioClip? call;
    /// <summary>None for animals that stand.</summary>
    public IdleMotion? idle;
}
