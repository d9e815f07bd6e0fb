/*
 * Checks that tweens of position, rotation, scale, anchored position and colour arrive at the
 * right values, absolute or relative. Transform cases share one theory, which runs them on a child
 * of a turned parent, where mixing up world and local space gives a wrong number. The other tests
 * stop partway as well, to check the route and not only the end. With frames of 0.02 s a
 * one-second tween takes 50 of them.
 */
using System.Numerics;
using Vantrel.Engine;

namespace Vantrel.Tweening.Tests;

public class ValueTests : Fixture
{
    /// <summary>A parent moved and turned, so that world and local values differ.</summary>
    static Transform Child()
    {
        var parent = Thing(new Vector3(10f, 0f, 0f));
        // A quarter turn about Y carries local Z onto world X and local X onto world -Z, so the
        // child at local (1, 2, 3) stands at world (13, 2, -1).
        parent.LocalEulerAngles = new Vector3(0f, 90f, 0f);
        var child = new SceneObject("Child").Transform;
        child.SetParent(parent, false);
        child.LocalPosition = new Vector3(1f, 2f, 3f);
        return child;
    }

    /// <summary>
    /// Each row holds a label for the failure message, the tween to start, the value to read and
    /// the value expected at the end. Relative rows add to what Child sets up: local Y goes from 2
    /// to 0, and the world turn from the parent's 90 degrees to 135. Single-axis rows expect the
    /// other two axes unchanged.
    /// </summary>
    public static TheoryData<string, Func<Transform, Tween>, Func<Transform, Vector3>, Vector3> Moves => new()
    {
        { "world position", t => t.TweenPosition(new(5f, 6f, 7f), 1f), t => t.Position, new(5f, 6f, 7f) },
        { "world position by", t => t.TweenPosition(new(1f, 1f, 1f), 1f).SetRelative(), t => t.Position, new Vector3(13f, 2f, -1f) + Vector3.One },
        { "world z only", t => t.TweenPositionZ(-9f, 1f), t => t.Position, new(13f, 2f, -9f) },
        { "local position", t => t.TweenLocalPosition(new(0f, 0f, 1f), 1f), t => t.LocalPosition, new(0f, 0f, 1f) },
        { "local y by", t => t.TweenLocalPositionY(-2f, 1f).SetRelative(), t => t.LocalPosition, new(1f, 0f, 3f) },
        { "local rotation the short way", t => t.TweenLocalRotation(new(0f, 350f, 0f), 1f), t => t.LocalEulerAngles, new(0f, 350f, 0f) },
        { "rotation by", t => t.TweenRotation(new(0f, 45f, 0f), 1f).SetRelative(), t => t.EulerAngles, new(0f, 135f, 0f) },
        { "scale", t => t.TweenScale(new Vector3(2f, 3f, 4f), 1f), t => t.LocalScale, new(2f, 3f, 4f) },
        { "scale by", t => t.TweenScale(1f, 1f).SetRelative(), t => t.LocalScale, new(2f, 2f, 2f) },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void A_move_ends_on_its_absolute_or_relative_target(string name, Func<Transform, Tween> make, Func<Transform, Vector3> read, Vector3 expected)
    {
        var t = Child();
        var tween = make(t);
        // Ten frames more than the one-second tweens need, so the tween must have ended and the
        // value must have stayed.
        Run(60);
        var v = read(t);
        Assert.True(Vector3.Distance(expected, v) < 1e-3f, $"{name}: {v}, not {expected}");
        Assert.False(tween.IsAlive);
    }

    [Fact]
    public void An_absolute_turn_takes_the_short_way_and_a_relative_one_the_whole_way()
    {
        var shortWay = Thing();
        var wholeWay = Thing();
        shortWay.TweenLocalRotation(new Vector3(0f, 270f, 0f), 1f).SetEase(Ease.Linear);
        wholeWay.TweenLocalRotation(new Vector3(0f, 720f, 0f), 1f).SetEase(Ease.Linear).SetRelative();
        Run(25);
        // From 0 to 270 the short way is 90 degrees backwards, so halfway stands at -45, which
        // reads as 315. The long way would read 135.
        Assert.Equal(315f, shortWay.LocalEulerAngles.Y, 2);
        // Half of 720 is a whole turn, which reads as 0. The small addition keeps a value just
        // under 360 from being read as nearly 360.
        Assert.Equal(0f, Rotation.Wrap360(wholeWay.LocalEulerAngles.Y + 0.001f), 1);
        // An object that never turned would pass the check before, so this one looks at frame 37:
        // 0.74 of 720 degrees is 532.8, or 360 * 1.48.
        Run(12);
        Assert.Equal(0f, Rotation.Angle(wholeWay.LocalRotation, Rotation.Euler(0f, 360f * 1.48f, 0f)), 1);
    }

    [Fact]
    public void An_anchored_move_snaps_to_whole_units_only_when_asked()
    {
        var canvas = Ui.Canvas("Canvas").Transform;
        var snapped = Ui.Element("Snapped", canvas);
        var smooth = Ui.Element("Smooth", canvas);
        snapped.TweenAnchoredPosition(new Vector2(100f, -50f), 1f, snapping: true).SetEase(Ease.Linear);
        smooth.TweenAnchoredPositionX(100f, 1f).SetEase(Ease.Linear);
        Run(1);
        // One frame is a fiftieth of the way: 2 of 100 and -1 of -50.
        Assert.Equal(new Vector2(2f, -1f), snapped.AnchoredPosition);
        Assert.Equal(new Vector2(2f, 0f), smooth.AnchoredPosition);
        Run(33);
        // Frame 34 of 50 is 68 percent. The snapped value has to match exactly, while the smooth
        // one is allowed rounding error.
        Assert.Equal(new Vector2(68f, -34f), snapped.AnchoredPosition);
        Assert.Equal(68f, smooth.AnchoredPosition.X, 3);
        Run(20);
        Assert.Equal(new Vector2(100f, -50f), snapped.AnchoredPosition);
    }

    [Fact]
    public void Alpha_fades_a_graphic_a_sprite_and_a_material_and_leaves_the_colour()
    {
        var image = Ui.Image("Image", Ui.Canvas("Canvas").Transform, new Color(0.2f, 0.4f, 0.6f, 1f));
        var sprite = new SceneObject("Sprite").AddComponent<SpriteRenderer>();
        var mesh = new SceneObject("Mesh").AddComponent<MeshRenderer>();
        mesh.Material.Color = new Color(1f, 0.5f, 0f, 0.8f);
        image.TweenAlpha(0.25f, 1f);
        sprite.TweenAlpha(0f, 1f);
        mesh.TweenAlpha(-0.4f, 1f).SetRelative();
        Run(60);
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.25f), image.Color);
        Assert.Equal(0f, sprite.Color.A);
        // The relative fade takes 0.4 away from the starting alpha of 0.8.
        Assert.Equal(0.4f, mesh.Material.Color.A, 4);
        // Setting alpha to 1 on the copy leaves only red, green and blue to compare.
        Assert.Equal(new Color(1f, 0.5f, 0f), mesh.Material.Color with { A = 1f });
    }

    [Fact]
    public void A_speed_based_move_takes_its_distance_over_its_speed()
    {
        var t = Thing();
        // With SetSpeedBased the second argument is units per second: 6 units at 3 take 2 s, so 50
        // frames reach the middle.
        var tween = t.TweenPositionX(6f, 3f).SetSpeedBased().SetEase(Ease.Linear);
        Run(50);
        Assert.Equal(3f, t.Position.X, 3);
        Assert.Equal(2f, tween.Duration);
        Run(50);
        Assert.Equal(6f, t.Position.X);
    }

    [Fact]
    public void Kill_all_with_complete_sets_every_end_value_and_calls_each_on_complete_once()
    {
        var t = Thing();
        var calls = new List<string>();
        t.TweenPositionX(5f, 10f).OnComplete(() => calls.Add("move"));
        t.TweenScale(2f, 10f).SetAutoKill(false).OnComplete(() => calls.Add("scale"));
        // An endless tween has no last loop to complete, so killing it must not call this.
        t.TweenPositionY(1f, 1f).SetLoops(-1).OnComplete(() => calls.Add("endless"));
        Run(5);
        t.KillTweens(complete: true);
        // Further frames would show a callback that fires twice, or a killed tween that still
        // moves the object.
        Run(5);
        Assert.Equal(["move", "scale"], calls);
        Assert.Equal(5f, t.Position.X);
        Assert.Equal(Vector3.One * 2f, t.LocalScale);
        // The scale tween goes as well, though SetAutoKill(false) would have kept it after a
        // normal end.
        Assert.Equal(0, TweenManager.Of(World).Count);
    }
}
