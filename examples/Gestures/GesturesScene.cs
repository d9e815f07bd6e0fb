using System.Globalization;
using System.Numerics;
using Vantrel.Engine;
using Vantrel.Gestures;

namespace Vantrel.Examples;

/// <summary>
/// The gesture library on a play table: a ball, a snowman (its colliders on its body and head, the selectable on
/// the snowman itself) and a toy block, each selectable, pinchable and draggable. A click selects a toy and lets
/// go of the other; the selected toy is outlined. Dragging with the mouse slides it across the table at its
/// height; Ctrl-drag (the engine's second finger, mirrored about the press point) pinches it bigger or smaller
/// about the pinch centre. The panel says what is selected and by whom; its button lets go of everything (a click
/// on the panel selects nothing). The ball starts selected.
/// </summary>
public static class GesturesScene
{
    public const string Name = "gestures";

    public static void Build()
    {
        Scenery.MainCamera(new Vector3(0f, 4.2f, -6f), new Vector3(0f, 0.3f, 0.8f), new Color(0.86f, 0.92f, 0.97f), 50f);
        Scenery.Sun(new Vector3(50f, -35f, 0f));
        var table = Scenery.Shape("Table", MeshBuilder.Box(8f, 0.3f, 5f), new Vector3(0f, -0.15f, 1f), Scenery.Lit(new Color(0.62f, 0.8f, 0.5f)));
        table.AddComponent<BoxCollider>().Size = new Vector3(8f, 0.3f, 5f);
        // Drawn before the toys: an outline does not write depth, so the table drawn later would cover it.
        table.SortingOrder = -1;

        var ball = Toy("Ball", new Vector3(-2.2f, 0f, 0.6f));
        Part(ball, MeshBuilder.Sphere(0.5f, 36, 24), new Vector3(0f, 0.5f, 0f), new Color(0.95f, 0.3f, 0.3f)).AddComponent<SphereCollider>().Radius = 0.5f;

        var snowman = Toy("Snowman", new Vector3(0f, 0f, 1.4f));
        var white = new Color(0.97f, 0.97f, 1f);
        Part(snowman, MeshBuilder.Sphere(0.55f, 32, 20), new Vector3(0f, 0.55f, 0f), white).AddComponent<SphereCollider>().Radius = 0.55f;
        Part(snowman, MeshBuilder.Sphere(0.36f, 32, 20), new Vector3(0f, 1.38f, 0f), white).AddComponent<SphereCollider>().Radius = 0.36f;
        var nose = Part(snowman, MeshBuilder.Cone(0.09f, 0.4f, 16), new Vector3(0f, 1.36f, -0.4f), new Color(1f, 0.55f, 0.1f));
        nose.Transform.LocalEulerAngles = new Vector3(-70f, 0f, 0f);
        foreach (float x in new[] { -0.12f, 0.12f })
            Part(snowman, MeshBuilder.Sphere(0.05f, 12, 8), new Vector3(x, 1.5f, -0.31f), new Color(0.1f, 0.1f, 0.12f));

        var block = Toy("Toy Block", new Vector3(2.2f, 0f, 0.8f));
        Part(block, MeshBuilder.Cube(0.9f), new Vector3(0f, 0.45f, 0f), new Color(0.3f, 0.55f, 0.95f)).AddComponent<BoxCollider>().Size = new Vector3(0.9f);
        block.Transform.LocalEulerAngles = new Vector3(0f, 20f, 0f);

        var root = Hud.Canvas("Gestures: select, pinch and drag with our gesture library");
        var panel = Hud.Panel(root, "Readout", new Vector2(0f, 0f), new Vector2(16f, 50f), new Vector2(720f, 150f));
        var readout = panel.SceneObject.AddComponent<SelectionReadout>();
        readout.What = Hud.Line(panel, "What", "", 12f, 28f);
        readout.How = Hud.Line(panel, "How", "", 52f, 20f, Hud.Sky);
        Hud.Button(panel, "Let Go", "Let go", Hud.Accent, new Vector2(260f, -42f), new Vector2(150f, 46f), () => Selection.Current.DeselectAll());
        Hud.Hint(root, "Click a toy to select it. Drag with the mouse to slide it. Ctrl-drag to pinch it bigger or smaller.");

        ball.IsSelected = true;
    }

    /// <summary>An empty toy on the table that taps select, two fingers pinch and one finger drags.</summary>
    static SelectableObject Toy(string name, Vector3 position)
    {
        var toy = new SceneObject(name);
        toy.Transform.Position = position;
        var pinch = toy.AddComponent<PinchScale>();
        (pinch.MinScale, pinch.MaxScale) = (0.4f, 2.5f);
        toy.AddComponent<DragTranslate>();
        var selectable = toy.AddComponent<SelectableObject>();
        toy.AddComponent<SelectionOutline>();
        return selectable;
    }

    static MeshRenderer Part(SelectableObject toy, Mesh mesh, Vector3 position, Color color)
    {
        var material = new Material(Shader.Outlined) { Color = color };
        material.SetFloat("_Outline", 0.03f);
        return Scenery.Shape(toy.Name + " " + mesh.Name, mesh, position, material, toy.Transform);
    }
}

/// <summary>Outlines every part of its toy while the toy is selected.</summary>
sealed class SelectionOutline : Component
{
    protected override void Awake()
    {
        var selectable = GetComponent<SelectableObject>()!;
        selectable.Selected += (_, _) => Outline(Hud.Accent);
        selectable.Deselected += _ => Outline(Color.Clear);
    }

    // The toy's parts come after this component, and code may have selected it while it was built.
    protected override void Start()
    {
        if (GetComponent<SelectableObject>()!.IsSelected) Outline(Hud.Accent);
    }

    void Outline(Color color)
    {
        foreach (var r in GetComponentsInChildren<MeshRenderer>()) r.SharedMaterial?.SetColor("_OutlineColor", color);
    }
}

/// <summary>Says what is selected, how big it is and who selected it, and what to do next.</summary>
sealed class SelectionReadout : Component
{
    public Text? What, How;
    readonly Dictionary<SelectableObject, Finger> by = new();

    protected override void Start()
    {
        foreach (var s in SceneObject.FindAll<SelectableObject>())
            s.Selected += (x, finger) => by[x] = finger;
    }

    protected override void Update()
    {
        var selection = Selection.Current;
        if (What is null || How is null) return;
        if (selection.Count == 0)
        {
            What.Value = "Nothing is selected.";
            How.Value = "Click a toy to select it.";
            return;
        }
        What.Value = "Selected: " + string.Join(", ", selection.Select(s =>
            string.Create(CultureInfo.InvariantCulture, $"{s.Name} ×{s.Transform.LocalScale.X:0.00} (by {(by.TryGetValue(s, out var f) ? f : Finger.Code)})")));
        How.Value = "Drag to slide it, Ctrl-drag to pinch it, click another toy to switch.";
    }
}
