using System.Numerics;
using System.Xml.Linq;
using Vantrel.App.Animals;
using Vantrel.App.Cards;
using Vantrel.App.Support;
using Vantrel.Engine;
using Vantrel.App.Ar;

namespace Vantrel.App.Tests.Animals;

/// <summary>Every animal template: its components, its named parts, its size and facing, and the catalog's paths.</summary>
public class AnimalTemplateTests : IDisposable
{
    static readonly string[] Legs = [Parts.LegFrontLeft, Parts.LegFrontRight, Parts.LegBackLeft, Parts.LegBackRight];
    /// <summary>
    /// Torso and Rig are left out of these lists because the component test adds both for every
    /// animal.
    /// </summary>
    static readonly string[] FourLegs = [.. Legs, Parts.Head, Parts.Jaw, Parts.Neck, Parts.Tail, Parts.EarLeft, Parts.EarRight];
    static readonly string[] TwoLegs = [Parts.LegLeft, Parts.LegRight, Parts.Head, Parts.Jaw, Parts.Neck, Parts.Tail, Parts.WingLeft, Parts.WingRight];
    static readonly string[] Swimmer = [Parts.Tail, Parts.Jaw, Parts.FinLeft, Parts.FinRight];

    /// <summary>The moving parts that make each animal what it is.</summary>
    public static TheoryData<string, string[]> Animals => new()
    {
        { "Lion", FourLegs }, { "Tiger", FourLegs }, { "Elephant", [.. FourLegs, Parts.Trunk, Parts.TrunkTip] },
        { "Giraffe", FourLegs }, { "Zebra", FourLegs }, { "Panda", FourLegs }, { "Monkey", FourLegs }, { "Bear", FourLegs },
        { "Rabbit", FourLegs }, { "Crocodile", FourLegs }, { "Penguin", TwoLegs }, { "Crane", TwoLegs }, { "Parrot", TwoLegs },
        { "Dolphin", Swimmer }, { "Fish", Swimmer }, { "Butterfly", [Parts.Head, Parts.WingLeft, Parts.WingRight] },
    };

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each case gets its own world
    /// and cleared log, and Dispose puts the old engine settings back afterwards.
    /// </summary>
    readonly AnimalWorld world = new();

    public void Dispose() => world.Dispose();

    [Theory]
    [MemberData(nameof(Animals))]
    public void Template_carries_the_card_scene_components_and_its_named_parts(string name, string[] parts)
    {
        var animal = AnimalWorld.Spawn(name);

        var model = animal.GetComponent<Model>();
        Assert.NotNull(model);
        Assert.NotNull(animal.GetComponent<BoxCollider>());
        Assert.Same(animal.GetComponent<Animator>(), model!.anim);
        Assert.NotNull(model.modelYell);
        var walker = animal.GetComponent<StateController>();
        Assert.NotNull(walker);
        Assert.Same(model, walker!.model);

        var controller = model.anim!.Controller!;
        Assert.Equal(AnimatorParameterType.Bool, controller.FindParameter(Model.PoseParameter)?.Type);
        Assert.Equal(AnimatorParameterType.Int, controller.FindParameter(AnimatorEvent.StateParameter)?.Type);
        foreach (var state in AnimalStateMachine.ActionStates) Assert.NotNull(controller.FindState(state));

        foreach (var part in parts.Prepend(Parts.Rig).Append(Parts.Torso))
            Assert.True(animal.Transform.FindDeep(part) is not null, $"{name} has no part {part}");

        // The body itself carries no card component, so another mode can bring it to life with its own.
        var body = Resources.Load<SceneObject>(AnimalTemplates.PathOf(name))!;
        Assert.Equal([typeof(Transform), typeof(BoxCollider), typeof(Animator), typeof(AnimalBody), typeof(PartsRenderer)], body.GetAllComponents().Select(c => c.GetType()));
        // All of it is drawn in one call.
        Assert.All(BodyMeshes(body), r => Assert.False(r.Enabled));
        Assert.Equal(name, body.GetComponent<AnimalBody>()!.englishName);
        // Every clip's track found the part it moves.
        Assert.DoesNotContain(Log.Lines, l => l.Contains("to animate", StringComparison.Ordinal));
    }

    /// <summary>The meshes of the body itself, not its shadow on the ground.</summary>
    static IEnumerable<MeshRenderer> BodyMeshes(SceneObject animal)
        => animal.GetComponentsInChildren<MeshRenderer>().Where(r => r.SceneObject.Name != GroundShadow.ObjectName);

    /// <summary>
    /// Joins the world-space bounds of the mesh renderers found from the part downwards. The first
    /// renderer starts the box and later ones grow it, so no false point at the origin gets in. A
    /// part without renderers leaves it null, and reading the value then throws.
    /// </summary>
    static Bounds BoundsOf(Transform part)
    {
        Bounds? all = null;
        foreach (var r in part.SceneObject.GetComponentsInChildren<MeshRenderer>())
        {
            var b = r.Mesh!.Bounds.Transformed(r.Transform.LocalToWorld);
            all = all is { } a ? a.Encapsulate(b) : b;
        }
        return all!.Value;
    }

    [Fact]
    public void The_monkey_sits_up_with_its_ears_beside_its_head_and_the_butterfly_holds_its_wings_open()
    {
        var monkey = Resources.Load<SceneObject>(AnimalTemplates.PathOf("Monkey"))!.Transform;
        var head = monkey.FindDeep(Parts.Head)!;
        var hip = monkey.FindDeep(Parts.LegBackLeft)!;
        var foot = BoundsOf(hip);
        Assert.True(head.Position.Y > hip.Position.Y + 0.15f, $"the monkey's head {head.Position} is not above its hips {hip.Position}");
        Assert.InRange(foot.Min.Y, -0.02f, 0.03f);
        // Its face still looks ahead, not at the sky.
        Assert.InRange(Vector3.Transform(Vector3.UnitX, head.WorldRotation).Y, -0.3f, 0.3f);
        // Seen from behind, an ear standing above the head reads as a horn: they sit at its sides, below its top.
        var skull = BoundsOf(head);
        foreach (var ear in new[] { Parts.EarLeft, Parts.EarRight }.Select(e => BoundsOf(monkey.FindDeep(e)!)))
            Assert.True(ear.Max.Y < skull.Max.Y - 0.03f && MathF.Abs(ear.Center.Z - skull.Center.Z) > 0.08f, $"the ear {ear} stands out of the head {skull}");

        // Open, as on its card: each wing spreads far out to its side, raised only a little, so its face shows from above.
        var butterfly = Resources.Load<SceneObject>(AnimalTemplates.PathOf("Butterfly"))!.Transform;
        var torso = butterfly.FindDeep(Parts.Torso)!.Position;
        var wing = BoundsOf(butterfly.FindDeep(Parts.WingLeft)!);
        Assert.True(wing.Max.Z - torso.Z > 0.3f, $"the wing {wing} is not spread out from the body at {torso}");
        Assert.True(wing.Max.Y - torso.Y < 0.6f * (wing.Max.Z - torso.Z), $"the wing {wing} is raised so far it hides its face");
    }

    [Theory]
    [MemberData(nameof(Animals))]
    public void Animal_fits_its_card_faces_plus_x_and_its_collider_holds_it(string name, string[] _)
    {
        // The template stands in its rest pose, which the collider is fitted to.
        var animal = Resources.Load<SceneObject>(AnimalTemplates.PathOf(name))!;
        var box = animal.GetComponent<BoxCollider>()!;
        var collider = new Bounds(box.Center, box.Size);
        Bounds? all = null;
        foreach (var r in BodyMeshes(animal))
        {
            var b = r.Mesh!.Bounds.Transformed(r.Transform.LocalToWorld);
            all = all is { } a ? a.Encapsulate(b) : b;
        }
        var body = all!.Value;
        var slack = new Vector3(1e-3f);
        Assert.True(Vector3.Min(collider.Min, body.Min + slack) == collider.Min && Vector3.Max(collider.Max, body.Max - slack) == collider.Max,
            $"{name}: {collider} does not hold {body}");
        // About 0.8 card widths long and at most about a card width tall, as the card scene places it at unit scale.
        float length = MathF.Max(body.Size.X, body.Size.Z);
        Assert.True(length is > 0.35f and < 1.1f, $"{name} is {length} long");
        Assert.True(body.Max.Y is > 0.1f and < 1.1f, $"{name} is {body.Max.Y} tall");
        Assert.True(body.Min.Y > -0.02f, $"{name} reaches below its card: {body.Min.Y}");

        // Walking turns the animal's +X along its way, so its head is at the +X end.
        var head = animal.Transform.FindDeep(Parts.Head) ?? animal.Transform.FindDeep(Parts.Jaw)!;
        var tail = animal.Transform.FindDeep(Parts.Tail) ?? animal.Transform.FindDeep(Parts.Torso)!;
        Assert.True(head.Position.X > tail.Position.X + 0.05f, $"{name} faces the wrong way: head {head.Position}, tail {tail.Position}");
    }

    [Theory]
    [InlineData("Fish", Fish.Method.MoveRound)]
    [InlineData("Dolphin", Fish.Method.MoveRound)]
    [InlineData("Butterfly", Fish.Method.UpAndDown)]
    public void Swimming_and_flying_animals_idle_with_their_own_motion_above_the_card(string name, Fish.Method method)
    {
        // Spawned, not just loaded, because Fish and StateController belong to the card scene's
        // animal and the plain body template carries neither.
        var animal = AnimalWorld.Spawn(name);
        var fish = animal.GetComponent<Fish>();
        Assert.NotNull(fish);
        Assert.Equal(method, fish!.method);
        Assert.Same(fish, animal.GetComponent<StateController>()!.fish);
        // The rig floats, so the motion's heights (from 0) keep the animal clear of the card.
        Assert.True(animal.Transform.Find(Parts.Rig)!.LocalPosition.Y > 0.2f);
        // The two methods use different fields, so only those that matter are checked. MoveRound
        // needs a radius that is neither nearly still nor wider than about half a card; UpAndDown
        // needs a real span between its heights.
        if (method == Fish.Method.MoveRound) Assert.InRange(fish.radius, 0.1f, 0.45f);
        else Assert.True(fish.heightMax > fish.heightMin);
    }

    [Fact]
    public void Every_animal_has_a_far_and_a_farthest_mesh_it_draws_only_while_small_on_screen()
    {
        foreach (var name in AnimalTemplates.Names)
        {
            var drawn = Resources.Load<SceneObject>(AnimalTemplates.PathOf(name))!.GetComponent<PartsRenderer>()!;
            Assert.True(drawn.FarMesh!.TriangleCount < drawn.Mesh!.TriangleCount / 2, $"{name}'s far mesh saves little");
            // In pixels of the box the parts reach, twice the animal: far below a tenth of the screen's height, near in a close-up.
            Assert.InRange(drawn.FarBelowPixels, 150f, 1500f);
            Assert.True(drawn.FarthestMesh!.TriangleCount < drawn.FarMesh.TriangleCount * 3 / 4, $"{name}'s farthest mesh saves little");
            // A crowd on the table is 100 to 500 such pixels: most of it should be farthest.
            Assert.InRange(drawn.FarthestBelowPixels, drawn.FarBelowPixels / 3f, drawn.FarBelowPixels * 0.8f);
        }
    }

    [Fact]
    public void Animals_that_stand_have_no_idle_swimming()
    {
        // Takes the names from the catalog, so a newly added animal is expected to stand still
        // until it is listed here as a swimmer or flyer.
        foreach (var name in AnimalTemplates.Names.Except(["Fish", "Dolphin", "Butterfly"]))
            Assert.Null(AnimalWorld.Spawn(name).GetComponent<Fish>());
    }

    [Fact]
    public void Every_card_and_every_catalog_entry_has_its_template()
    {
        // Both sides are sorted the same way, so their order is free, but a name that is absent,
        // extra or doubled on one side still fails.
        Assert.Equal(CardList.EnglishNames.Order(StringComparer.Ordinal), AnimalTemplates.Names.Order(StringComparer.Ordinal));
        // Two templates are needed per name: the bare body under "Animals/" and the card scene's
        // version that CardAnimals points to. The name is passed as the message, so a failure says
        // which animal it was.
        foreach (var name in CardList.EnglishNames) Assert.True(Resources.HasTemplate("Animals/" + name) && Resources.HasTemplate(CardAnimals.PathOf(name)), name);

        var catalog = Resources.Load<TextAsset>("Config/ARPrefab");
        Assert.NotNull(catalog);
        // Casting an absent attribute to string gives null instead of throwing, so an entry
        // without a prefab reaches the loop and fails there.
        var prefabs = XDocument.Parse(catalog!.Text).Descendants("game").Select(g => (string?)g.Attribute("prefab")).ToList();
        // Without this, a catalog with no game entries would let the loop below pass without
        // checking anything.
        Assert.NotEmpty(prefabs);
        foreach (var prefab in prefabs)
        {
            Assert.False(string.IsNullOrEmpty(prefab));
            Assert.NotNull(Resources.Load<SceneObject>(prefab!));
        }
    }
}
