/*
 * Tests the shadow in two ways: by reading pixels of its picture on a template, and by lifting a
 * spawned lion off a tilted card. ShadowOf fetches the shadow and its picture, and AlphaAt samples
 * that picture. xUnit builds a new instance of the class for each case, so each runs in its own
 * world, disposed afterwards.
 */
using System.Numerics;
using Vantrel.App.Animals;
using Vantrel.Engine;

namespace Vantrel.App.Tests.Animals;

/// <summary>An animal's soft shadow: shaped like its body seen from above, on the ground under it wherever it is put, fading as it is lifted.</summary>
public class GroundShadowTests : IDisposable
{
    readonly AnimalWorld world = new();

    public void Dispose() => world.Dispose();

    static (GroundShadow shadow, Texture2D picture) ShadowOf(SceneObject animal)
    {
        var shadow = animal.GetComponentInChildren<GroundShadow>()!;
        return (shadow, shadow.shadow!.DrawMaterial.MainTexture!);
    }

    /// <summary>The shadow's alpha at a point of the ground in the animal's space.</summary>
    static float AlphaAt(GroundShadow shadow, Texture2D picture, float x, float z)
    {
        var size = shadow.shadow!.Mesh!.Bounds.Size;
        // The plane's middle lies at shadow.centre, whose Y holds a Z coordinate. Dividing the
        // offset by the plane's size and adding 0.5 maps the plane to 0..1: its middle gives 0.5,
        // its edges 0 and 1, which become the first and last pixel.
        var uv = new Vector2((x - shadow.centre.X) / size.X + 0.5f, (z - shadow.centre.Y) / size.Z + 0.5f);
        return picture.GetPixel((int)(uv.X * (picture.Width - 1)), (int)(uv.Y * (picture.Height - 1))).A;
    }

    [Theory]
    [InlineData("Giraffe")]
    [InlineData("Crocodile")]
    [InlineData("Butterfly")]
    public void The_shadow_is_dark_under_the_body_and_fades_out_before_the_edge_of_its_picture(string name)
    {
        var animal = Resources.Load<SceneObject>(AnimalTemplates.PathOf(name))!;
        var (shadow, picture) = ShadowOf(animal);
        var body = animal.GetComponent<BoxCollider>()!;
        Assert.True(AlphaAt(shadow, picture, body.Center.X, body.Center.Z) > 0.3f, $"{name}'s shadow is too faint under its middle");
        for (int i = 0; i < picture.Width; i++)
            foreach (var (x, y) in new[] { (i, 0), (i, picture.Height - 1), (0, i), (picture.Width - 1, i) })
                Assert.True(picture.GetPixel(x, y).A < 0.02f, $"{name}'s shadow is cut off at ({x}, {y})");
        // Its plane is flat on the ground and faces up.
        Assert.Equal(0f, shadow.shadow!.Mesh!.Bounds.Size.Y);
        Assert.Equal(Shader.TransparentQueue, shadow.shadow.DrawMaterial.RenderQueue);
    }

    [Fact]
    public void The_shadow_stays_on_the_ground_of_the_animals_parent_and_fades_as_the_animal_is_lifted()
    {
        var card = new SceneObject("card").Transform;
        card.Position = new Vector3(1f, 2f, 3f);
        // Tilted and away from the origin, so a shadow held to world height zero or to the world's
        // up would fail; height is measured along card.Up instead.
        card.LocalEulerAngles = new Vector3(-90f, 20f, 0f);
        var animal = AnimalWorld.Spawn("Lion");
        animal.Transform.SetParent(card, false);
        animal.Transform.LocalScale = new Vector3(0.4f);
        var (shadow, _) = ShadowOf(animal);

        float HeightAboveCard() => Vector3.Dot(shadow.Transform.Position - card.Position, card.Up);
        float Alpha() => shadow.shadow!.DrawMaterial.Color.A;
        World.Current.Step();
        Assert.InRange(HeightAboveCard(), 0f, 0.01f);
        Assert.Equal(1f, Alpha());

        // The collider's height at the animal's 0.4 scale. Lifting by half of it should leave
        // alpha 0.5, and by one and a half times 0; each move needs a step before the shadow is
        // read.
        float body = animal.GetComponent<BoxCollider>()!.Size.Y * 0.4f;
        animal.Transform.LocalPosition = new Vector3(0.1f, body / 2f, 0f);
        World.Current.Step();
        Assert.InRange(HeightAboveCard(), 0f, 0.01f);
        Assert.Equal(0.5f, Alpha(), 2);

        animal.Transform.LocalPosition = new Vector3(0f, body * 1.5f, 0f);
        World.Current.Step();
        Assert.Equal(0f, Alpha());
    }
}
