using System.Numerics;
using Vantrel.Engine;
using Vantrel.Tracking;

namespace Vantrel.App.Support;

/// <summary>
/// The running AR instance of a scene: owns the camera source, the target database and the image tracker, and
/// pumps them once a frame on the main thread, as a system of its world just before the components' Update. Each frame it reads a camera picture, tracks the cards in it, shows
/// the picture behind the AR camera (whose projection takes the source's intrinsics, so the drawing lines up with
/// the picture), moves every tracked card's scene object to the card's pose, and then delivers the tracker's
/// events to the card controllers, in the order they happened. A camera that cannot give pictures is reported
/// once; the scene goes on with a grey picture and <see cref="Problem"/> set for the screen to show.
/// </summary>
public sealed class ArSession : Component, IWorldSystem
{
    /// <summary>The --camera choice the next session opens (see <see cref="CameraSources.Open"/>).</summary>
    public static string? CameraChoice { get; set; }

    public static readonly Color MissingPictureColor = new(0.5f, 0.5f, 0.5f);

    readonly CameraFrame frame = new();
    readonly List<string> failedCards = new();
    Texture2D? picture;
    string? reported;

    /// <summary>The camera that draws the scene over the picture; set in the scene (the main camera otherwise).</summary>
    public Camera? arCamera;

    public ICameraSource? CameraSource { get; private set; }
    public TargetDatabase? Database { get; private set; }
    public ImageTracker? Tracker { get; private set; }

    /// <summary>The virtual desk, when that is the camera.</summary>
    public VirtualDesk? Desk => CameraSource as VirtualDesk;

    /// <summary>Why there is no camera picture, or null while there is one.</summary>
    public string? Problem { get; private set; }

    /// <summary>Names of the cards whose picture could not be loaded, in the order the tracker reported them.</summary>
    public IReadOnlyList<string> FailedCards => failedCards;

    /// <summary>What the screen should say: why there is no camera picture, else which cards cannot be recognised, else null.</summary>
    public string? Notice => Problem is { } problem ? UiText.Get("card.noPicture") + ": " + problem
        : failedCards.Count == 0 ? null : UiText.Format("card.badCards", string.Join(", ", failedCards));

    /// <summary>Frames read and tracked so far.</summary>
    public long FramesTracked { get; private set; }

    /// <summary>The image tracker object among this session's children.</summary>
    public ArImageTracker? TrackerObject => GetComponentInChildren<ArImageTracker>(true);

    /// <summary>The choice the session's camera was opened with.</summary>
    public string Choice { get; private set; } = CameraSources.Desk;

    /// <summary>The camera is some other than the desk and gives no picture: the screen offers the desk.</summary>
    public bool OffersDesk => Problem is not null && Choice != CameraSources.Desk;

    protected override void Awake()
    {
        Choice = string.IsNullOrEmpty(CameraChoice) ? CameraSources.Desk : CameraChoice;
        CameraSource = CameraSources.Open(Choice);
        Database = new TargetDatabase(Log.Warning);
        Tracker = new ImageTracker(Database, log: Log.Warning);
    }

    protected override void OnEnable() => SceneObject.World.AddSystem(this);
    protected override void OnDisable() => SceneObject.World.RemoveSystem(this);

    void IWorldSystem.BeforeUpdate(World world) => Pump();

    /// <summary>One round: load new targets, read and track a picture, place the cards, deliver the events.</summary>
    public void Pump()
    {
        if (Database is null || Tracker is null || CameraSource is null) return;
        TrackerObject?.LoadWaiting(Database);
        var camera = arCamera ?? Camera.Main;
        if (CameraSource.ReadFrame(frame))
        {
            Tracker.ProcessFrame(frame);
            FramesTracked++;
            ShowPicture(camera);
            Problem = null;
        }
        else ShowMissing(camera, CameraSource.Problem ?? "no picture");
        PlaceCards(camera);
        Deliver();
    }

    /// <summary>Looks through camera <paramref name="choice"/> from the next frame on; the cards in view are lost as its pictures come.</summary>
    public void SwitchTo(string choice)
    {
        if (Database is null) return;
        CameraSource?.Dispose();
        Choice = choice;
        CameraSource = CameraSources.Open(choice);
        reported = null;
        Problem = null;
        Log.Info($"Camera \"{choice}\"");
    }

    /// <summary>The next camera that is present: the desk, each webcam, the file given at start.</summary>
    public void SwitchToNext() => SwitchTo(CameraSources.Next(CameraSources.Present(CameraChoice), Choice));

    void ShowPicture(Camera? camera)
    {
        if (picture is null || picture.Width != frame.Width || picture.Height != frame.Height)
            picture = new Texture2D(frame.Width, frame.Height, TextureFormat.RGB24) { Name = "Camera picture" };
        picture.ReadPixels(new FrameImage(frame.Width, frame.Height, frame.Pixels), new Rect(0f, 0f, frame.Width, frame.Height), 0, 0);
        if (camera is null) return;
        var k = frame.Intrinsics;
        camera.Intrinsics = new Engine.CameraIntrinsics((float)k.Fx, (float)k.Fy, (float)k.Cx, (float)k.Cy, k.Width, k.Height);
        camera.BackgroundTexture = picture;
    }

    void ShowMissing(Camera? camera, string problem)
    {
        Problem = problem;
        if (reported != problem)
        {
            reported = problem;
            Log.Error($"Camera \"{Choice}\" gives no picture ({problem}); the scene goes on without it.");
        }
        if (camera is null) return;
        camera.BackgroundTexture = null;
        camera.BackgroundColor = MissingPictureColor;
    }

    void PlaceCards(Camera? camera)
    {
        var images = TrackerObject;
        if (images is null || Tracker is null) return;
        var eye = camera?.Transform;
        foreach (var tracked in Tracker.Tracked)
        {
            if (images.ControllerOf(tracked.Target.Id) is not { } c) continue;
            var (p, q) = CardPose.InCameraSpace(tracked.Pose);
            if (eye is null) c.Transform.SetPositionAndRotation(p, q);
            else c.Transform.SetPositionAndRotation(eye.Position + Vector3.Transform(p, eye.WorldRotation), eye.WorldRotation * q);
        }
    }

    void Deliver()
    {
        var images = TrackerObject;
        if (images is null || Tracker is null) return;
        foreach (var e in Tracker.PollEvents())
        {
            if (e is { Kind: TrackerEventKind.Load, Success: false } && !failedCards.Contains(e.TargetName)) failedCards.Add(e.TargetName);
            if (images.ControllerOf(e.TargetId) is not { } c) continue;
            try { c.Raise(e); }
            catch (Exception x) { Log.Exception(x, $"{e.Kind} event of target {e.TargetName}"); }
        }
    }

    /// <summary>Takes a target out of the database (its controller is gone).</summary>
    internal void Remove(TrackingTarget target)
    {
        if (Database is not null && target.Status != TargetStatus.Unloaded) Database.Remove(target);
    }

    protected override void OnDestroy()
    {
        Tracker?.Dispose();
        Database?.Dispose();
        CameraSource?.Dispose();
        Tracker = null;
        Database = null;
        CameraSource = null;
    }
}
