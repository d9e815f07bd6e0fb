/*
 * Covers the small visual helpers: texture scrolling, reading and copying of colours, and timed
 * removal of an object. Each test builds its objects in a headless world with steps of 0.02 s,
 * feeds mouse buttons or touches through the backend where needed, and reads the result from the
 * material or the log. Shared and own materials are told apart throughout, because a change to a
 * shared one reaches each renderer that uses it. Input set on the backend stays until a test
 * changes it.
 */
using System.Numerics;
using Vantrel.Toolkit.Effects;
using Vantrel.Engine;
namespace Vantrel.Toolkit.Tests.Effects;

using RenderColor = Vantrel.Toolkit.Effects.RenderColor;

public class SmallEffectTests
{
    const float Dt = 1f / 50f;

    readonly World world = World.NewHeadless(1280, 720, Dt);
    HeadlessBackend Backend => (HeadlessBackend)world.Backend;

    /// <summary>
    /// Several tests count matching log lines, so lines from an earlier test have to go first.
    /// </summary>
    public SmallEffectTests() => Log.Clear();

    /// <summary>
    /// The material is assigned as shared. A later read of Material gives the renderer its own
    /// copy, which the tests use to see whether an effect leaves the shared one alone.
    /// </summary>
    static MeshRenderer Quad(string name, Material shared)
    {
        var r = new SceneObject(name).AddComponent<MeshRenderer>();
        r.Mesh = MeshBuilder.Quad();
        r.SharedMaterial = shared;
        return r;
    }

    [Theory]
    [InlineData(0.8f, 0.4f, 0.2f)]    // past 1: the part beyond, so the picture does not jump
    [InlineData(0.1f, -0.3f, 0.8f)]   // running the other way wraps too
    [InlineData(0.5f, 0.25f, 0.75f)]
    [InlineData(0.99f, 0.01f, 0f)]
    public void A_scroll_step_wraps_by_its_fraction(float start, float step, float expected)
    {
        // Wrapping keeps the fraction: 0.8 + 0.4 = 1.2 becomes 0.2, and 0.1 - 0.3 = -0.2 becomes
        // 0.8. The other axis must come back untouched, so it is compared exactly.
        var horizontal = UvScroll.Advance(new Vector2(start, 0.3f), Direction.Horizontal, step);
        Assert.Equal(expected, horizontal.X, 5);
        Assert.Equal(0.3f, horizontal.Y);
        Assert.Equal(expected, UvScroll.Advance(new Vector2(0.3f, start), Direction.Vertical, step).Y, 5);
    }

    [Theory]
    [InlineData(0.35f)]
    [InlineData(-1.7f)]
    public void A_scrolling_texture_stays_where_the_elapsed_time_puts_it_without_drifting(float speed)
    {
        var r = Quad("river", new Material(Shader.Lit));
        var shared = r.SharedMaterial!;
        var scroll = r.SceneObject.AddComponent<MoveTextureUV>();
        scroll.direction = Direction.Horizontal;
        scroll.speed = speed;
        // 3000 frames are 60 s, long enough for rounding errors from repeated adding to grow
        // visible. A check every 250 frames looks at each fifth second.
        for (int frame = 1; frame <= 3000; frame++)
        {
            world.Step();
            if (frame % 250 != 0) continue;
            double exact = speed * Dt * frame;
            float x = r.Material.MainTextureOffset.X;
            Assert.InRange(x, 0f, 1f);
            // Floor rounds down for negative values too, so a speed of -1.7 after 5 s gives -8.5 -
            // (-9) = 0.5, inside the same range as the offset.
            double distance = Math.Abs(x - (exact - Math.Floor(exact)));
            // The offset lies on a circle, where 0.9999 and 0.0001 are only 0.0002 apart; the
            // shorter way round is what counts.
            Assert.True(Math.Min(distance, 1 - distance) < 1e-3, $"frame {frame}: {x} against {exact}");
        }
        Assert.Equal(Vector2.Zero, shared.MainTextureOffset);
    }

    [Fact]
    public void An_image_scroll_moves_the_named_texture_of_its_material_and_one_without_a_material_is_logged()
    {
        var canvas = Ui.Canvas("Canvas").Transform;
        var water = Ui.Image("water", canvas, Color.White);
        water.Material = new Material(Shader.Lit);
        var scroll = water.SceneObject.AddComponent<MoveImageUV>();
        scroll.speed = 0.5f;
        var bare = Ui.Image("bare", canvas, Color.White).SceneObject.AddComponent<MoveImageUV>();
        world.Run(10);
        // Ten frames are 0.2 s, and at speed 0.5 that is 0.1. The direction is not set, so this
        // also shows that the default scroll is vertical.
        Assert.Equal((0f, 0.1f), (scroll.offset.X, MathF.Round(scroll.offset.Y, 5)));
        Assert.Equal(0.1f, water.Material.MainTextureOffset.Y, 5);
        Assert.Null(bare.mat);
        Assert.Contains(Log.Lines, l => l.Contains("MoveImageUV on bare"));
    }

    [Fact]
    public void Render_color_reads_and_writes_the_own_or_the_shared_material_and_the_last_made_is_the_source()
    {
        var shared = new Material(Shader.Lit) { Color = Color.Red };
        var own = Quad("own", shared).SceneObject.AddComponent<RenderColor>();
        var sharing = Quad("sharing", shared).SceneObject.AddComponent<RenderColor>();
        sharing.useSharedMaterial = true;
        // Both components exist by now, and the one added later is the source that GetInstance
        // returns.
        Assert.Same(sharing, RenderColor.GetInstance());

        own.color = Color.Blue;
        Assert.Equal(Color.Blue, own.color);
        // Writing through the first component gives its renderer a material of its own, so the
        // shared one stays red. The second works on the shared material itself, as the next two
        // lines show.
        Assert.Equal(Color.Red, shared.Color);
        sharing.color = Color.Green;
        Assert.Equal(Color.Green, shared.Color);

        var empty = new SceneObject("empty").AddComponent<RenderColor>();
        // There is no renderer here, so the write is ignored and reading gives Clear.
        empty.color = Color.Blue;
        Assert.Equal(Color.Clear, empty.color);
        EngineObject.DestroyImmediate(empty.SceneObject);
        // The destroyed component was the newest and therefore the source. The role does not fall
        // back to an older component that is still alive.
        Assert.Null(RenderColor.GetInstance());
    }

    [Fact]
    public void Get_color_copies_the_source_colour_only_while_the_button_is_held()
    {
        var picker = new SceneObject("picker").AddComponent<GetColor>();
        var paint = Quad("paint", new Material(Shader.Lit) { Color = Color.White });
        picker.ga = paint.SceneObject;

        // No source yet: one line however long the button is held, and nothing breaks.
        Backend.SetButton(MouseButton.Left, true);
        world.Run(5);
        Assert.Single(Log.Lines, l => l.Contains("no RenderColor"));

        Backend.SetButton(MouseButton.Left, false);
        Quad("swatch", new Material(Shader.Lit) { Color = Color.Yellow }).SceneObject.AddComponent<RenderColor>();
        // A source exists now but the button is up, so two steps must leave the paint white.
        world.Run(2);
        Assert.Equal(Color.White, paint.Material.Color);
        Backend.SetButton(MouseButton.Left, true);
        world.Step();
        Assert.Equal(Color.Yellow, paint.Material.Color);
        Assert.Contains("color = " + Color.Yellow, Log.Lines);
    }

    [Fact]
    public void Get_color_copies_the_colour_while_a_finger_is_held_on_a_touch_screen()
    {
        var picker = new SceneObject("picker").AddComponent<GetColor>();
        var paint = Quad("paint", new Material(Shader.Lit) { Color = Color.White });
        picker.ga = paint.SceneObject;
        Quad("swatch", new Material(Shader.Lit) { Color = Color.Yellow }).SceneObject.AddComponent<RenderColor>();

        Backend.SetTouches(new Touch { FingerId = 0, Position = new Vector2(200f, 200f), Phase = TouchPhase.Began });
        world.Step();
        Assert.Equal(Color.Yellow, paint.Material.Color);
        Backend.SetTouches(new Touch { FingerId = 0, Position = new Vector2(200f, 200f), Phase = TouchPhase.Ended });
        // The frame in which the finger lifts still reports a touch. It is played out before the
        // touches are emptied and the paint is reset, so that the last two frames run without any
        // finger.
        world.Step();
        Backend.SetTouches();
        paint.Material.Color = Color.White;
        world.Run(2);
        Assert.Equal(Color.White, paint.Material.Color);
    }

    [Fact]
    public void Destroy_for_time_removes_its_object_after_its_time_and_not_before()
    {
        var star = new SceneObject("star");
        star.AddComponent<DestroyForTime>().time = 0.5f;
        // The time of 0.5 s is 25 frames. After 24 frames, at 0.48 s, the object must still exist;
        // three more reach 0.54 s and leave room for the removal itself.
        world.Run(24);
        Assert.True(star.Exists, "destroyed before its time");
        world.Run(3);
        Assert.False(star.Exists);
        Assert.Null(SceneObject.Find("star"));
    }
}
