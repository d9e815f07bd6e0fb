using System.Numerics;
using Vantrel.Engine;

namespace Vantrel.Examples;

/// <summary>
/// An animator controller built by code and shared by two bunnies: four states (Idle, Hop, Wave, Sleep) whose
/// clips pose the bunnies' parts, three parameters (Speed, a float; Wave, a trigger; Sleepy, a bool), transitions
/// with conditions, an exit time and one from any state, and state-machine behaviours. Each bunny keeps its own
/// parameter values: Pip starts hopping in circles (root motion), Pop sits still. The buttons under each bunny
/// change its parameters; its panel shows the state it is in, the cross-fade and what its behaviours noted.
/// </summary>
public static class AnimationScene
{
    public const string Name = "animation";

    public static void Build()
    {
        Scenery.MainCamera(new Vector3(0f, 1.6f, -4f), new Vector3(0f, 0.22f, 0.6f), new Color(0.62f, 0.8f, 0.96f), 48f);
        Scenery.Sun(new Vector3(50f, -30f, 0f));
        Scenery.Shape("Meadow", MeshBuilder.Cylinder(4.6f, 0.2f, 64), new Vector3(0f, -0.1f, 0.8f), Scenery.Lit(new Color(0.55f, 0.8f, 0.4f)));

        var controller = Controller();
        var root = Hud.Canvas("Animator: one controller built by code, two bunnies");
        var pip = Bunny.Build("Pip", new Vector3(-1f, 0f, 0.7f), 180f, new Color(0.86f, 0.62f, 0.4f), controller);
        var pop = Bunny.Build("Pop", new Vector3(1.4f, 0f, 0.4f), 160f, new Color(0.78f, 0.78f, 0.82f), controller);
        // The same controller, each animator with values of its own.
        pip.SetFloat("Speed", 1f);
        BunnyPanel.Build(root, pip, new Vector2(0f, 0f), new Vector2(16f, 50f));
        BunnyPanel.Build(root, pop, new Vector2(1f, 0f), new Vector2(-16f, 50f));
        Hud.Hint(root, "Hop: Speed 0 ↔ 1 · Wave: a trigger · Sleep: the Sleepy bool, a transition from any state");
    }

    /// <summary>
    /// Idle ⇄ Hop by Speed; Idle → Wave on the Wave trigger and back once the wave has played (exit time 1);
    /// from any state to Sleep while Sleepy, and back to Idle when it is cleared.
    /// </summary>
    static AnimatorController Controller()
    {
        var c = new AnimatorController("Bunny");
        c.AddParameter("Speed", AnimatorParameterType.Float);
        c.AddParameter("Wave", AnimatorParameterType.Trigger);
        c.AddParameter("Sleepy", AnimatorParameterType.Bool);

        var idle = c.AddState("Idle", BunnyClips.Idle());
        var hop = c.AddState("Hop", BunnyClips.Hop());
        var wave = c.AddState("Wave", BunnyClips.Wave());
        var sleep = c.AddState("Sleep", BunnyClips.Sleep());

        idle.AddTransition(hop).When("Speed", ConditionMode.Greater, 0.5f).WithDuration(0.2f);
        hop.AddTransition(idle).When("Speed", ConditionMode.Less, 0.5f).WithDuration(0.3f);
        idle.AddTransition(wave).When("Wave", ConditionMode.If).WithDuration(0.15f);
        wave.AddTransition(idle).AfterExitTime(1f).WithDuration(0.25f);
        c.AddAnyStateTransition(sleep).When("Sleepy", ConditionMode.If).WithDuration(0.6f);
        sleep.AddTransition(idle).When("Sleepy", ConditionMode.IfNot).WithDuration(0.5f);

        sleep.AddBehaviour(new ShowWhileInState("Zzz"));
        c.AddBehaviourToAllStates(new StateDiary());
        return c;
    }
}
