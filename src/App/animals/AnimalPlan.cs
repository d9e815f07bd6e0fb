using Vantrel.Engine;

namespace Vantrel.App.Animals;

/// <summary>
/// An animal as a small description: its English name, coat, walking speed, and for animals that swim or fly
/// how high they hover and how they idle. Each body plan (four legs, bird, swimmer, insect) derives from it,
/// builds the parts under the rig and makes the clips that move them. Units are card widths; the animal faces +X.
/// </summary>
abstract record AnimalPlan(string Name, Coat Coat)
{
    /// <summary>Walking speed to the card's walking point, card widths per second.</summary>
    public float MoveSpeed { get; init; } = 0.5f;

    /// <summary>Height of the rig above the card: 0 for animals that stand on it.</summary>
    public float Hover { get; init; }

    /// <summary>The idle motion of an animal that swims or flies; none for those that stand.</summary>
    public IdleMotion? IdleMotion { get; init; }

    /// <summary>Builds the animal's parts under <paramref name="rig"/>.</summary>
    public abstract void Build(BodyBuilder body, Transform rig);

    /// <summary>The clips of the animator's states; they move only parts this plan builds for the animal.</summary>
    public abstract AnimalClips Clips();
}
