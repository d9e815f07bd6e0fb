using Vantrel.App.Animals;
using Vantrel.App.Cards;
using Vantrel.App.Placement;
using Vantrel.App.Support;
using Vantrel.Engine;
using Vantrel.App.Flow;
using Vantrel.App.Ar;

namespace Vantrel.App.Scenes;

/// <summary>
/// The placement scene "CamAR": the AR session showing the camera picture (the virtual desk, with no cards laid
/// down, unless another camera is chosen), the camera parent with the AR camera placed over the table, the light,
/// the common parent of the placed animals "ParentObj", the ground focus square and grid, and the screen.
/// </summary>
public sealed class PlacementScene : IAppScene
{
    public string Name => ARMain.PlacementScene;

    public IEnumerable<string> Preload => AnimalTemplates.Names.Select(AnimalTemplates.PathOf);

    /// <summary>The camera opened and its first picture read while the loading screen shows, so the scene starts with its picture.</summary>
    public Action Prepare(World world)
    {
        var ahead = CameraAhead.Of(world);
        var choice = ArSession.StartChoice;
        return () => ahead.Open(choice, PlacementView.DefaultView);
    }

    public void Build()
    {
        PlacementTemplates.Register();
        var session = CardScene.BuildSession();
        var cameraParent = new SceneObject("CameraParent").Transform;
        var camera = ScreenKit.Camera("ARCamera", cameraParent);
        camera.BackgroundColor = ArSession.MissingPictureColor;
        camera.FarClipPlane = 200f;
        session.arCamera = camera;
        CardScene.BuildLight();
        new SceneObject(SelectItem.ParentName);

        var focus = new SceneObject("FocusSquare").AddComponent<FocusSquare>();
        focus.square = PlacementTemplates.FocusSquare();
        var grid = PlacementTemplates.Grid();
        focus.SceneObject.AddComponent<SelectionMark>().ring = PlacementTemplates.SelectionRing();

        var desk = session.SceneObject.AddComponent<DeskControls>();
        desk.session = session;
        desk.view = PlacementView.DefaultView;
        var view = cameraParent.SceneObject.AddComponent<PlacementView>();
        view.desk = desk;
        view.arCamera = camera.Transform;
        PlacementScreen.Build(session, desk, grid);
    }
}
