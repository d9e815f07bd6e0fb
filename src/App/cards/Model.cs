using System.Collections;
using Vantrel.App.Animals;
using Vantrel.App.Effects;
using Vantrel.App.Language;
using Vantrel.Engine;

namespace Vantrel.App.Cards;

/// <summary>
/// Brings an animal to life on its card: when shown (<see cref="StartPose"/>, called by the card when found) or
/// tapped, it plays the animal's call, holds "pose" for 0.3 s and then speaks the current card's names, local
/// first, English after it unless the local language is English; a tap also bursts stars over the screen. Lives on the animal's scene object that carries
/// its box collider. The card animal template (<see cref="CardAnimals"/>) sets <see cref="modelYell"/> (may stay none) and <see cref="anim"/>.
/// </summary>
public sealed class Model : Component
{
    public const string PoseParameter = AnimalStateMachine.PoseParameter;
    /// <summary>A press shorter than this is a tap.</summary>
    const float TapTime = 0.2f;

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

    /// <summary>Every animal tests every tap, so a tap on one of two animals starts that one's pose twice.</summary>
    protected override void Update()
    {
        if (Input.Pointer.WentDown) cliTimer = 0f;
        else if (Input.Pointer.Held) cliTimer += Time.DeltaTime;
        if (!Input.Pointer.WentUp || cliTimer >= TapTime || Camera.Main is not { } camera) return;
        if (!Physics.Raycast(camera.ScreenPointToRay(Input.Pointer.Position), out var hit)
            || hit.SceneObject.GetComponent<Model>() is not { } tapped) return;
        tapped.StartPose();
        // One burst of stars per tap, however many animals test it.
        if (tapped == this) StarBurst.PopOverScreen(Input.Pointer.Position);
    }

    /// <summary>The call, a short pose and the spoken names.</summary>
    public void StartPose()
    {
        PlayYellSound();
        SetPose(true);
        CancelInvoke(nameof(SetPoseFalse));
        Invoke(nameof(SetPoseFalse), 0.3f);
        StartSequence(SpeakNames(modelYell?.Length ?? 1f));
    }

    IEnumerator SpeakNames(float delay)
    {
        yield return Wait.Seconds(delay);
        if (UIMain.instance?.currTargetInfo is not { } card || card == null) yield break;
        var names = LanguageManager.Instance;
        float t = names.PlayLocalName(card.key);
        if (names.LocalIsEnglish()) yield break;
        yield return t > 0f ? Wait.Seconds(t) : null;
        names.PlayEnglishName(card.key);
    }

    public void PlayYellSound()
    {
        if (modelYell is not null) SoundPlayer.PlayClipAtPoint(modelYell, Transform.Position);
    }

    public void SetPoseFalse() => SetPose(false);

    public void SetPose(bool value) => anim?.SetBool(PoseParameter, value);
}
