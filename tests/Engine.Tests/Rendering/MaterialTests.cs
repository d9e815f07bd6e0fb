/*
 * Checks how renderers, materials, shaders and lights decide what is drawn and in what order.
 * Tests place cubes through Place in a new headless world, change materials, and then read
 * DrawMaterial, Renderer.DrawOrder or Light.Main instead of any pixels. The main rule under test
 * is ownership: SharedMaterial is common to several renderers, while going through Material gives
 * one renderer an instance of its own.
 */
using System.Numerics;

namespace Vantrel.Engine.Tests.Rendering;

public class MaterialTests
{
    /// <summary>
    /// xUnit builds a new instance for each test, so no renderer or light from one test reaches the
    /// next one's draw order or main light.
    /// </summary>
    public MaterialTests() => World.NewHeadless();

    static MeshRenderer Place(string name, Material shared)
    {
        var r = new SceneObject(name).AddComponent<MeshRenderer>();
        r.Mesh = MeshBuilder.Cube();
        r.SharedMaterial = shared;
        return r;
    }

    [Fact]
    public void Own_instance_leaves_the_shared_material_and_other_renderers_alone()
    {
        var shared = new Material("Lit") { Color = Color.Green };
        var a = Place("a", shared);
        var b = Place("b", shared);
        Assert.False(a.HasOwnMaterial);

        // Going through Material is what gives a its own instance. Repeated reads must return that
        // same one, or the colour set here would be lost.
        a.Material.Color = Color.Red;
        Assert.Same(a.Material, a.Material);
        Assert.Same(shared, a.SharedMaterial);
        Assert.Equal(Color.Green, shared.Color);
        Assert.Equal(Color.Red, a.DrawMaterial.Color);
        Assert.Same(shared, b.DrawMaterial);

        // A later change to the shared material still reaches b, but a has its own instance and
        // stays red.
        shared.Color = Color.Blue;
        Assert.Equal(Color.Blue, b.DrawMaterial.Color);
        Assert.Equal(Color.Red, a.DrawMaterial.Color);
    }

    [Fact]
    public void A_clone_draws_like_its_original_but_recolours_alone()
    {
        var a = Place("a", new Material("Lit"));
        a.Material.Color = Color.Red;
        var copy = EngineObject.Instantiate(a.SceneObject).GetComponent<MeshRenderer>()!;
        Assert.Equal(Color.Red, copy.DrawMaterial.Color);
        // The clone must not hold a's own instance: yellow on the copy leaves a red, though both
        // keep the same SharedMaterial.
        copy.Material.Color = Color.Yellow;
        Assert.Equal(Color.Red, a.Material.Color);
        Assert.Same(a.SharedMaterial, copy.SharedMaterial);
    }

    [Theory]
    [InlineData("Lit", "_Color", true, 2000)]
    [InlineData("Lit", "_OutlineColor", false, 2000)]
    [InlineData("Outlined", "_OutlineColor", true, 2000)]
    [InlineData("Additive", "_TintColor", true, 3000)]
    [InlineData("Additive", "_Color", false, 3000)]
    [InlineData("Transparent", "_MainTex", true, 3000)]
    [InlineData("Unlit", "_Outline", false, 2000)]
    public void Properties_and_queues_follow_the_shader(string shader, string property, bool has, int queue)
    {
        var m = new Material(shader);
        Assert.Equal(has, m.HasProperty(property));
        Assert.Equal(queue, m.RenderQueue);
    }

    [Fact]
    public void Values_read_back_with_defaults_from_the_shader()
    {
        var m = new Material("Outlined");
        Assert.Equal(Color.Clear, m.GetColor("_OutlineColor"));
        Assert.Equal(0.02f, m.GetFloat("_Outline"));
        m.SetColor("_OutlineColor", Color.Yellow.WithAlpha(0.5f));
        m.MainTextureOffset = new Vector2(0.25f, 0f);
        m.SetTextureScale("_MainTex", new Vector2(2f, 2f));
        // The copy is taken before the original turns black, so reading alpha 0.5 from it shows
        // that the two don't share stored values.
        var copy = new Material(m);
        m.SetColor("_OutlineColor", Color.Black);
        Assert.Equal(0.5f, copy.GetColor("_OutlineColor").A);
        Assert.Equal(new Vector2(0.25f, 0f), copy.MainTextureOffset);
        Assert.Equal(new Vector2(2f, 2f), copy.MainTextureScale);
        Assert.Equal(new Material("Additive").GetColor("_TintColor"), new Material("Additive").SurfaceColor);
    }

    [Fact]
    public void Unknown_shader_is_logged_and_draws_lit()
    {
        // Clearing first means that the line found below was logged by this constructor call.
        Log.Clear();
        var m = new Material("NoSuchShader");
        Assert.Same(Shader.Lit, m.Shader);
        Assert.Contains(Log.Lines, l => l.Contains("NoSuchShader"));
    }

    [Fact]
    public void Draw_order_follows_queue_then_sorting_order_and_skips_hidden_renderers()
    {
        var lit = new Material("Lit");
        var glass = Place("glass", new Material("Transparent"));
        var wall = Place("wall", lit);
        var late = Place("late", lit);
        // Setting the queue through Material keeps 3001 on late alone; through SharedMaterial it
        // would also move wall and front.
        late.Material.RenderQueue = 3001;
        var hidden = Place("hidden", lit);
        hidden.SceneObject.SetActive(false);
        var off = Place("off", lit);
        off.Enabled = false;
        var front = Place("front", lit);
        front.SortingOrder = -1;
        World.Current.Step();
        // Front and wall share queue 2000, and -1 puts front first although it was created after
        // wall. Glass at 3000 and late at 3001 follow.
        Assert.Equal(["front", "wall", "glass", "late"], Renderer.DrawOrder(World.Current).Select(r => r.Name));
    }

    [Fact]
    public void Main_light_is_the_first_enabled_directional_light()
    {
        var a = new SceneObject("sun").AddComponent<Light>();
        var b = new SceneObject("fill").AddComponent<Light>();
        Assert.Same(a, Light.Main(World.Current));
        a.Enabled = false;
        Assert.Same(b, Light.Main(World.Current));
        // The sun is still disabled here, so destroying fill leaves no candidate and the result is
        // null.
        EngineObject.DestroyImmediate(b.SceneObject);
        Assert.Null(Light.Main(World.Current));
    }
}
