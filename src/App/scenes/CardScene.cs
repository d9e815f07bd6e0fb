using System.Numerics;
using Vantrel.App.Cards;
using Vantrel.App.Support;
using Vantrel.Engine;
using Vantrel.App.Flow;
using Vantrel.App.Ar;
using Vantrel.App.Game;

namespace Vantrel.App.Scenes;

/// <summary>
/// The card scene "Vantrel": the AR session with its image tracker (and the desk controls), the camera parent
/// with the AR camera and the sight, the directional light, one scene object per printed card with its
/// <see cref="TargetInfo"/>, the main screen's canvas, the walking point and the 3D name buttons.
/// </summary>
public sealed class CardScene : IAppScene
{
    public const string SessionName = "ARSession";
    public const string TrackerName = "ImageTracker";

    /// <summary>Animals that swim or fly do not walk to the walking point.</summary>
    static readonly HashSet<string> NoWalking = ["Fish", "Dolphin", "Butterfly"];

    public string Name => ARMain.CardScene;

    public IEnumerable<string> Preload => CardList.EnglishNames.Select(CardAnimals.PathOf).Where(Resources.HasTemplate);

    public void Build() => BuildCards();

    /// <summary>Everything of the card scene; its screen, for a scene that plays a game on the cards.</summary>
    internal static UIMain BuildCards()
    {
        CardTemplates.Register();
        var session = BuildSession();
        var cameraParent = new SceneObject("CameraParent").Transform;
        var camera = ScreenKit.Camera("ARCamera", cameraParent);
        camera.BackgroundColor = ArSession.MissingPictureColor;
        session.arCamera = camera;
        var light = BuildLight();
        foreach (var name in CardList.EnglishNames) BuildCard(name);

        var screen = CardScreen.Build(session);
        var ui = screen.ui;
        ui.CameraParent = cameraParent;
        ui.directionalLight = light;
        var sight = SightRig.Build(camera.Transform, screen.sightLayer);
        // A small animal right under the sight mark would be hidden by it.
        session.GetComponent<DeskControls>()?.keepClear.Add(sight.sight!.GetComponent<RectTransform>()!);
        WalkingPoint.Build();
        var buttons = NameButtons3D.Build();
        ui.buttons3D = buttons.buttons3D;
        ui.btn3DLocalText = buttons.btn3DLocalText;
        ui.btn3DLocalTextShadow = buttons.btn3DLocalTextShadow;
        ui.btn3DEnglishText = buttons.btn3DEnglishText;
        ui.btn3DEnglishTextShadow = buttons.btn3DEnglishTextShadow;
        ui.btn3DLocal = buttons.local.SceneObject;
        ui.SceneObject.AddComponent<AlbumKeeper>();
        ui.SceneObject.AddComponent<NeighbourGreeting>();
        return ui;
    }

    internal static ArSession BuildSession()
    {
        var root = new SceneObject(SessionName);
        var session = root.AddComponent<ArSession>();
        var tracker = new SceneObject(TrackerName);
        tracker.Transform.SetParent(root.Transform, false);
        tracker.AddComponent<ArImageTracker>();
        return session;
    }

    internal static Transform BuildLight()
    {
        var o = new SceneObject("Directional Light");
        o.Transform.LocalEulerAngles = new Vector3(50f, -30f, 0f);
        var light = o.AddComponent<Light>();
        light.Intensity = 1.1f;
        return o.Transform;
    }

    static void BuildCard(string englishName)
    {
        var card = new SceneObject(englishName).AddComponent<TargetInfo>();
        card.UseModelName = false;
        card.TheTargetName = englishName;
        card.key = CardList.KeyOf(englishName);
        var path = CardAnimals.PathOf(englishName);
        card.animalTemplate = Resources.TryLoad<SceneObject>(path);
        card.canMove = !NoWalking.Contains(englishName);
        if (card.animalTemplate is null) Log.Warning($"Card {englishName}: no template \"{path}\"; the card shows no animal.");
    }
}
