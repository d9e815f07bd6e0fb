using System.Numerics;
using Vantrel.Engine;

namespace Vantrel.Examples;

/// <summary>
/// Ray casts from the primary pointer (the mouse or the first finger): a crate with a box collider, a ball with a
/// sphere collider, a caterpillar inside a capsule collider and a ring with a mesh collider stand on a table (a box
/// collider too). The shape under the pointer is outlined, a dot and a needle show where the ray meets it and
/// which way that surface faces, and the panel names it. Pressing on a shape picks it up; dragging slides it
/// across the table. Until the mouse first moves, a ghost pointer visits the shapes.
/// </summary>
public static class PickingScene
{
    public const string Name = "picking";

    public static void Build()
    {
        var camera = Scenery.MainCamera(new Vector3(0f, 3.6f, -5.4f), new Vector3(0f, 0.2f, 0.9f), new Color(0.93f, 0.9f, 0.84f), 50f);
        Scenery.Sun(new Vector3(50f, -35f, 0f));

        var table = Scenery.Shape("Table", MeshBuilder.Box(7.2f, 0.3f, 4.4f), new Vector3(0f, -0.15f, 0.9f), Scenery.Lit(new Color(0.78f, 0.6f, 0.42f)));
        table.AddComponent<BoxCollider>().Size = new Vector3(7.2f, 0.3f, 4.4f);
        // Drawn before the shapes: an outline does not write depth, so a surface behind it drawn later would cover it.
        table.SortingOrder = -1;

        var crate = Pickable("Crate", MeshBuilder.Box(0.8f, 0.8f, 0.8f), new Vector3(-2.3f, 0.4f, 0.6f), new Color(1f, 0.62f, 0.3f));
        crate.AddComponent<BoxCollider>().Size = new Vector3(0.8f);

        var ball = Pickable("Ball", MeshBuilder.Sphere(0.45f, 36, 24), new Vector3(-0.85f, 0.45f, 1.3f), new Color(0.25f, 0.55f, 0.95f));
        ball.AddComponent<SphereCollider>().Radius = 0.45f;

        var caterpillar = Pickable("Caterpillar", Caterpillar(), new Vector3(0.7f, 0f, 0.3f), Color.White);
        // One capsule round all five humps: cheaper than their triangles and close enough for a finger.
        var hull = caterpillar.AddComponent<CapsuleCollider>();
        hull.Direction = CapsuleAxis.X;
        hull.Center = new Vector3(0f, 0.3f, 0f);
        hull.Radius = 0.3f;
        hull.Height = 1.75f;

        var ring = Pickable("Ring", MeshBuilder.Torus(0.5f, 0.16f, 48, 16), new Vector3(2.3f, 0.66f, 1.2f), new Color(0.95f, 0.35f, 0.5f));
        ring.Transform.LocalEulerAngles = new Vector3(-90f, 0f, 0f);
        // Its own triangles: a ray through the hole passes on to the table behind.
        ring.AddComponent<MeshCollider>();

        var root = Hud.Canvas("Picking: ray casts from the pointer against box, sphere, capsule and mesh colliders");
        var panel = Hud.Panel(root, "Readout", new Vector2(0f, 0f), new Vector2(16f, 50f), new Vector2(720f, 150f));
        var picker = camera.AddComponent<Picker>();
        picker.Under = Hud.Line(panel, "Under", "", 12f, 28f);
        picker.Detail = Hud.Line(panel, "Detail", "", 52f, 20f);
        picker.Where = Hud.Line(panel, "Where", "", 80f, 20f);
        picker.Held = Hud.Line(panel, "Held", "", 108f, 20f, Hud.Sky);
        picker.Ghost = GhostCursor(root);
        picker.Tour = [crate.Transform.Position + new Vector3(0f, 0.4f, 0f), ball.Transform.Position, ring.Transform.Position + new Vector3(0f, 0.5f, 0f),
            ring.Transform.Position, caterpillar.Transform.Position + new Vector3(-0.75f, 0.35f, 0f)];
        picker.Marker = Marker();
        Hud.Hint(root, "Point at a shape: it is outlined. Hold and drag to slide it along the table. Through the ring's hole the ray goes on.");
    }

    /// <summary>A shape the picker may lift: outlined while the pointer is on it.</summary>
    static MeshRenderer Pickable(string name, Mesh mesh, Vector3 position, Color color)
    {
        var material = new Material(Shader.Outlined) { Color = color };
        material.SetFloat("_Outline", 0.035f);
        var shape = Scenery.Shape(name, mesh, position, material);
        shape.AddComponent<Draggable>();
        return shape;
    }

    /// <summary>Five green humps and a face, merged into one mesh that lies along X.</summary>
    static Mesh Caterpillar()
    {
        var ball = MeshBuilder.Sphere(0.5f, 24, 16);
        var parts = new List<MeshPart>();
        for (int i = 0; i < 5; i++)
        {
            float size = i == 0 ? 0.56f : 0.48f - i * 0.03f;
            var tint = i % 2 == 0 ? new Color(0.45f, 0.8f, 0.3f) : new Color(0.62f, 0.88f, 0.35f);
            parts.Add(new MeshPart(ball, new Vector3(-0.6f + i * 0.32f, size / 2f + 0.02f, 0f), Quaternion.Identity, new Vector3(size), tint));
        }
        foreach (float z in new[] { -0.1f, 0.1f })
        {
            parts.Add(new MeshPart(ball, new Vector3(-0.74f, 0.38f, z), Quaternion.Identity, new Vector3(0.13f), Color.White));
            parts.Add(new MeshPart(ball, new Vector3(-0.79f, 0.38f, z * 1.05f), Quaternion.Identity, new Vector3(0.07f), new Color(0.1f, 0.1f, 0.1f)));
            parts.Add(new MeshPart(MeshBuilder.Capsule(0.02f, 0.3f, 8, 3), Matrix4x4.CreateRotationX(z * 3f) * Matrix4x4.CreateTranslation(-0.62f, 0.65f, z * 1.4f), new Color(0.3f, 0.5f, 0.2f)));
        }
        return MeshBuilder.Combine(parts, "Caterpillar");
    }

    /// <summary>A dot where the ray meets a surface and a needle along the surface's normal; left out of ray casts itself.</summary>
    static Transform Marker()
    {
        var dot = Scenery.Shape("Hit Point", MeshBuilder.Sphere(0.06f, 16, 10), Vector3.Zero, new Material(Shader.Unlit) { Color = new Color(0.9f, 0.1f, 0.15f) });
        var needle = Scenery.Shape("Normal", MeshBuilder.Cylinder(0.015f, 0.4f, 8), Vector3.Zero, dot.SharedMaterial!, dot.Transform);
        // The cylinder stands along Y; turned onto the dot's Z so that LookAt points it along the normal.
        needle.Transform.LocalPosition = new Vector3(0f, 0f, 0.2f);
        needle.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        dot.SceneObject.Layer = Physics.IgnoreRaycastLayer;
        needle.SceneObject.Layer = Physics.IgnoreRaycastLayer;
        dot.SceneObject.SetActive(false);
        return dot.Transform;
    }

    /// <summary>A plus sign on the canvas standing in for the mouse until it moves.</summary>
    static RectTransform GhostCursor(Transform root)
    {
        var cursor = Ui.Element("Ghost Pointer", root, Vector2.Zero, new Vector2(30f, 30f));
        foreach (var size in new[] { new Vector2(30f, 6f), new Vector2(6f, 30f) })
            Ui.Image("Bar", cursor, new Color(0.15f, 0.15f, 0.2f), Vector2.Zero, size).RaycastTarget = false;
        return cursor;
    }
}
