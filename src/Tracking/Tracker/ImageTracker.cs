using System.Collections.Concurrent;
using OpenCvSharp;

namespace Vantrel.Tracking;

/// <summary>
/// Recognises and follows the targets of a <see cref="TargetDatabase"/> in camera frames.
/// Call <see cref="ProcessFrame"/> once per frame and then <see cref="PollEvents"/>, both on the same thread:
/// found, lost, load and unload events are delivered there. Tracked cards are followed by optical flow every
/// frame; feature detection runs only for cards not tracked, every frame while nothing is tracked and every
/// <see cref="TrackerOptions.DetectionInterval"/> frames otherwise. A card missed in one frame keeps its last pose;
/// it is lost after <see cref="TrackerOptions.LostAfterMissedFrames"/> misses in a row. Bad frames (empty, wrong
/// buffer length) are logged and count as misses; tracking goes on with the next good frame.
/// </summary>
public sealed class ImageTracker : IDisposable
{
    private readonly TargetDatabase database;
    private readonly TrackerOptions options;
    private readonly Action<string> log;
    private readonly Detector detector;
    private readonly ConcurrentQueue<TrackerEvent> databaseEvents = new();
    private readonly List<TrackerEvent> events = [];
    private readonly Dictionary<int, TargetTrack> tracks = [];
    private readonly TrackLoop loop;
    private readonly TemplateAligner aligner = new();
    private readonly PictureVerifier verifier = new();
    private readonly FramePyramid pyramid = new();
    private readonly CropSearch crops = new();
    private readonly WholeFrameSearch whole = new();
    private long detections;
    private Mat gray = new();
    private Mat previous = new();
    private TargetSnapshot snapshot = TargetSnapshot.Empty;
    private long lastDetection = long.MinValue / 2;
    private long frames;
    private string? lastProblem;

    /// <summary>Creates a tracker over <paramref name="database"/>; <paramref name="log"/> receives problem lines.</summary>
    public ImageTracker(TargetDatabase database, TrackerOptions? options = null, Action<string>? log = null)
    {
        this.database = database ?? throw new ArgumentNullException(nameof(database));
        this.options = options ?? new TrackerOptions();
        this.log = log ?? (_ => { });
        detector = new Detector(this.options.Detector);
        loop = new TrackLoop(this.options);
        this.database.TargetLoaded += OnLoaded;
        this.database.TargetUnloaded += OnUnloaded;
    }

    /// <summary>Cards tracked after the latest frame, including those within their grace of missed frames.</summary>
    public IReadOnlyList<TrackedTarget> Tracked { get; private set; } = [];

    /// <summary>True when the latest frame ran feature detection (for timing figures).</summary>
    public bool LastFrameDetected { get; private set; }

    /// <summary>Events queued since the last call, oldest first.</summary>
    public IReadOnlyList<TrackerEvent> PollEvents()
    {
        var all = new List<TrackerEvent>();
        while (databaseEvents.TryDequeue(out TrackerEvent? e)) all.Add(e);
        all.AddRange(this.events);
        this.events.Clear();
        return all;
    }

    /// <summary>Tracks and detects cards in one frame. Never throws for the frame's content.</summary>
    public void ProcessFrame(CameraFrame frame)
    {
        ArgumentNullException.ThrowIfNull(frame);
        long index = this.frames++;
        LastFrameDetected = false;
        SyncTargets();
        if (Problem(frame) is { } problem)
        {
            if (problem != lastProblem) this.log($"Frame {frame.Index} skipped: {problem}");
            lastProblem = problem;
            MissAndForgetPrevious();
            Publish();
            return;
        }
        lastProblem = null;
        try
        {
            Track(frame, index);
        }
        catch (Exception e) when (ImageFile.IsVisionError(e))
        {
            // A frame OpenCV cannot work on is a miss, like a frame that never came; the next one starts afresh.
            this.log($"Frame {frame.Index} skipped: {e.GetType().Name}: {e.Message}");
            MissAndForgetPrevious();
        }
        Publish();
    }

    private void Track(CameraFrame frame, long index)
    {
        CameraIntrinsics k = Usable(frame);
        using (var rgb = new PinnedImage(frame.Pixels, frame.Width, frame.Height, MatType.CV_8UC3))
            Cv2.CvtColor(rgb.Mat, gray, ColorConversionCodes.RGB2GRAY);

        bool continuous = !previous.Empty() && previous.Size() == gray.Size();
        if (!previous.Empty() && !continuous)
            this.log($"Frame {frame.Index}: size changed from {previous.Width}x{previous.Height} to {frame.Width}x{frame.Height}; cards are looked for afresh");
        pyramid.Reset(gray);
        if (continuous) loop.Follow(tracks.Values, previous, pyramid, k);
        else foreach (TargetTrack t in tracks.Values) t.Miss();

        if (ShouldDetect(index))
        {
            Detect(k);
            lastDetection = index;
            LastFrameDetected = true;
        }
        SettleOverlaps();
        DropLost();
        foreach (TargetTrack t in tracks.Values)
            if (t.Missed == 0 && t.Points.Count < this.options.ReseedBelow) t.Seed(gray, this.options.PointsPerTarget);
        (previous, gray) = (gray, previous);
    }

    /// <summary>
    /// Records that the camera gave no frame this time (unplugged, stalled): tracked cards count a miss, so they
    /// are lost after the grace instead of staying on screen at their last pose forever.
    /// </summary>
    public void ProcessMissingFrame()
    {
        this.frames++;
        LastFrameDetected = false;
        SyncTargets();
        MissAll();
        Publish();
    }

    /// <summary>Stops listening to the database and frees the image buffers.</summary>
    public void Dispose()
    {
        this.database.TargetLoaded -= OnLoaded;
        this.database.TargetUnloaded -= OnUnloaded;
        detector.Dispose();
        crops.Dispose();
        whole.Dispose();
        loop.Dispose();
        aligner.Dispose();
        verifier.Dispose();
        pyramid.Dispose();
        gray.Dispose();
        previous.Dispose();
    }

    private bool ShouldDetect(long index)
    {
        if (tracks.Count >= snapshot.Targets.Count) return false;
        bool allFine = tracks.Count > 0 && tracks.Values.All(t => t.Missed == 0);
        return !allFine || index - lastDetection >= this.options.DetectionInterval;
    }

    private void Detect(CameraIntrinsics k)
    {
        var live = tracks.Values.Where(t => t.Missed == 0).ToArray();
        var skip = live.Select(t => t.Target.Id).ToHashSet();
        using Mat? mask = live.Length == 0 ? null : MaskOut(live);
        // Every third detection looks at an enlarged part of the frame instead, for cards too small to be found in the whole;
        // more often would delay finding the others in a large database.
        List<Detection> found = (this.detections++ % 3 == 2 ? crops.Detect(detector, gray, mask, snapshot, skip) : null)
                                ?? whole.Detect(detector, gray, mask, snapshot, skip);
        foreach (Detection d in found)
        {
            // A fresh track even for a card within its grace: an unverified detection must not touch the old one.
            var track = new TargetTrack(d.Target);
            if (!track.Accept(d.H, d.Corners, k)) continue;
            track.Seed(gray, this.options.PointsPerTarget);
            // Feature positions leave pixels of error, and a match of only part of the card can leave many more;
            // aligning against the picture removes both, and a card whose picture is not really there fails here.
            if (!track.Realign(aligner, pyramid, k, wide: true) || !track.Realign(aligner, pyramid, k) || !track.Verify(verifier, pyramid)) continue;
            track.Seed(gray, this.options.PointsPerTarget);
            bool known = tracks.ContainsKey(d.Target.Target.Id);
            tracks[d.Target.Target.Id] = track;
            if (!known) this.events.Add(new TrackerEvent(TrackerEventKind.Found, d.Target.Target, true));
        }
    }

    /// <summary>
    /// Detection looks only where no tracked card is seen: fewer features to match, none claimed twice. The covered
    /// parts of a tracked card stay open, so that a card lying over it is looked for.
    /// </summary>
    private Mat MaskOut(IEnumerable<TargetTrack> live)
    {
        var mask = new Mat(gray.Size(), MatType.CV_8UC1, Scalar.All(255));
        foreach (TargetTrack t in live) t.ClearClaimed(mask);
        return mask;
    }

    /// <summary>
    /// Two tracks never claim the same spot: where one card's centre lies on another's quad, the one whose picture
    /// the frame shows less of is not seen there this frame.
    /// </summary>
    private void SettleOverlaps()
    {
        var live = tracks.Values.Where(t => t.Missed == 0).OrderByDescending(t => t.Check?.Share ?? 0).ToList();
        for (int i = 0; i < live.Count; i++)
            for (int j = live.Count - 1; j > i; j--)
            {
                if (!QuadCheck.SameSpot(live[i].Corners, live[j].Corners)) continue;
                live[j].Miss();
                live.RemoveAt(j);
            }
    }

    private void DropLost()
    {
        foreach (TargetTrack t in tracks.Values.Where(t => t.Missed >= this.options.LostAfterMissedFrames).ToArray())
        {
            tracks.Remove(t.Target.Id);
            this.events.Add(new TrackerEvent(TrackerEventKind.Lost, t.Target, true));
        }
    }

    /// <summary>A frame that could not be used: every card misses, and the next frame is not followed from this one.</summary>
    private void MissAndForgetPrevious()
    {
        MissAll();
        previous.Dispose();
        previous = new Mat();
    }

    private void MissAll()
    {
        foreach (TargetTrack t in tracks.Values) t.Miss();
        DropLost();
    }

    private void SyncTargets()
    {
        TargetSnapshot current = this.database.Snapshot;
        if (ReferenceEquals(current, snapshot)) return;
        snapshot = current;
        var present = current.Targets.Select(t => t.Target.Id).ToHashSet();
        foreach (TargetTrack t in tracks.Values.Where(t => !present.Contains(t.Target.Id)).ToArray())
        {
            tracks.Remove(t.Target.Id);
            this.events.Add(new TrackerEvent(TrackerEventKind.Lost, t.Target, true));
        }
    }

    private void Publish() =>
        Tracked = tracks.Values.OrderBy(t => t.Target.Id)
            .Select(t => new TrackedTarget(t.Target, t.Pose, t.Corners, t.Missed)).ToArray();

    private static string? Problem(CameraFrame frame)
    {
        if (frame.Width <= 0 || frame.Height <= 0) return $"empty frame ({frame.Width}x{frame.Height})";
        if (frame.Width < 32 || frame.Height < 32) return $"frame too small ({frame.Width}x{frame.Height})";
        if (frame.Pixels.Length < frame.ByteCount) return $"pixel buffer of {frame.Pixels.Length} bytes for a {frame.Width}x{frame.Height} RGB frame";
        return null;
    }

    /// <summary>A frame with no usable camera model is taken as a 60-degree camera of its size.</summary>
    private CameraIntrinsics Usable(CameraFrame frame)
    {
        CameraIntrinsics k = frame.Intrinsics;
        bool valid = k.Fx > 0 && k.Fy > 0 && double.IsFinite(k.Fx) && double.IsFinite(k.Fy) && double.IsFinite(k.Cx) && double.IsFinite(k.Cy);
        return valid ? k : CameraIntrinsics.FromFieldOfView(frame.Width, frame.Height, 60);
    }

    private void OnLoaded(TrackingTarget target, bool success) =>
        databaseEvents.Enqueue(new TrackerEvent(TrackerEventKind.Load, target, success));

    private void OnUnloaded(TrackingTarget target, bool success) =>
        databaseEvents.Enqueue(new TrackerEvent(TrackerEventKind.Unload, target, success));
}
