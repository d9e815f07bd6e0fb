using System.Numerics;
using Vantrel.Engine;

namespace Vantrel.Examples;

/// <summary>What most example scenes start from: a main camera, a sun with ambient light, lit materials and shapes.</summary>
public static class Scenery
{
    /// <summary>The camera tagged main, at <paramref name="position"/> looking at <paramref name="lookAt"/>; without a background colour it keeps the camera's own.</summary>
    public static Camera MainCamera(Vector3 position, Vector3 lookAt, Color? background = null, float fieldOfView = 50f)
    {
        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.Transform.Position = position;
        camera.Transform.LookAt(lookAt);
        camera.FieldOfView = fieldOfView;
        if (background is { } colour) camera.BackgroundColor = colour;
        return camera;
    }

    /// <summary>A warm directional light turned by <paramref name="euler"/> degrees, and a cool ambient light for the shadowed sides.</summary>
    public static Light Sun(Vector3 euler, float intensity = 1.05f)
    {
        var sun = new SceneObject("Sun").AddComponent<Light>();
        sun.Transform.LocalEulerAngles = euler;
        sun.Color = new Color(1f, 0.96f, 0.88f);
        sun.Intensity = intensity;
        RenderSettings.Current.AmbientLight = new Color(0.32f, 0.34f, 0.4f);
        return sun;
    }

    public static Material Lit(Color color) => new(Shader.Lit) { Color = color };

    /// <summary>A scene object drawing <paramref name="mesh"/>; <paramref name="position"/> is local to <paramref name="parent"/> when there is one.</summary>
    public static MeshRenderer Shape(string name, Mesh mesh, Vector3 position, Material material, Transform? parent = null)
    {
        var o = new SceneObject(name);
        if (parent is not null) o.Transform.SetParent(parent, false);
        o.Transform.LocalPosition = position;
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.SharedMaterial = material;
        return r;
    }
}
