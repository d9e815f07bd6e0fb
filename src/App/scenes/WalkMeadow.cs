using System.Numerics;
using Vantrel.App.Walk;
using Vantrel.Engine;

namespace Vantrel.App.Scenes;

/// <summary>The meadow of the walk screen: grass, a few trees and rocks, and the things the drop buttons drop.</summary>
static class WalkMeadow
{
    static readonly Color Grass = new(0.45f, 0.72f, 0.36f), Bark = new(0.45f, 0.3f, 0.18f), Leaves = new(0.2f, 0.5f, 0.24f),
        Stone = new(0.6f, 0.6f, 0.58f);

    public static SceneObject Ground()
    {
        var ground = Solid("Meadow", MeshBuilder.Plane(40f, 40f, 8), Grass, null);
        ground.AddComponent<BoxCollider>().Size = new Vector3(40f, 0.01f, 40f);
        return ground;
    }

    public static void Trees(Transform parent)
    {
        var at = new[] { new Vector3(-4f, 0f, 5f), new Vector3(3.5f, 0f, 7f), new Vector3(-7f, 0f, -2f), new Vector3(6f, 0f, 1f), new Vector3(0.5f, 0f, 11f) };
        for (int i = 0; i < at.Length; i++)
        {
            var tree = new SceneObject("Tree " + (i + 1)).Transform;
            tree.SetParent(parent, false);
            tree.LocalPosition = at[i];
            tree.LocalScale = new Vector3(0.9f + 0.15f * (i % 3));
            Solid("Trunk", MeshBuilder.Cylinder(0.18f, 1.4f, 12), Bark, tree).Transform.LocalPosition = new Vector3(0f, 0.7f, 0f);
            Solid("Crown", MeshBuilder.Cone(0.9f, 2.2f, 16), Leaves, tree).Transform.LocalPosition = new Vector3(0f, 1.3f, 0f);
            // The trunk stops a walker; the crown stops the following camera higher up.
            var solid = tree.SceneObject.AddComponent<CapsuleCollider>();
            solid.Radius = 0.3f;
            solid.Height = 3.5f;
            solid.Center = new Vector3(0f, 1.75f, 0f);
        }
    }

    public static void Rocks(Transform parent)
    {
        var at = new[] { new Vector3(2f, 0f, 3f), new Vector3(-2.5f, 0f, 1.5f), new Vector3(4.5f, 0f, -3f), new Vector3(-5f, 0f, 8f) };
        for (int i = 0; i < at.Length; i++)
        {
            var rock = Solid("Rock " + (i + 1), MeshBuilder.Sphere(0.5f, 12, 8), Stone, parent).Transform;
            rock.LocalPosition = at[i] + new Vector3(0f, 0.12f, 0f);
            rock.LocalScale = new Vector3(0.7f + 0.2f * i, 0.6f, 0.6f + 0.1f * i);
            rock.SceneObject.AddComponent<SphereCollider>();
        }
    }

    /// <summary>A hidden template the drop buttons copy; each copy falls until it lies on what is below it.</summary>
    public static SceneObject Template(string name, Mesh mesh, Color colour, float halfHeight)
    {
        var o = Solid(name, mesh, colour, null);
        o.AddComponent<Falling>().halfHeight = halfHeight;
        o.SetActive(false);
        return o;
    }

    static SceneObject Solid(string name, Mesh mesh, Color colour, Transform? parent)
    {
        var o = new SceneObject(name);
        if (parent is not null) o.Transform.SetParent(parent, false);
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.SharedMaterial = new Material(Shader.Lit) { Color = colour };
        return o;
    }
}
