using Vantrel.App.Animals;
using Vantrel.App.Cards;
using Vantrel.Engine;

namespace Vantrel.App.Scenes;

/// <summary>
/// Plays an animal's states in turn for the gallery, a few seconds each: idle, the happy pose that "pose" plays
/// (it starts from idle), walk, run, bite and sleep; the next idle gets the animal up again. The state's name is shown on <see cref="label"/>.
/// </summary>
public sealed class AnimalGalleryCycle : Component
{
    static readonly (string label, AnimalAction? action)[] Steps =
    [
        ("idle", AnimalAction.Rest), ("happy", null), ("walk", AnimalAction.Walk), ("run", AnimalAction.Run),
        ("bite", AnimalAction.Bite), ("sleep", AnimalAction.Sleep),
    ];

    public Animator? animator;
    public TextMesh? label;
    /// <summary>Seconds each state is shown.</summary>
    public float stepSeconds = 2.6f;
    /// <summary>The step to begin with, so that neighbouring animals show different states.</summary>
    public int firstStep;

    int step = -1;
    float shown;

    protected override void Update()
    {
        shown += Time.DeltaTime;
        if (step >= 0 && shown < stepSeconds) return;
        shown = 0f;
        step = step < 0 ? firstStep % Steps.Length : (step + 1) % Steps.Length;
        Show(Steps[step]);
    }

    void Show((string label, AnimalAction? action) s)
    {
        if (label != null) label.Text = s.label;
        if (animator == null) return;
        if (s.action is { } action)
        {
            animator.SetInteger(AnimatorEvent.StateParameter, (int)action);
            return;
        }
        animator.SetBool(Model.PoseParameter, true);
        Invoke(nameof(PoseOff), 0.3f);
    }

    public void PoseOff()
    {
        if (animator != null) animator.SetBool(Model.PoseParameter, false);
    }
}
