using System.Globalization;
using Vantrel.App.Support;
using Vantrel.Engine;
using Vantrel.App.Ar;

namespace Vantrel.App.Cards;

/// <summary>
/// One printed animal card of the card scene. It registers the card's image with the AR session and owns the
/// card's animal: on the card while the card is tracked, in front of the camera (screen-centre mode) when the last
/// tracked card is lost, destroyed when another card takes over. It tells the <see cref="CardStage"/> what becomes of
/// its animal, which the screen and the walking point follow, and hands the animal to the sight and the gestures.
/// </summary>
public sealed partial class TargetInfo : Component
{
    public const string HaloResource = "Effects/halo";
    public const string OffsetName = "offset";

    // Set in the scene.
    /// <summary>True: the image is named after this scene object, in "MobravaTargetAdd/"; false: <see cref="TheTargetName"/> in "AnimalsCard/".</summary>
    public bool UseModelName;
    public string TheTargetName = "";
    public SceneObject? animalTemplate;
    public string key = "";
    public bool canMove = true;

    // Kept at run time.
    public SceneObject? go;
    public SceneObject? goParent;
    public bool isTracking;
    public SceneObject? effect;
    public ArImageTracker? imageTracker;
    public ImageTargetController? controller;

    /// <summary>An animal is being shown in front of the camera.</summary>
    public static bool isScreenCenterMode => CardStage.Existing?.ScreenCentre ?? false;

    static readonly PerWorld<CardRegistry> registries = new(() => new CardRegistry());

    /// <summary>Every card of the loaded scene; looked up on first use and again after each scene load.</summary>
    public static List<TargetInfo> TargetInfos => registries.Value.Cards;

    /// <summary>The "offset" child under which the animal and the walking point stand (made on first use).</summary>
    public Transform TransformOffset
    {
        get
        {
            if (Transform.Find(OffsetName) is { } existing) return existing;
            var offset = new SceneObject(OffsetName).Transform;
            offset.SetParent(Transform, false);
            offset.LocalPosition = System.Numerics.Vector3.Zero;
            offset.LocalEulerAngles = new System.Numerics.Vector3(-90f, 0f, 0f);
            offset.LocalScale = System.Numerics.Vector3.One;
            return offset;
        }
    }

    protected override void Awake()
    {
        imageTracker = SceneObject.FindFirst<ArSession>()?.TrackerObject;
        if (imageTracker is null) Log.Warning($"Card {Name}: the scene has no AR session with an image tracker; the card is never found.");
    }

    protected override void Start()
    {
        string name = UseModelName ? Name : TheTargetName;
        string folder = UseModelName ? CardList.ModelNameFolder : CardList.Folder;
        controller = AddComponent<ImageTargetController>();
        controller.TargetFound += () =>
        {
            // The card's own target names it, whichever of its prints was seen.
            Log.Info(Format("Found target {{id = {0}, name = {1}}}", controller.Target?.Id, controller.Target?.Name));
            OnTrackingFound();
        };
        controller.TargetLost += () =>
        {
            Log.Info(Format("Lost target {{id = {0}, name = {1}}}", controller.Target?.Id, controller.Target?.Name));
            OnTrackingLost();
        };
        controller.TargetLoad += (target, status) => Log.Info(Format("Load target {{id = {0}, name = {1}, size = {2}}} into {3} => {4}",
            target.Id, target.Name, controller.SizeText, imageTracker?.Name, status));
        controller.TargetUnload += (target, status) => Log.Info(Format("Unload target {{id = {0}, name = {1}}} => {2}",
            target.Id, target.Name, status));
        controller.Source = new ImageFileSource(folder + name + ".jpg", name, 1f);
        // The card printed in the other languages is the same card: found whichever print lies there.
        if (!UseModelName)
            controller.OtherPrints = CardList.OtherPrints(Application.StreamingAssetsPath).Select(tag => new ImageFileSource(CardList.ImagePath(name, tag), name, 1f)).ToArray();
        controller.Tracker = imageTracker;
    }

    static string Format(string format, params object?[] values) => string.Format(CultureInfo.InvariantCulture, format, values);

    // ---- found ----

    public void OnTrackingFound()
    {
        if (Application.IsEditor && Time.UnscaledTime < 5f) return;
        var stage = CardStage.Current;
        isTracking = true;
        stage.Arriving();

        if (go == null && animalTemplate != null) go = Instantiate(animalTemplate);
        if (go != null)
        {
            go.Transform.SetParent(TransformOffset, false);
            go.Transform.LocalPosition = System.Numerics.Vector3.Zero;
            go.Transform.LocalRotation = System.Numerics.Quaternion.Identity;
            go.Transform.LocalScale = System.Numerics.Vector3.One;
            ScreenCentreHolder.Release(go);
            SetFishEnabled(true);
            StartModel();
        }
        ShowHalo();
        stage.Found(this);
        stage.OnFoundNewTarget += CheckDestroyGo;
        UIMain.instance?.directionalLight?.SetParent(null, false);
    }

    void ShowHalo()
    {
        if (Resources.Load<SceneObject>(HaloResource) is not { } halo) return;
        effect = Instantiate(halo, Transform.Position, Transform.WorldRotation);
        effect.Transform.SetParent(Transform, true);
        effect.Transform.LocalEulerAngles = new System.Numerics.Vector3(-90f, 0f, 0f);
        Destroy(effect, 2f);
    }

    void SetFishEnabled(bool on)
    {
        if (go != null && go.GetComponent<Fish>() is { } fish) fish.Enabled = on;
    }

    // ---- lost ----

    public void OnTrackingLost()
    {
        var ui = UIMain.instance;
        if (ui?.CameraParent is { } cameraParent)
        {
            cameraParent.Position = System.Numerics.Vector3.Zero;
            cameraParent.LocalRotation = System.Numerics.Quaternion.Identity;
        }
        if (effect != null) Destroy(effect);
        isTracking = false;
        if (AllHasLost())
        {
            ChangeToScreenCenter();
            CardStage.Current.LastLost(this);
            return;
        }
        DestroyGo();
    }

    public void ChangeToScreenCenter()
    {
        foreach (var card in TargetInfos) card.isTracking = false;
        if (go == null) return;
        CardStage.Current.EnterScreenCentre();
        if (SightTransform() is { } sight)
        {
            go.Transform.SetParent(sight, false);
            go.Transform.LocalRotation = System.Numerics.Quaternion.Identity;
            go.Transform.LocalScale = System.Numerics.Vector3.One;
        }
        ResetModel();
        SetFishEnabled(false);
        if (UIMain.instance?.directionalLight is { } light && SightTransform() is { } sightParent) light.SetParent(sightParent, false);
        if (ScreenCentreHolder.Holds(go)) return;
        var holder = Holder ?? ScreenCentreHolder.Make();
        goParent = holder.SceneObject;
        holder.Take(go);
    }

    ScreenCentreHolder? Holder => goParent == null ? null : goParent.GetComponent<ScreenCentreHolder>();

    /// <summary>Puts the holder upright in front of the camera.</summary>
    public void NoFlip() => Holder?.NoFlip();

    /// <summary>Turns the holder upside down.</summary>
    public void Flip() => Holder?.Flip();

    public void CheckDestroyGo()
    {
        if (!isTracking) DestroyGo();
    }

    public void DestroyGo()
    {
        var stage = CardStage.Current;
        stage.Gone(this);
        Destroy(go);
        Destroy(goParent);
        go = null;
        goParent = null;
        stage.OnFoundNewTarget -= CheckDestroyGo;
    }

    public bool AllHasLost()
    {
        foreach (var card in TargetInfos)
            if (card.isTracking) return false;
        return true;
    }

    /// <summary>The cards of the current world's loaded scene, found again after every scene load.</summary>
    sealed class CardRegistry
    {
        List<TargetInfo>? cards;
        bool listening;

        public List<TargetInfo> Cards
        {
            get
            {
                if (!listening)
                {
                    listening = true;
                    World.Current.Scenes.SceneLoaded += _ => cards = null;
                }
                return cards ??= SceneObject.FindAll<TargetInfo>(true);
            }
        }
    }
}
