using System.Runtime.CompilerServices;
using Vantrel.App.Animals;
using Vantrel.Engine;

namespace Vantrel.App.Cards;

/// <summary>
/// The card scene's animals: every animal body under "CardAnimals/" + its English name, with the components that
/// bring it to life on a card: <see cref="Model"/> with the animal's call, <see cref="StateController"/> walking the
/// root, and <see cref="Fish"/> for animals that swim or fly.
/// </summary>
public static class CardAnimals
{
    public const string Folder = "CardAnimals/";

    public static string PathOf(string englishName) => Folder + englishName;

    /// <summary>Registers the templates of every animal; they are built on first load.</summary>
    public static void Register()
    {
        foreach (var name in AnimalTemplates.Names)
            Resources.RegisterTemplate(PathOf(name), () => Dress(AnimalTemplates.BuildBody(name)!));
    }

    /// <summary>Adds the card scene's components to an animal body.</summary>
    public static SceneObject Dress(SceneObject animal)
    {
        var body = animal.GetComponent<AnimalBody>();
        var model = animal.AddComponent<Model>();
        model.anim = animal.GetComponent<Animator>();
        model.modelYell = body?.call;
        var walker = animal.AddComponent<StateController>();
        if (body is not null) walker.moveSpeed = body.moveSpeed;
        walker.animSwap = true;
        if (body?.idle is { } idle) Idle(animal.AddComponent<Fish>(), idle);
        return animal;
    }

    static void Idle(Fish fish, IdleMotion idle)
    {
        fish.method = idle.Path == IdlePath.UpAndDown ? Fish.Method.UpAndDown : Fish.Method.MoveRound;
        fish.radius = idle.Radius;
        fish.height = idle.Height;
        fish.angleOffset = idle.AngleOffset;
        fish.heightMin = idle.HeightMin;
        fish.heightMax = idle.HeightMax;
    }

#pragma warning disable CA2255 // The app's own assembly: the card scene preloads these paths before it is built.
    [ModuleInitializer]
    internal static void RegisterOnLoad() => Register();
#pragma warning restore CA2255
}
