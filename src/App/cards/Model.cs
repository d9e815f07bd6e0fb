using System.Collections;
using Vantrel.App.Animals;
using Vantrel.Toolkit.Effects;
using Vantrel.App.Language;
using Vantrel.Engine;

namespace Vantrel.App.Cards;

/// <summary>
/// Brings an animal to life on its card: when shown (<see cref="StartPose"/>, called by the card when found) or
/// tapped, it plays the animal's call, holds "pose" for 0.3 s and then speaks its own card's names, local first,
/// English after it unless the local language is English. A tap also makes its card the current one on screen and
/// bursts stars over the screen. Lives on the animal's scene object that carries
/// its box collider. The card animal template (<see cref="CardAnimals"/>) sets <see cref="modelYell"/> (may stay none) and <see cref="anim"/>.
/// </summary>
public sealed class Model : Component
{
    public const string PoseParameter = AnimalStateMachine.PoseParameter;

    /// <summary>The animal's call; set in the template.</summary>
    public AudioClip? modelYell;
    /// <summary>The animal's animator; set in the template.</summary>
    public Animator? anim;
    /// <summary>How long the pointer has been held down.</summary>
    public float cliTimer;
    public StateController? stateController;
    /// <summary>The card showing this animal; set by the card.</summary>
    public TargetInfo? targetInfo;

    protected override void Awake()
    {
        if (GetComponent<BoxCollider>() is { } box) box.IsTrigger = true;
        stateController = GetComponentInParent<StateController>();
    }

    /// <summary>
    /// Every animal tests every tap and answers only a tap on itself, or one that meets no collider (or only the
    /// walking point lying on a card) and lands on its own card (the nearest card under the pointer), so a tap poses
    /// one animal once.
    /// </summary>
    protected override void Update()
    {
        if (!PointerTap.Ended(ref cliTimer, out var ray, out var hit)) return;
        bool onFace = hit is null || hit.GetComponent<MoveTarget>() is not null;
        bool mine = hit == SceneObject || (onFace && targetInfo != null && CardFaceTap.Nearest(ray) == targetInfo);
        if (!mine) return;
        StartPose();
        if (targetInfo != null) CardStage.Current.Tapped(targetInfo);
        StarBurst.PopOverScreen(Input.Pointer.Position);
    }

    /// <summary>The call, a short pose and the spoken names.</summary>
    public void StartPose()
    {
        Nod();
        var turn = NameTurns.Current.Take(this);
        turn.sequence = StartSequence(SpeakNames(modelYell?.Length ?? 1f, turn));
    }

    /// <summary>The names of this animal's own card (the current card's when it has none), in its turn.</summary>
    IEnumerator SpeakNames(float delay, NameTurns.Turn turn)
    {
        var turns = NameTurns.Current;
        yield return Wait.Seconds(delay);
        while (!turns.IsTurnOf(turn)) yield return null;
        var card = targetInfo != null ? targetInfo : CardStage.Existing?.CurrentCard;
        if (card == null)
        {
            turns.Done(turn);
            yield break;
        }
        var names = LanguageManager.Instance;
        float t = names.PlayLocalName(card.key);
        if (!names.LocalIsEnglish())
        {
            yield return t > 0f ? Wait.Seconds(t) : null;
            t = names.PlayEnglishName(card.key);
        }
        // The turn lasts until the last name has sounded, so the next animal's local name is not skipped.
        if (t > 0f) yield return Wait.Seconds(t);
        turns.Done(turn);
    }

    /// <summary>The call and a short pose, without the names.</summary>
    public void Nod()
    {
        PlayYellSound();
        SetPose(true);
        CancelInvoke(nameof(SetPoseFalse));
        Invoke(nameof(SetPoseFalse), 0.3f);
    }

    public void PlayYellSound()
    {
        if (modelYell is not null) SoundPlayer.PlayClipAtPoint(modelYell, Transform.Position);
    }

    public void SetPoseFalse() => SetPose(false);

    public void SetPose(bool value) => anim?.SetBool(PoseParameter, value);
}
