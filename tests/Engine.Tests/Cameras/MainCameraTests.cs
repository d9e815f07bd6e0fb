/*
 * Checks which camera counts as the main one, how cameras are listed and ordered, and that a clone
 * joins the list with its settings. The lists belong to the current world, so the constructor
 * starts each test with a new, empty one.
 */
namespace Vantrel.Engine.Tests.Cameras;

public class MainCameraTests
{
    public MainCameraTests() => World.NewHeadless();

    static Camera Add(string name, string tag = "Untagged", float depth = 0f)
    {
        var c = new SceneObject(name) { Tag = tag }.AddComponent<Camera>();
        c.Depth = depth;
        return c;
    }

    [Fact]
    public void The_main_camera_is_the_first_enabled_tagged_one_else_the_first_enabled_one()
    {
        Assert.Null(Camera.Main);
        var plain = Add("plain");
        Assert.Same(plain, Camera.Main);
        var tagged = Add("tagged", Camera.MainCameraTag);
        var second = Add("second", Camera.MainCameraTag);
        Assert.Same(tagged, Camera.Main);

        tagged.Enabled = false;
        Assert.Same(second, Camera.Main);
        // Deactivating the object must hide the camera just as disabling the component did above.
        second.SceneObject.SetActive(false);
        Assert.Same(plain, Camera.Main);
        second.SceneObject.SetActive(true);
        Assert.Same(second, Camera.Main);
        EngineObject.DestroyImmediate(second.SceneObject);
        Assert.Same(plain, Camera.Main);
        EngineObject.DestroyImmediate(plain.SceneObject);
        // The first tagged camera still exists but is disabled, so nothing is left to choose.
        Assert.Null(Camera.Main);
    }

    [Fact]
    public void Cameras_are_listed_per_world_and_drawn_in_depth_order()
    {
        var back = Add("back", depth: 5f);
        var front = Add("front", depth: -1f);
        var tie = Add("tie", depth: 5f);
        // A camera made inside a template scope is not part of the scene and must not be listed.
        using (World.Current.TemplateScope()) new SceneObject("template").AddComponent<Camera>();

        Assert.Equal(new[] { back, front, tie }, Camera.AllCameras);
        // Lower depth is drawn first, and equal depths keep their creation order, so back comes
        // before tie.
        Assert.Equal(new[] { front, back, tie }, Camera.InDrawOrder);

        World.NewHeadless();
        Assert.Empty(Camera.AllCameras);
        Assert.Null(Camera.Main);
    }

    [Fact]
    public void A_cloned_camera_is_a_camera_of_the_scene_with_the_same_settings()
    {
        var original = Add("original", Camera.MainCameraTag);
        original.Rect = new Rect(0.5f, 0f, 0.5f, 1f);
        // Only bit 3 is set, so layer 3 is seen and layer 0 is not.
        original.CullingMask = 1 << 3;
        var copy = EngineObject.Instantiate(original);
        Assert.Equal(2, Camera.AllCameras.Count);
        Assert.Equal(original.Rect, copy.Rect);
        Assert.True(copy.SeesLayer(3));
        Assert.False(copy.SeesLayer(0));
    }
}
