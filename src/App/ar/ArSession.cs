using System.Numerics;
using OpenCvSharp;
using Vantrel.Engine;
using Vantrel.Tracking;
using Vantrel.App.Support;

namespace Vantrel.App.Ar;

/// <summary>
/// The running AR instance of a scene: owns the camera source, the target database and the image tracker, and
/// pumps them once a frame as a system of its world, just before the components' Update. The camera is read and
/// its picture tracked off the main thread (<see cref="TrackingPipeline"/>): each frame the session takes the
/// frame finished since the last one, if any, shows its picture behind the AR camera (whose projection takes the
/// source's intrinsics, so the drawing lines up with the picture), starts the next, moves every tracked card's
/// scene object to the card's pose in that same picture, and then delivers the tracker's events to the card
/// controllers on the main thread, in the order they happened. So a card's animal is drawn over the picture it was
/// found in, and that picture is one frame behind the camera. A camera that cannot give pictures is reported once;
/// the scene goes on with the last picture (grey when there never was one) and <see cref="Problem"/> set for the
/// screen to show.
/// </summary>
public sealed class ArSession : Component, IWorldSystem
{
    static readonly PerWorld<string?> cameraChoice = new();
    static readonly PerWorld<int> visionThreads = new(() => 4);

    /// <summary>The --camera choice the world's next session opens (see <see cref="CameraSources.Open"/>).</summary>
    public static string? CameraChoice { get => cameraChoice.Value; set => cameraChoice.Value = value; }

    /// <summary>The camera the next session opens: <see cref="CameraChoice"/>, the desk when none is given.</summary>
    public static string StartChoice => string.IsNullOrEmpty(CameraChoice) ? CameraSources.Desk : CameraChoice;

    /// <summary>
    /// Threads the vision library may use, set when a session of the world starts. Its default, one per core, competes
    /// with the software renderer for the same cores and makes drawing slower than the tracking it speeds up; four follow
    /// sixteen cards in time for most drawn frames and leave the drawing as fast as two.
    /// </summary>
    public static int VisionThreads { get => visionThreads.Value; set => visionThreads.Value = value; }

    public static readonly Color MissingPictureColor = new(0.5f, 0.5f, 0.5f);

    readonly List<string> failedCards = new();
    readonly HashSet<ImageTargetController> placed = new();
    IReadOnlyList<TrackedTarget> tracked = [];
    TrackingPipeline? pipeline;
    // The desk while another camera is looked through: its laid cards wait for the way back.
    VirtualDesk? parkedDesk;
    Texture2D? picture;
    string? reported;
    // The reprint under way after a change of language.
    Task? reprinting;

    /// <summary>The camera that draws the scene over the picture; set in the scene (the main camera otherwise).</summary>
    public Camera? arCamera;

    public ICameraSource? CameraSource { get; private set; }
    public TargetDatabase? Database { get; private set; }
    /// <summary>The tracker; worked by the tracking thread, so not to be called while the session runs.</summary>
    public ImageTracker? Tracker { get; private set; }

    /// <summary>The virtual desk, when that is the camera. Its cards and camera may be moved from the main thread.</summary>
    public VirtualDesk? Desk => CameraSource as VirtualDesk;

    /// <summary>The language tag the desk's cards are printed in (the English print where a card has none in it).</summary>
    public string? DeskPrint { get; private set; }

    /// <summary>Why there is no camera picture, or null while there is one.</summary>
    public string? Problem { get; private set; }

    /// <summary>Names of the cards whose picture could not be loaded, in the order the tracker reported them.</summary>
    public IReadOnlyList<string> FailedCards => failedCards;

    /// <summary>What the screen should say: why there is no camera picture, else which cards cannot be recognised, else null.</summary>
    public string? Notice => Problem is { } problem ? UiText.Get("card.noPicture") + ": " + problem
        : failedCards.Count == 0 ? null : UiText.Format("card.badCards", string.Join(", ", failedCards));

    /// <summary>Frames read, tracked and shown so far.</summary>
    public long FramesTracked { get; private set; }

    /// <summary>The image tracker object among this session's children.</summary>
    public ArImageTracker? TrackerObject => GetComponentInChildren<ArImageTracker>(true);

    /// <summary>The choice the session's camera was opened with.</summary>
    public string Choice { get; private set; } = CameraSources.Desk;

    /// <summary>The camera is some other than the desk and gives no picture: the screen offers the desk.</summary>
    public bool OffersDesk => Problem is not null && Choice != CameraSources.Desk;

    protected override void Awake()
    {
        Cv2.SetNumThreads(Math.Max(1, VisionThreads));
        Choice = StartChoice;
        var ahead = CameraAhead.Of(SceneObject.World).Take(Choice);
        // A camera opened ahead lays the English print; the first frame reprints it if need be.
        DeskPrint = ahead is null ? CardList.PrintLanguage() : CardList.English;
        CameraSource = ahead?.Source ?? CameraSources.Open(Choice, DeskPrint);
        // The card pictures may lie in a read-only install: their feature caches go to the user's cache folder.
        Database = new TargetDatabase(Log.Warning, Path.Combine(EngineSettings.Current.CacheFolder, "features"));
        Tracker = new ImageTracker(Database, log: Log.Warning);
        StartPipeline();
        // Read on the loading screen: the scene's first frame already shows it.
        if (ahead?.Picture is { } first) ShowPicture(arCamera ?? Camera.Main, first);
    }

    void StartPipeline()
    {
        var world = SceneObject.World;
        pipeline = new TrackingPipeline(CameraSource!, Tracker!, world.Steps, world.Backend.RealTime);
    }

    /// <summary>
    /// Looks through camera <paramref name="choice"/> from the next frame on; the cards in view are lost as its
    /// pictures come. The desk is kept while another camera is used, so going back to it finds its cards as laid.
    /// </summary>
    public void SwitchTo(string choice)
    {
        if (pipeline is null || Tracker is null) return;
        pipeline.Dispose();
        if (!pipeline.Stopped)
        {
            Log.Error($"The tracking thread did not stop in time; the camera stays \"{Choice}\".");
            return;
        }
        if (CameraSource is VirtualDesk desk) parkedDesk = desk;
        else CameraSource?.Dispose();
        Choice = choice;
        CameraSource = choice == CameraSources.Desk && parkedDesk is { } kept ? kept : CameraSources.Open(choice, DeskPrint);
        if (CameraSource == parkedDesk) parkedDesk = null;
        reported = null;
        Problem = null;
        Log.Info($"Camera \"{choice}\"");
        StartPipeline();
    }

    /// <summary>Whether a camera other than the one looked through is present.</summary>
    public bool HasOtherCamera => CameraSources.Next(CameraSources.Present(CameraChoice), Choice) != Choice;

    /// <summary>The next camera that is present: the desk, each webcam, the file given at start. False, and nothing changed, when there is no other.</summary>
    public bool SwitchToNext()
    {
        var next = CameraSources.Next(CameraSources.Present(CameraChoice), Choice);
        if (next == Choice) return false;
        SwitchTo(next);
        return true;
    }

    protected override void OnEnable() => SceneObject.World.AddSystem(this);
    protected override void OnDisable() => SceneObject.World.RemoveSystem(this);

    void IWorldSystem.BeforeUpdate(World world) => Pump();

    /// <summary>One round: load new targets, take the finished frame and start the next, place the cards, deliver the events.</summary>
    public void Pump()
    {
        if (Database is null || pipeline is null) return;
        TrackerObject?.LoadWaiting(Database);
        FollowPrintLanguage();
        var camera = arCamera ?? Camera.Main;
        IReadOnlyList<TrackerEvent> events = [];
        if (pipeline.TryTake(out var result))
        {
            if (result.HasPicture)
            {
                FramesTracked++;
                ShowPicture(camera, pipeline.Frame);
                Problem = null;
            }
            else ShowMissing(camera, result.Problem ?? "no picture");
            tracked = result.Tracked;
            events = result.Events;
        }
        // The picture is copied out, so the camera may fill the frame again while this one is drawn.
        pipeline.Start();
        PlaceCards(camera);
        Deliver(events);
    }

    /// <summary>
    /// The desk lays the cards printed in the screen's language: after a change of language its cards are printed
    /// anew where they lie, off the main thread (sixteen pictures to decode), one change at a time; in a world that
    /// steps frames without the clock (tests), at once, so that every run shows the same frames.
    /// </summary>
    void FollowPrintLanguage()
    {
        var print = CardList.PrintLanguage();
        if (print == DeskPrint || reprinting is { IsCompleted: false } || Desk is not { } desk) return;
        DeskPrint = print;
        Log.Info($"Desk: the cards printed in \"{print}\"");
        if (SceneObject.World.Backend.RealTime) reprinting = Task.Run(() => CameraSources.Print(desk, print));
        else CameraSources.Print(desk, print);
    }

    void ShowPicture(Camera? camera, CameraFrame frame)
    {
        if (picture is null || picture.Width != frame.Width || picture.Height != frame.Height)
            picture = new Texture2D(frame.Width, frame.Height, TextureFormat.RGB24) { Name = "Camera picture" };
        using (SceneObject.World.Steps.Time("update.picture"))
            picture.LoadRawTextureData(frame.Pixels.AsSpan(0, frame.ByteCount));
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
        // The last picture stays up, as a stalled camera's would; grey only when there never was one.
        camera.BackgroundTexture = picture;
        if (picture is null) camera.BackgroundColor = MissingPictureColor;
    }

    void PlaceCards(Camera? camera)
    {
        var images = TrackerObject;
        if (images is null) return;
        var eye = camera?.Transform;
        placed.Clear();
        foreach (var t in tracked)
        {
            // Two prints of one card on the desk: the card follows the first.
            if (images.ControllerOf(t.Target.Id) is not { } c || !placed.Add(c)) continue;
            var (p, q) = CardPose.InCameraSpace(t.Pose);
            if (eye is null) c.Transform.SetPositionAndRotation(p, q);
            else c.Transform.SetPositionAndRotation(eye.Position + Vector3.Transform(p, eye.WorldRotation), eye.WorldRotation * q);
        }
    }

    void Deliver(IReadOnlyList<TrackerEvent> events)
    {
        var images = TrackerObject;
        if (images is null) return;
        foreach (var e in events)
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
        pipeline?.Dispose();
        // The desk's pictures are being replaced on a worker: it must be done before the desk is freed.
        reprinting?.Wait();
        if (pipeline is { Stopped: false })
            Log.Error("The tracking thread did not stop in time; its camera and tracker are left open.");
        else
        {
            Tracker?.Dispose();
            Database?.Dispose();
            CameraSource?.Dispose();
            parkedDesk?.Dispose();
        }
        pipeline = null;
        parkedDesk = null;
        Tracker = null;
        Database = null;
        CameraSource = null;
    }
}
