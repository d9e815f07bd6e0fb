namespace Vantrel.Engine;

/// <summary>
/// The state machine an animator runs, built by code: parameters with starting values, named states with their
/// clips, transitions between them and from any state. The first state added is the default one. A controller
/// can be shared by many animators; each keeps its own parameter values and playing state.
/// </summary>
public sealed class AnimatorController
{
    readonly Dictionary<string, AnimatorParameter> parameters = new(StringComparer.Ordinal);
    readonly Dictionary<int, AnimatorParameter> byHash = new();
    readonly Dictionary<string, AnimatorState> states = new(StringComparer.Ordinal);
    readonly List<AnimatorTransition> anyState = new();

    public string Name { get; }
    public AnimatorState? DefaultState { get; set; }

    public AnimatorController(string name = "Controller") => Name = name;

    public IReadOnlyCollection<AnimatorParameter> Parameters => parameters.Values;
    public IReadOnlyCollection<AnimatorState> States => states.Values;
    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => anyState;

    public AnimatorParameter AddParameter(string name, AnimatorParameterType type, float defaultValue = 0f)
    {
        var p = new AnimatorParameter(name, type, defaultValue);
        if (byHash.TryGetValue(p.Hash, out var clash) && clash.Name != name)
            throw new ArgumentException($"Parameters \"{name}\" and \"{clash.Name}\" have the same id.");
        parameters[name] = p;
        byHash[p.Hash] = p;
        return p;
    }

    public AnimatorState AddState(string name, AnimationClip? clip = null)
    {
        if (states.ContainsKey(name)) throw new ArgumentException($"Controller {Name} already has a state \"{name}\".");
        var s = new AnimatorState(name, clip);
        states[name] = s;
        DefaultState ??= s;
        return s;
    }

    /// <summary>A transition that may fire whatever state the animator is in.</summary>
    public AnimatorTransition AddAnyStateTransition(AnimatorState destination)
    {
        var t = new AnimatorTransition(destination);
        anyState.Add(t);
        return t;
    }

    /// <summary>Attaches a behaviour to every state.</summary>
    public T AddBehaviourToAllStates<T>(T behaviour) where T : StateMachineBehaviour
    {
        foreach (var s in states.Values) s.AddBehaviour(behaviour);
        return behaviour;
    }

    public AnimatorState? FindState(string name) => states.GetValueOrDefault(name);

    public AnimatorParameter? FindParameter(string name) => parameters.GetValueOrDefault(name);

    public AnimatorParameter? FindParameter(int hash) => byHash.GetValueOrDefault(hash);

    /// <summary>Every part path the clips animate (root motion excluded).</summary>
    public IEnumerable<string> AnimatedPaths()
        => states.Values.Where(s => s.Clip is not null).SelectMany(s => s.Clip!.Tracks).Where(t => !t.IsRoot).Select(t => t.Path).Distinct();
}
