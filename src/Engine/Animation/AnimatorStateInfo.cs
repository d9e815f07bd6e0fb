namespace Vantrel.Engine;

/// <summary>Where an animator is in a state: its name, how far it has played and how long it is.</summary>
public readonly record struct AnimatorStateInfo(string Name, int NameHash, float NormalizedTime, float Length, bool Loop, float Speed)
{
    /// <summary>True when the state is the one called <paramref name="name"/>.</summary>
    public bool IsName(string name) => Name == name;
}
