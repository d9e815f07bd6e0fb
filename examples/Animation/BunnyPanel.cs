using System.Globalization;
using System.Numerics;
using Vantrel.Engine;

namespace Vantrel.Examples;

/// <summary>
/// Sits on a bunny and tells of its animator on a canvas panel: the state and how far it has played, the
/// cross-fade in progress, the parameters, and the states the diary behaviour saw it enter. Its buttons set the
/// parameters.
/// </summary>
sealed class BunnyPanel : Component
{
    readonly Dictionary<string, int> entered = new();
    readonly List<string> order = new();
    Animator? animator;
    Text? state, fade, values, diary, hop, sleep;

    public static void Build(Transform root, Animator bunny, Vector2 corner, Vector2 offset)
    {
        var board = bunny.AddComponent<BunnyPanel>();
        board.animator = bunny;
        var panel = Hud.Panel(root, bunny.Name + " Panel", corner, offset, new Vector2(600f, 200f));
        board.state = Hud.Line(panel, "State", "", 12f, 28f);
        board.fade = Hud.Line(panel, "Fade", "", 52f, 20f);
        board.values = Hud.Line(panel, "Parameters", "", 80f, 20f);
        board.diary = Hud.Line(panel, "Diary", "", 108f, 20f, Hud.Sky);
        var size = new Vector2(170f, 46f);
        board.hop = Hud.Button(panel, "Hop", "Hop", Hud.Leaf, new Vector2(-195f, -64f), size,
            () => bunny.SetFloat("Speed", bunny.GetFloat("Speed") > 0.5f ? 0f : 1f)).label;
        Hud.Button(panel, "Wave", "Wave", Hud.Accent, new Vector2(0f, -64f), size, () => bunny.SetTrigger("Wave"));
        board.sleep = Hud.Button(panel, "Sleep", "Sleep", Hud.Sky, new Vector2(195f, -64f), size,
            () => bunny.SetBool("Sleepy", !bunny.GetBool("Sleepy"))).label;
    }

    /// <summary>Called by the diary behaviour each time the bunny enters a state.</summary>
    public void Entered(string stateName)
    {
        if (!entered.ContainsKey(stateName)) order.Add(stateName);
        entered[stateName] = entered.GetValueOrDefault(stateName) + 1;
    }

    protected override void Update()
    {
        if (animator is null) return;
        var now = animator.CurrentState;
        float played = now.Loop ? now.NormalizedTime % 1f : Mathf.Clamp01(now.NormalizedTime);
        state!.Value = $"{Name} · {now.Name} · {played * 100f:0} %";
        fade!.Value = animator.IsInTransition
            ? $"cross-fading in from {animator.PreviousState.Name}: {animator.TransitionWeight * 100f:0} %"
            : "no cross-fade";
        float speed = animator.GetFloat("Speed");
        bool sleepy = animator.GetBool("Sleepy");
        values!.Value = string.Create(CultureInfo.InvariantCulture,
            $"Speed {speed:0.0} · Wave trigger {(animator.GetTrigger("Wave") ? "set" : "not set")} · Sleepy {(sleepy ? "yes" : "no")}");
        diary!.Value = "diary: " + string.Join(" · ", order.Select(s => $"{s} ×{entered[s]}"));
        hop!.Value = speed > 0.5f ? "Stop" : "Hop";
        sleep!.Value = sleepy ? "Wake up" : "Sleep";
    }
}

/// <summary>Attached to every state: notes each state the bunny enters on its panel. One instance serves both bunnies, so the counts live on the panel.</summary>
sealed class StateDiary : StateMachineBehaviour
{
    public override void OnStateEnter(Animator animator, AnimatorStateInfo state) => animator.GetComponent<BunnyPanel>()?.Entered(state.Name);
}

/// <summary>Shows a child of the animator's object while the state it is attached to plays (the sleeping bunny's "Zzz").</summary>
sealed class ShowWhileInState(string child) : StateMachineBehaviour
{
    public override void OnStateEnter(Animator animator, AnimatorStateInfo state) => Show(animator, true);
    public override void OnStateExit(Animator animator, AnimatorStateInfo state) => Show(animator, false);
    void Show(Animator animator, bool shown) => animator.Transform.Find(child)?.SceneObject.SetActive(shown);
}
