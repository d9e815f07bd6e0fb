using System.Numerics;
using Vantrel.App.Animals;
using Vantrel.App.Ar;
using Vantrel.App.Game;
using Vantrel.Engine;

namespace Vantrel.App.Scenes;

/// <summary>
/// The album "Album": every animal in a cell of a page of eight by two under the morning sky (<see cref="AlbumPage"/>
/// colours the found ones), the stand in front where a chosen animal turns, and its name and fact in a box below.
/// </summary>
public sealed class AlbumScene : IAppScene
{
    public const string SceneName = "Album";

    const int Columns = 8;
    const float CellWidth = 1.5f, CellHeight = 1.9f, AnimalScale = 1.7f;

    public string Name => SceneName;

    public IEnumerable<string> Preload => CardList.EnglishNames.Select(AnimalTemplates.PathOf);

    public void Build()
    {
        var camera = ScreenKit.Camera("Main Camera");
        camera.FieldOfView = 30f;
        camera.Transform.Position = new Vector3(0f, 0.6f, -13f);
        camera.Transform.LookAt(new Vector3(0f, -0.3f, 0f));
        camera.BackgroundTexture = AnimalGalleryPictures.Backdrop();
        AnimalGalleryScene.BuildLight();

        var canvas = ScreenKit.Canvas();
        var root = canvas.Transform;
        var page = root.SceneObject.AddComponent<AlbumPage>();
        page.backScene = AppScenes.Menu;
        page.grid = new SceneObject("Grid");
        var names = CardList.EnglishNames;
        for (int i = 0; i < names.Length; i++)
        {
            var centre = new Vector3((i % Columns - (Columns - 1) * 0.5f) * CellWidth, (0.5f - i / Columns) * CellHeight - 0.7f, 0f);
            page.cells.Add(new AlbumPage.Cell(names[i], BuildCell(names[i], centre, page.grid.Transform)));
        }
        page.stand = new SceneObject("Stand").Transform;
        page.stand.Position = new Vector3(0f, -0.2f, -5f);
        page.stand.LocalScale = new Vector3(3f);

        ScreenKit.Label("Title", root, "menu.album", 48f, ScreenKit.Ink, TextAnchor.MiddleCenter, new Vector2(0f, -60f), new Vector2(700f, 70f))
            .RectTransform.Pin(0.5f, 1f);
        var back = ScreenKit.IconButton("BtnBack", root, "back", new Vector2(70f, -70f), 100f, page.Back);
        back.GetComponent<RectTransform>()!.Pin(0f, 1f);
        Viewer(page, root);
    }

    /// <summary>A cell: the animal on a tap-sized box, so a tap near it counts for it.</summary>
    static Transform BuildCell(string name, Vector3 centre, Transform grid)
    {
        var cell = new SceneObject(name);
        cell.Transform.SetParent(grid, false);
        cell.Transform.Position = centre;
        var box = cell.AddComponent<BoxCollider>();
        box.Size = new Vector3(CellWidth, CellHeight, 1f);
        box.Center = new Vector3(0f, CellHeight * 0.3f, 0f);
        if (Resources.Load<SceneObject>(AnimalTemplates.PathOf(name)) is { } template)
        {
            var animal = EngineObject.Instantiate(template, cell.Transform, false);
            animal.Transform.LocalScale = new Vector3(AnimalScale);
            animal.Transform.LocalEulerAngles = new Vector3(0f, 200f, 0f);
        }
        return cell.Transform;
    }

    /// <summary>The box under the turning animal: its name, its fact, the button that says them again and the one that closes it.</summary>
    static void Viewer(AlbumPage page, Transform root)
    {
        var box = ScreenKit.Panel("Viewer", root, new Vector2(0f, 120f), new Vector2(1000f, 190f), new Color(1f, 1f, 1f, 0.92f));
        box.RectTransform.Pin(0.5f, 0f);
        page.viewer = box.SceneObject;
        page.nameLabel = Ui.Label("Name", box.Transform, "", 50f, ScreenKit.Ink, TextAnchor.MiddleCenter, new Vector2(-40f, 45f), new Vector2(760f, 64f));
        page.factLabel = Ui.Label("Fact", box.Transform, "", 32f, ScreenKit.Ink, TextAnchor.MiddleCenter, new Vector2(-70f, -35f), new Vector2(800f, 90f));
        // Below the close button in the corner, clear of it and of the fact.
        ScreenKit.Speaker(box.Transform, page.SayAgain, new Vector2(410f, -25f), 100f);
        ScreenKit.IconButton("BtnClose", box.Transform, "close", new Vector2(470f, 70f), 80f, page.Close);
    }
}
