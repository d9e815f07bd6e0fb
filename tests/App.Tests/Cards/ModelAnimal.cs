using System.Numerics;
using Vantrel.App.Animals;
using Vantrel.App.Cards;
using Vantrel.Engine;

namespace Vantrel.App.Tests.Cards;

/// <summary>
/// A small animal as the templates build them: a root with <see cref="StateController"/> and, on the same object,
/// a box collider, an animator with "pose" and "State", and a <see cref="Model"/>; a card holding it under its
/// "offset" child. Made inactive and then woken, as a cloned template is, so its fields are set before it wakes.
/// </summary>
sealed class ModelAnimal
{
    public readonly SceneObject Root;
    public readonly Model Model;
    public readonly StateController Walker;
    public readonly Animator Animator;
    public readonly TargetInfo Card;
    public readonly Transform Offset;

    public ModelAnimal(string key = "lion", AudioClip? yell = null, Vector3? at = null, Action<SceneObject>? extra = null)
    {
        var cardObject = new SceneObject("card");
        cardObject.Transform.LocalPosition = at ?? new Vector3(0f, 0f, 3f);
        Card = cardObject.AddComponent<TargetInfo>();
        Card.key = key;
        Offset = new SceneObject("offset").Transform;
        Offset.SetParent(cardObject.Transform, false);

        Root = new SceneObject("animal");
        Root.SetActive(false);
        Root.Transform.SetParent(Offset, false);
        Root.AddComponent<BoxCollider>().Size = new Vector3(0.5f);
        Animator = Root.AddComponent<Animator>();
        var controller = new AnimatorController("animal");
        controller.AddParameter(Model.PoseParameter, AnimatorParameterType.Bool);
        controller.AddParameter(AnimatorEvent.StateParameter, AnimatorParameterType.Int);
        controller.DefaultState = controller.AddState("idle");
        Animator.Controller = controller;
        Walker = Root.AddComponent<StateController>();
        Model = Root.AddComponent<Model>();
        Model.anim = Animator;
        Model.modelYell = yell;
        Model.targetInfo = Card;
        extra?.Invoke(Root);
        Root.SetActive(true);
    }

    public bool Pose => Animator.GetBool(Model.PoseParameter);

    /// <summary>Makes <paramref name="card"/> the current card of the world's stage; with none, the stage has no current card.</summary>
    public static void ShowNamesOf(TargetInfo? card)
    {
        if (card is not null) CardStage.Current.MakeCurrent(card);
    }
}
