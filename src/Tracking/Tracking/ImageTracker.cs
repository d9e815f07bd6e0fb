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
    private readonly TargetDatabase _database;
    private readonly TrackerOptions _options;
    private readonly Action<string> _log;
    private readonly Detector _detector;
    private readonly ConcurrentQueue<TrackerEvent> _databaseEvents = new();
    private readonly List<TrackerEvent> _events = [];
    private readonly Dictionary<int, TargetTrack> _tracks = [];
    private readonly TrackLoop _loop;
    private readonly TemplateAligner _aligner = new();
    private Mat _gray = new();
    private Mat _previous = new();
    private TargetSnapshot _snapshot = TargetSnapshot.Empty;
    private long _lastDetection = long.MinValue / 2;
    private long _frames;
    private string? _lastProblem;

    /// <summary>Creates a tracker over <paramref name="database"/>; <paramref name="log"/> receives problem lines.</summary>
    public ImageTracker(TargetDatabase database, TrackerOptions? options = null, Action<string>? log = null)
    {
        _database = database ?? throw new ArgumentNullException(nameof(database));
        _options = options ?? new TrackerOptions();
        _log = log ?? (_ => { });
        _detector = new Detector(_options.Detector);
        _loop = new TrackLoop(_options, _aligner);
        _database.TargetLoaded += OnLoaded;
        _database.TargetUnloaded += OnUnloaded;
    }

    /// <summary>Cards tracked after the latest frame, including those within their grace of missed frames.</summary>
    public IReadOnlyList<TrackedTarget> Tracked { get; private set; } = [];

    /// <summary>True when the latest frame ran feature detection (for timing figures).</summary>
    public bool LastFrameDetected { get; private set; }

    /// <summary>Events queued since the last call, oldest first.</summary>
    public IReadOnlyList<TrackerEvent> PollEvents()
    {
        var all = new List<TrackerEvent>();
        while (_databaseEvents.TryDequeue(out TrackerEvent? e)) all.Add(e);
        all.AddRange(_events);
        _events.Clear();
        return all;
    }

    /// <summary>Tracks and detects cards in one frame. Never throws for the frame's content.</summary>
    public void ProcessFrame(CameraFrame frame)
    {
        ArgumentNullException.ThrowIfNull(frame);
        long index = _frames++;
        LastFrameDetected = false;
        SyncTargets();
        if (Problem(frame) is { } problem)
        {
            if (problem != _lastProblem) _log($"Frame {frame.Index} skipped: {problem}");
            _lastProblem = problem;
            MissAll();
            _previous.Dispose();
            _previous = new Mat();
            Publish();
            return;
        }
        _lastProblem = null;
        CameraIntrinsics k = Usable(frame);
        using (var rgb = new PinnedImage(frame.Pixels, frame.Width, frame.Height, MatType.CV_8UC3))
            Cv2.CvtColor(rgb.Mat, _gray, ColorConversionCodes.RGB2GRAY);

        bool continuous = !_previous.Empty() && _previous.Size() == _gray.Size();
        if (!_previous.Empty() && !continuous)
            _log($"Frame {frame.Index}: size changed from {_previous.Width}x{_previous.Height} to {frame.Width}x{frame.Height}; cards are looked for afresh");
        if (continuous) _loop.Follow(_tracks.Values, _previous, _gray, k);
        else foreach (TargetTrack t in _tracks.Values) t.Miss();

        if (ShouldDetect(index))
        {
            Detect(k);
            _lastDetection = index;
            LastFrameDetected = true;
        }
        DropLost();
        foreach (TargetTrack t in _tracks.Values)
            if (t.Missed == 0 && t.Points.Count < _options.ReseedBelow) t.Seed(_gray, _options.PointsPerTarget);
        (_previous, _gray) = (_gray, _previous);
        Publish();
    }

    /// <summary>
    /// Records that the camera gave no frame this time (unplugged, stalled): tracked cards count a miss, so they
    /// are lost after the grace instead of staying on screen at their last pose forever.
    /// </summary>
    public void ProcessMissingFrame()
    {
        _frames++;
        LastFrameDetected = false;
        SyncTargets();
        MissAll();
        Publish();
    }

    /// <summary>Stops listening to the database and frees the image buffers.</summary>
    public void Dispose()
    {
        _database.TargetLoaded -= OnLoaded;
        _database.TargetUnloaded -= OnUnloaded;
        _detector.Dispose();
        _aligner.Dispose();
        _gray.Dispose();
        _previous.Dispose();
    }

    private bool ShouldDetect(long index)
    {
        if (_tracks.Count >= _snapshot.Targets.Count) return false;
        bool allFine = _tracks.Count > 0 && _tracks.Values.All(t => t.Missed == 0);
        return !allFine || index - _lastDetection >= _options.DetectionInterval;
    }

    private void Detect(CameraIntrinsics k)
    {
        var live = _tracks.Values.Where(t => t.Missed == 0).ToArray();
        var skip = live.Select(t => t.Target.Id).ToHashSet();
        using Mat? mask = live.Length == 0 ? null : MaskOut(live);
        foreach (Detection d in _detector.Detect(_gray, mask, _snapshot, skip))
        {
            // A fresh track even for a card within its grace: an unverified detection must not touch the old one.
            var track = new TargetTrack(d.Target);
            if (!track.Accept(d.H, d.Corners, k)) continue;
            track.Seed(_gray, _options.PointsPerTarget);
            // Feature positions leave pixels of error, and a match of only part of the card can leave many more;
            // aligning against the picture removes both, and a card whose picture is not really there fails here.
            if (!track.Realign(_aligner, _gray, k, wide: true) || !track.Realign(_aligner, _gray, k)) continue;
            track.Seed(_gray, _options.PointsPerTarget);
            bool known = _tracks.ContainsKey(d.Target.Target.Id);
            _tracks[d.Target.Target.Id] = track;
            if (!known) _events.Add(new TrackerEvent(TrackerEventKind.Found, d.Target.Target, true));
        }
    }

    /// <summary>Detection looks only where no tracked card lies: fewer features to match, none claimed twice.</summary>
    private Mat MaskOut(IEnumerable<TargetTrack> live)
    {
        var mask = new Mat(_gray.Size(), MatType.CV_8UC1, Scalar.All(255));
        foreach (TargetTrack t in live)
            Cv2.FillConvexPoly(mask, t.Corners.Select(c => new Point((int)Math.Round(c.X), (int)Math.Round(c.Y))), Scalar.All(0));
        return mask;
    }

    private void DropLost()
    {
        foreach (TargetTrack t in _tracks.Values.Where(t => t.Missed >= _options.LostAfterMissedFrames).ToArray())
        {
            _tracks.Remove(t.Target.Id);
            _events.Add(new TrackerEvent(TrackerEventKind.Lost, t.Target, true));
        }
    }

    private void MissAll()
    {
        foreach (TargetTrack t in _tracks.Values) t.Miss();
        DropLost();
    }

    private void SyncTargets()
    {
        TargetSnapshot current = _database.Snapshot;
        if (ReferenceEquals(current, _snapshot)) return;
        _snapshot = current;
        var present = current.Targets.Select(t => t.Target.Id).ToHashSet();
        foreach (TargetTrack t in _tracks.Values.Where(t => !present.Contains(t.Target.Id)).ToArray())
        {
            _tracks.Remove(t.Target.Id);
            _events.Add(new TrackerEvent(TrackerEventKind.Lost, t.Target, true));
        }
    }

    private void Publish() =>
        Tracked = _tracks.Values.OrderBy(t => t.Target.Id)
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
        _databaseEvents.Enqueue(new TrackerEvent(TrackerEventKind.Load, target, success));

    private void OnUnloaded(TrackingTarget target, bool success) =>
        _databaseEvents.Enqueue(new TrackerEvent(TrackerEventKind.Unload, target, success));
}
