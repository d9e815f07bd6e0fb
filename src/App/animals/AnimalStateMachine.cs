using Vantrel.Engine;

namespace Vantrel.App.Animals;

/// <summary>
/// The animator controller every animal runs. "State" picks an action from any state (0 idle, 1 run, 2 bite,
/// 3 walk, 4 sleep, as <see cref="AnimalAction"/> lists); "pose" true from idle plays the short happy pose, and
/// when "pose" is still held after it (the card scene holds it while the animal walks to the walking point)
/// the animal strolls on the walk clip until "pose" is let go.
/// </summary>
public static class AnimalStateMachine
{
    /// <summary>Held true by the card scene for a pose and a walk.</summary>
    public const string PoseParameter = "pose";

    public const string Idle = "idle", Walk = "walk", Run = "run", Bite = "bite", Sleep = "sleep", Happy = "happy", Stroll = "stroll";

    /// <summary>The five states the catalog's actions and the card scene rely on.</summary>
    public static readonly string[] ActionStates = [Idle, Walk, Run, Bite, Sleep];

    const float Fade = 0.2f;

    /// <summary>The state a value of "State" plays.</summary>
    public static string StateOf(AnimalAction action) => action switch
    {
        AnimalAction.Run => Run,
        AnimalAction.Bite => Bite,
        AnimalAction.Walk => Walk,
        AnimalAction.Sleep => Sleep,
        _ => Idle,
    };

    internal static AnimatorController Build(string animal, AnimalClips clips)
    {
        var c = new AnimatorController(animal);
        c.AddParameter(PoseParameter, AnimatorParameterType.Bool);
        c.AddParameter(AnimatorEvent.StateParameter, AnimatorParameterType.Int);
        var idle = c.AddState(Idle, clips.Idle);
        c.AddState(Walk, clips.Walk);
        c.AddState(Run, clips.Run);
        c.AddState(Bite, clips.Bite);
        c.AddState(Sleep, clips.Sleep);
        var happy = c.AddState(Happy, clips.Happy);
        var stroll = c.AddState(Stroll, clips.Walk);
        c.DefaultState = idle;

        foreach (var action in Enum.GetValues<AnimalAction>())
            c.AddAnyStateTransition(c.FindState(StateOf(action))!).When(AnimatorEvent.StateParameter, ConditionMode.Equals, (int)action).WithDuration(Fade);

        idle.AddTransition(happy).When(PoseParameter, ConditionMode.If).WithDuration(0.1f);
        happy.AddTransition(stroll).When(PoseParameter, ConditionMode.If).AfterExitTime(0.6f).WithDuration(Fade);
        happy.AddTransition(idle).When(PoseParameter, ConditionMode.IfNot).AfterExitTime(1f).WithDuration(Fade);
        stroll.AddTransition(idle).When(PoseParameter, ConditionMode.IfNot).WithDuration(Fade);

        c.AddBehaviourToAllStates(new AnimatorEvent());
        return c;
    }
}
