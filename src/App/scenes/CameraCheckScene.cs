using System.Numerics;
using Vantrel.App.Cards;
using Vantrel.App.Photo;
using Vantrel.App.Support;
using Vantrel.Engine;
using Vantrel.App.Flow;

namespace Vantrel.App.Scenes;

/// <summary>
/// The camera check "CameraCheck": the live picture of the computer's first camera (the virtual desk when there is
/// no webcam) in a frame, with buttons to start and stop it and a line saying what the camera gives.
/// </summary>
public sealed class CameraCheckScene : IAppScene
{
    public const string SceneName = "CameraCheck";

    public string Name => SceneName;

    public void Build()
    {
        var canvas = ScreenKit.PlainScreen();
        var root = canvas.Transform;
        canvas.SceneObject.AddComponent<BackKey>();
        ScreenKit.Label("Title", root, "menu.cameraCheck", 44f, Color.White, TextAnchor.MiddleCenter, new Vector2(0f, 310f), new Vector2(800f, 60f));

        // The frame takes the picture's shape within the window, so the picture fills it whatever the camera gives.
        var window = Ui.Element("Window", root, new Vector2(0f, 30f), new Vector2(880f, 440f));
        var frame = Ui.Image("Frame", window, ScreenKit.Ink, Vector2.Zero, new Vector2(880f, 440f));
        // The panel art, nine-sliced: rounded corners at whatever shape the picture gives the frame.
        frame.SetSprite("UI/Common/Panel");
        var picture = Ui.Element("Picture", frame.Transform).SceneObject.AddComponent<RawImage>();
        var aspect = picture.SceneObject.AddComponent<RawImageAspect>();
        (aspect.box, aspect.frame, aspect.rim) = (window, frame.RectTransform, 12f);
        picture.Texture = Resources.TryLoad<Texture2D>("UI/MainPanel/photoframe");
        picture.Color = new Color(0.85f, 0.85f, 0.8f);
        var status = Ui.Label("Status", root, "", 24f, ScreenKit.Cream, TextAnchor.MiddleCenter, new Vector2(0f, -255f), new Vector2(1100f, 40f));

        var draw = canvas.SceneObject.AddComponent<DrawCamera>();
        draw.image = picture;
        draw.status = status;
        // Start and Stop are a pair of the same kind, told apart by their words.
        ScreenKit.TextButton("BtnStart", root, "camera.start", ScreenKit.Leaf, new Vector2(-130f, -318f), new Vector2(220f, 70f), draw.StartCamera);
        ScreenKit.TextButton("BtnStop", root, "camera.stop", ScreenKit.Leaf, new Vector2(130f, -318f), new Vector2(220f, 70f), () => draw.StopCamera(true));
        var back = canvas.SceneObject.AddComponent<BackScene>();
        ScreenKit.IconButton("BtnBack", root, "back", new Vector2(60f, -60f), 84f, () => back.Onclick(AppScenes.Menu))
            .GetComponent<RectTransform>()!.Pin(0f, 1f);
        draw.StartCamera();
    }
}
