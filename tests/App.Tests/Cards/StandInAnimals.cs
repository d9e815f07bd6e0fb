using System.Numerics;
using Vantrel.App.Animals;
using Vantrel.App.Cards;
using Vantrel.App.Support;
using Vantrel.Engine;
using Vantrel.App.Ar;

namespace Vantrel.App.Tests.Cards;

/// <summary>
/// Animal templates for the cards whose "CardAnimals/…" template the app does not register: a box with the
/// components every animal carries (collider, animator with "pose" and "State", <see cref="Model"/>,
/// <see cref="StateController"/>), so the card scene can be played through before every animal exists.
/// </summary>
static class StandInAnimals
{
    public static void Register()
    {
        foreach (var name in CardList.EnglishNames)
        {
            var path = CardAnimals.PathOf(name);
            if (!Resources.HasTemplate(path)) Resources.RegisterTemplate(path, () => Build(name));
        }
    }

    static SceneObject Build(string name)
    {
        var root = new SceneObject(name);
        var body = root.AddComponent<MeshRenderer>();
        body.Mesh = MeshBuilder.Box(new Vector3(0.5f, 0.4f, 0.7f));
        root.AddComponent<BoxCollider>().Size = new Vector3(0.5f, 0.4f, 0.7f);
        var animator = root.AddComponent<Animator>();
        var controller = new AnimatorController(name);
        controller.AddParameter(Model.PoseParameter, AnimatorParameterType.Bool);
        controller.AddParameter(AnimatorEvent.StateParameter, AnimatorParameterType.Int);
        controller.DefaultState = controller.AddState("idle");
        animator.Controller = controller;
        root.AddComponent<StateController>();
        root.AddComponent<Model>().anim = animator;
        return root;
    }
}
