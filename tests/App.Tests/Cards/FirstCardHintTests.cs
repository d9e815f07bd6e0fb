using System.Numerics;
using Vantrel.App.Cards;
using Vantrel.Engine;

namespace Vantrel.App.Tests.Cards;

/// <summary>The two first-visit hints of the card scene: each goes once its step is done, and neither covers the animal or its name buttons.</summary>
public class FirstCardHintTests
{
    static Rect WayUp(ShowTips hint)
    {
        Span<Vector3> c = stackalloc Vector3[4];
        ((RectTransform)hint.Transform).GetWorldCorners(c);
        return Rect.MinMax(c[0].X, c[0].Y, c[2].X, c[2].Y + hint.rise);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-0.8f)]
    [InlineData(0.8f)]
    public void The_picture_goes_when_a_card_is_found_and_the_text_keeps_clear_of_the_animal_and_its_buttons_until_it_is_tapped(float x)
    {
        using var scene = new OpenCardScene(4);
        var picture = SceneObject.FindFirst<UIShowBox>(true)!;
        var tips = SceneObject.FindFirst<ShowTips>(true)!;
        Assert.True(picture.SceneObject.ActiveSelf);
        Assert.False(tips.SceneObject.ActiveSelf);
        // By name: tests beside this one may clear the shared resource cache, so the same picture can be a new instance.
        Assert.Equal(Resources.Load<Sprite>("UI/CamUI/02_de")!.Name, picture.GetComponent<Image>()!.Sprite!.Name);
        float pictureY = picture.Transform.Position.Y;
        scene.W.World.RunFor(1f);
        Assert.True(picture.Transform.Position.Y > pictureY);

        var lion = OpenCardScene.Found("Lion", x);
        scene.W.World.Run(2);
        Assert.False(picture.SceneObject.Exists);
        Assert.True(tips.SceneObject.ActiveSelf);
        Assert.Equal("Tippe das Tier an, dann hörst du es!", tips.tips!.Value);
        var animal = HintPlacement.OnScreen(Camera.Main!, lion.go!.GetComponent<BoxCollider>()!);
        Assert.False(animal.IsEmpty);
        Assert.True(WayUp(tips).Intersect(animal).IsEmpty, $"{WayUp(tips)} crosses the lion at {animal}");
        foreach (var button in lion.GetComponentsInChildren<Btn3D>())
        {
            var mark = HintPlacement.OnScreen(Camera.Main!, button.GetComponent<BoxCollider>()!);
            Assert.True(WayUp(tips).Intersect(mark).IsEmpty, $"{WayUp(tips)} crosses {button.Name} at {mark}");
        }

        // Its step done, the hint is gone, and it does not come back with the next card.
        scene.Tap(lion.go!);
        Assert.False(tips.SceneObject.Exists);
        OpenCardScene.Found("Tiger", -x);
        scene.W.World.Run(2);
        Assert.Null(SceneObject.FindFirst<ShowTips>(true));
    }

    [Fact]
    public void Untapped_the_text_hint_rises_and_goes_by_itself_and_later_cards_bring_no_hint()
    {
        using var scene = new OpenCardScene(4);
        var tips = SceneObject.FindFirst<ShowTips>(true)!;
        OpenCardScene.Found("Lion", 0f);
        scene.W.World.Run(2);
        float start = tips.Transform.Position.Y, shown = Time.TimeSinceStart;
        Assert.Contains("action", Log.Lines);

        // Half way, out of the default curve's quick start, it has risen three quarters of its way.
        scene.W.StepUntil(() => Time.TimeSinceStart >= shown + ShowTips.Seconds / 2f, 200);
        Assert.InRange(tips.Transform.Position.Y - start, 0.7f * ShowTips.Rise, 0.8f * ShowTips.Rise);
        Assert.True(scene.W.StepUntil(() => ShowTips.instance is null, 90));
        Assert.Contains("                   ok", Log.Lines);

        OpenCardScene.Found("Tiger", 1f);
        scene.W.World.Step();
        Assert.Single(Log.Lines, l => l == "action");
    }

    [Fact]
    public void The_text_hint_is_gone_when_a_second_card_is_found_so_it_never_lies_over_that_animal()
    {
        using var scene = new OpenCardScene(4);
        var tips = SceneObject.FindFirst<ShowTips>(true)!;
        OpenCardScene.Found("Lion", -0.8f);
        scene.W.World.Run(2);
        Assert.True(tips.SceneObject.ActiveSelf);
        OpenCardScene.Found("Tiger", 0.8f);
        scene.W.World.Run(2);
        Assert.False(tips.SceneObject.Exists);
    }

    [Theory]
    [InlineData(460f, 560f, 0f, 100f)]   // above its way: the hint stays and rises all the way
    [InlineData(250f, 350f, 58f, 100f)]  // in its way with room above: it starts above the animal
    [InlineData(200f, 500f, -300f, 100f)] // a tall animal with room below: it goes under it
    [InlineData(100f, 400f, 108f, 92f)]  // no band holds the whole rise: the longer one, a shorter rise
    [InlineData(20f, 530f, -300f, 0f)]   // no free band at all: it waits at the room's bottom
    public void The_hint_moves_into_the_band_that_holds_its_rise(float animalBottom, float animalTop, float shift, float rise)
    {
        var room = new Rect(0f, 0f, 1000f, 550f);
        var box = new Rect(400f, 300f, 200f, 50f);
        var animal = Rect.MinMax(450f, animalBottom, 550f, animalTop);
        Assert.Equal((shift, rise), HintPlacement.ClearOf([animal], box, 100f, room));
    }

    [Fact]
    public void Between_the_animal_and_its_name_buttons_the_hint_takes_the_free_band_nearest_its_place()
    {
        var room = new Rect(0f, 0f, 1000f, 550f);
        var box = new Rect(400f, 200f, 200f, 50f);
        Rect animal = Rect.MinMax(450f, 300f, 550f, 500f), buttons = Rect.MinMax(300f, 80f, 700f, 130f);
        Assert.Equal((-62f, 100f), HintPlacement.ClearOf([animal, buttons], box, 100f, room));
        // Marks beside the hint's way are no reason to move.
        Assert.Equal((0f, 100f), HintPlacement.ClearOf([Rect.MinMax(700f, 0f, 800f, 550f)], box, 100f, room));
    }
}
