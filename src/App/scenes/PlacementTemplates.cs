using System.Numerics;
using Vantrel.App.Placement;
using Vantrel.Engine;

namespace Vantrel.App.Scenes;

/// <summary>
/// What the placement scene clones and lays on the ground: a group tab, an animal button and an action button of
/// its panels, the ground focus square and the ground grid.
/// </summary>
public static class PlacementTemplates
{
    public const string GroupTab = "PlacementUI/GroupTab", AnimalButton = "PlacementUI/AnimalButton", ActionButton = "PlacementUI/ActionButton";

    static readonly Color Sand = new(1f, 0.93f, 0.55f);

    public static void Register()
    {
        if (!Resources.HasTemplate(GroupTab)) Resources.RegisterTemplate(GroupTab, Tab);
        if (!Resources.HasTemplate(AnimalButton)) Resources.RegisterTemplate(AnimalButton, Animal);
        if (!Resources.HasTemplate(ActionButton)) Resources.RegisterTemplate(ActionButton, Action);
    }

    /// <summary>A template's root: an icon that is its own button, at <paramref name="y"/> in its row.</summary>
    static (SceneObject root, RectTransform rt) IconRoot(string name, float size, float y)
    {
        var rt = new RectTransform();
        var o = new SceneObject(name, rt);
        rt.SizeDelta = new Vector2(size, size);
        rt.AnchoredPosition = new Vector2(0f, y);
        var icon = o.AddComponent<Image>();
        icon.PreserveAspect = true;
        o.AddComponent<Button>().TargetGraphic = icon;
        return (o, rt);
    }

    /// <summary>A tab: the group's icon, the highlighted icon over it while chosen, and its name under it.</summary>
    static SceneObject Tab()
    {
        var (o, rt) = IconRoot("GroupTab", 72f, 18f);
        var tab = o.AddComponent<GroupSelect>();
        var sele = Ui.Image("Sele", rt, Color.White);
        sele.RectTransform.Stretch();
        sele.PreserveAspect = true;
        sele.RaycastTarget = false;
        tab.sele = sele.SceneObject;
        tab.textnam = Ui.Label("Name", rt, "", 20f, ScreenKit.Ink, TextAnchor.MiddleCenter, new Vector2(0f, -48f), new Vector2(140f, 26f));
        return o;
    }

    /// <summary>An animal button: its icon with its name under it.</summary>
    static SceneObject Animal()
    {
        var (o, rt) = IconRoot("AnimalButton", 96f, 14f);
        var item = o.AddComponent<SelectItem>();
        item.nameTxt = Ui.Label("Name", rt, "", 20f, ScreenKit.Ink, TextAnchor.MiddleCenter, new Vector2(0f, -60f), new Vector2(124f, 26f));
        return o;
    }

    /// <summary>An action or roaming button of the action panel.</summary>
    static SceneObject Action()
    {
        var (o, _) = IconRoot("ActionButton", 84f, 0f);
        var item = o.AddComponent<AnimatorItem>();
        item.nameTxt = Ui.Label("Name", o.Transform, "", 18f, ScreenKit.Ink, TextAnchor.MiddleCenter, new Vector2(0f, -50f), new Vector2(100f, 24f));
        return o;
    }

    /// <summary>The ground focus square: a thin yellow frame lying flat, 0.55 units across.</summary>
    public static SceneObject FocusSquare()
    {
        var square = new SceneObject(SelectItem.FocusSquareName);
        var material = Flat(Sand);
        const float side = 0.55f, bar = 0.03f;
        for (int i = 0; i < 4; i++)
        {
            var edge = Bar($"Edge{i}", square.Transform, material, i % 2 == 0 ? new Vector3(side, 0.005f, bar) : new Vector3(bar, 0.005f, side));
            float o = side / 2f;
            edge.LocalPosition = i switch { 0 => new(0f, 0f, o), 1 => new(o, 0f, 0f), 2 => new(0f, 0f, -o), _ => new(-o, 0f, 0f) };
        }
        return square;
    }

    /// <summary>The ring under the selected animal: a flat orange hoop one unit across.</summary>
    public static SceneObject SelectionRing()
    {
        var ring = new SceneObject("SelectionRing");
        var r = ring.AddComponent<MeshRenderer>();
        r.Mesh = MeshBuilder.Torus(0.5f, 0.035f);
        r.SharedMaterial = Flat(ScreenKit.Sun);
        r.ShadowCastingMode = ShadowCasting.Off;
        ring.Transform.LocalScale = new Vector3(1f, 0.2f, 1f);
        return ring;
    }

    /// <summary>The ground grid: lines one unit apart over the desk (centred on it), faint enough to leave the picture readable.</summary>
    public static SceneObject Grid(float width = 12f, float depth = 9f)
    {
        var grid = new SceneObject("Grid");
        var material = Flat(new Color(1f, 1f, 1f, 0.35f), Shader.Transparent);
        for (float x = -width / 2f; x <= width / 2f; x += 1f)
            Bar("X", grid.Transform, material, new Vector3(0.015f, 0.002f, depth)).LocalPosition = new Vector3(x, 0.002f, 0f);
        for (float z = -depth / 2f; z <= depth / 2f; z += 1f)
            Bar("Z", grid.Transform, material, new Vector3(width, 0.002f, 0.015f)).LocalPosition = new Vector3(0f, 0.002f, z);
        return grid;
    }

    static Material Flat(Color color, Shader? shader = null) => new(shader ?? Shader.Unlit) { Color = color };

    static Transform Bar(string name, Transform parent, Material material, Vector3 size)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent, false);
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = MeshBuilder.Box(size);
        r.SharedMaterial = material;
        r.ShadowCastingMode = ShadowCasting.Off;
        return o.Transform;
    }
}
