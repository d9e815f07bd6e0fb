/*
 * Lays out a grid of cells in the plane z = 0, centred on the origin, with the first row on top.
 * Build works out the row count, from which the camera's distance follows, then fills one cell per
 * name. Each cell gets a stage, a card picture, two labels and an animal, and its
 * AnimalGalleryCycle then changes the state and the second label while the scene runs. The column
 * count and cell sizes drive both the placing and the camera, so changing them keeps the two in
 * step.
 */
using System.Numerics;
using Vantrel.App.Animals;
using Vantrel.App.Support;
using Vantrel.Engine;
using Vantrel.App.Ar;

namespace Vantrel.App.Scenes;

/// <summary>
/// The animal gallery: every animal on a little stage with its printed card beside it and its name and the
/// state it is playing under it, four to a row, each one playing its states in turn.
/// </summary>
public sealed class AnimalGalleryScene : IAppScene
{
    public const string SceneName = "animal-gallery";

    const int Columns = 4;
    const float CellWidth = 3.3f, CellHeight = 2.05f;
    /// <summary>Animals are shown a little larger than on their cards so that each reads at a glance.</summary>
    const float AnimalScale = 1.3f;

    public string Name => SceneName;

    /// <summary>
    /// The same paths that BuildCell loads; keep the two in agreement.
    /// </summary>
    public IEnumerable<string> Preload => AnimalTemplates.Names.Select(AnimalTemplates.PathOf);

    public void Build()
    {
        var names = AnimalTemplates.Names;
        // Rounds up so that a part-filled last row counts: 17 names give (17 + 3) / 4 = 5 rows.
        int rows = (names.Count + Columns - 1) / Columns;
        BuildCamera(rows);
        BuildLight();
        for (int i = 0; i < names.Count; i++)
        {
            int row = i / Columns, column = i % Columns;
            // Columns 0 to 3 land at x = -4.95, -1.65, 1.65 and 4.95; y falls as the row grows.
            var centre = new Vector3((column - (Columns - 1) * 0.5f) * CellWidth, ((rows - 1) * 0.5f - row) * CellHeight, 0f);
            BuildCell(names[i], centre, i);
        }
    }

    static void BuildCamera(int rows)
    {
        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.FieldOfView = 24f;
        // Far enough back that all the rows and columns fit a 16:9 window.
        float halfHeight = MathF.Max(rows * CellHeight, Columns * CellWidth * 9f / 16f) * 0.5f;
        // Half the height over the tangent of half the view angle just fits the grid, and 1.1 adds
        // a margin. Four rows give 4.1 / tan 12° * 1.1, about 21.2; with three rows or fewer the
        // width decides instead.
        float distance = halfHeight / MathF.Tan(camera.FieldOfView * 0.5f * Rotation.Deg2Rad) * 1.1f;
        var target = new Vector3(0f, -0.25f, 0f);
        // Raised 8 degrees on the negative z side; sine and cosine keep the length equal to the
        // distance.
        camera.Transform.Position = target + new Vector3(0f, distance * MathF.Sin(8f * Rotation.Deg2Rad), -distance * MathF.Cos(8f * Rotation.Deg2Rad));
        camera.Transform.LookAt(target);
        camera.BackgroundTexture = AnimalGalleryPictures.Backdrop();
    }

    /// <summary>
    /// AlbumScene calls this too, so a change here alters the look of both scenes.
    /// </summary>
    internal static void BuildLight()
    {
        var sun = new SceneObject("Sun").AddComponent<Light>();
        sun.Transform.LocalEulerAngles = new Vector3(40f, 30f, 0f);
        sun.Color = new Color(1f, 0.97f, 0.9f);
        sun.Intensity = 0.85f;
        RenderSettings.Current.AmbientLight = new Color(0.5f, 0.5f, 0.55f);
    }

    static void BuildCell(string name, Vector3 centre, int index)
    {
        var cell = new SceneObject(name + " cell").Transform;
        cell.Position = centre;
        var floor = new Vector3(0.45f, -0.55f, 0f);
        Stage(cell, floor);
        Card(cell, name, new Vector3(-1.05f, 0.05f, 0.25f));
        // The negative z brings the labels in front of the stage, whose radius is 0.78.
        Label(cell, name + " name", name, floor + new Vector3(0f, -0.2f, -1.2f), 0.26f, new Color(0.15f, 0.12f, 0.2f));
        var stateLabel = Label(cell, name + " state", "", floor + new Vector3(0f, -0.47f, -1.2f), 0.17f, new Color(0.35f, 0.3f, 0.45f));

        // The holder carries the place, scale and turn, so the animal's own transform needs no
        // change.
        var holder = new SceneObject(name + " stage").Transform;
        holder.SetParent(cell, false);
        holder.LocalPosition = floor;
        holder.LocalScale = new Vector3(AnimalScale);
        // Three-quarter view: a quarter-turn short of side-on, the face towards the camera.
        holder.LocalEulerAngles = new Vector3(0f, 28f, 0f);
        // Without a template the cell keeps its stage, card and name, and the state label stays
        // empty.
        if (Resources.Load<SceneObject>(AnimalTemplates.PathOf(name)) is not { } template) return;
        var animal = EngineObject.Instantiate(template, holder, false);
        var cycle = animal.AddComponent<AnimalGalleryCycle>();
        cycle.animator = animal.GetComponent<Animator>();
        cycle.label = stateLabel;
        // May exceed the number of steps, as the cycle wraps it: with six steps, index 7 starts at
        // step 1.
        cycle.firstStep = index;
    }

    static void Stage(Transform cell, Vector3 floor)
    {
        var o = new SceneObject("stage");
        o.Transform.SetParent(cell, false);
        o.Transform.LocalPosition = floor + new Vector3(0f, -0.04f, 0f);
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = MeshBuilder.Cylinder(0.78f, 0.08f, 48);
        r.SharedMaterial = new Material(Shader.Lit) { Color = new Color(0.86f, 0.93f, 0.78f) };
    }

    /// <summary>The animal's printed card as a picture standing beside it; a missing image is reported by its path.</summary>
    static void Card(Transform cell, string name, Vector3 at)
    {
        var file = Path.Combine(Application.StreamingAssetsPath, CardList.ImagePath(name));
        var picture = TextureFile.Load(file, out var error);
        // A failed load costs only the picture; BuildCell carries on with the labels and the
        // animal.
        if (picture is null)
        {
            Log.Warning($"Gallery: no card picture for {name}: {error}");
            return;
        }
        var o = new SceneObject(name + " card");
        o.Transform.SetParent(cell, false);
        o.Transform.LocalPosition = at;
        o.Transform.LocalEulerAngles = new Vector3(0f, -12f, 0f);
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = MeshBuilder.Quad(0.98f, 1.372f);
        // Unlit, so the sun and ambient light do not tint the printed colours.
        r.SharedMaterial = new Material(Shader.Unlit) { MainTexture = picture };
        r.ShadowCastingMode = ShadowCasting.Off;
    }

    static TextMesh Label(Transform cell, string objectName, string text, Vector3 at, float size, Color colour)
    {
        var o = new SceneObject(objectName);
        o.Transform.SetParent(cell, false);
        o.Transform.LocalPosition = at;
        var t = o.AddComponent<TextMesh>();
        t.Text = text;
        t.CharacterSize = size;
        t.Anchor = TextAnchor.MiddleCenter;
        t.Alignment = TextAnchor.MiddleCenter;
        t.Color = colour;
        return t;
    }
}
