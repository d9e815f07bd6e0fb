using System.Collections.Concurrent;

namespace Vantrel.Tracking;

/// <summary>
/// The cards the tracker can recognise. <see cref="Add"/> and <see cref="Remove"/> return at once; images are read
/// and their features computed on one background thread, in batches, and each batch becomes visible to trackers
/// in a single step. A missing or unreadable image fails alone: the others load as usual.
/// <see cref="TargetLoaded"/> and <see cref="TargetUnloaded"/> are raised on that background thread;
/// <see cref="ImageTracker.PollEvents"/> hands them over on the caller's thread.
/// </summary>
public sealed class TargetDatabase : IDisposable
{
    private readonly BlockingCollection<Job> jobs = new();
    private readonly Thread worker;
    private readonly Action<string> log;
    private readonly string? cacheFolder;
    private readonly object gate = new();
    private readonly List<TrackingTarget> targets = [];
    private readonly Dictionary<int, TargetFeatures> loaded = [];
    private volatile TargetSnapshot snapshot = TargetSnapshot.Empty;
    private volatile bool closing;
    private bool cacheProblemLogged;
    private readonly HashSet<string> sweptFolders = [];
    private int nextId;
    private int pending;

    /// <summary>
    /// Creates an empty database; <paramref name="log"/> receives one line per failed image. The pictures' feature
    /// cache files go into <paramref name="cacheFolder"/> (made when first written), or beside each picture when it is null.
    /// </summary>
    public TargetDatabase(Action<string>? log = null, string? cacheFolder = null)
    {
        this.log = log ?? (_ => { });
        this.cacheFolder = cacheFolder;
        worker = new Thread(Work) { IsBackground = true, Name = "Vantrel target loader" };
        worker.Start();
    }

    /// <summary>Raised on the loader thread when a target's image has been read (true) or has failed (false).</summary>
    public event Action<TrackingTarget, bool>? TargetLoaded;

    /// <summary>Raised on the loader thread when a target has left the database (true) or was not in it (false).</summary>
    public event Action<TrackingTarget, bool>? TargetUnloaded;

    /// <summary>Every target added and not yet removed, in order of adding; none once disposed.</summary>
    public IReadOnlyList<TrackingTarget> Targets
    {
        get { lock (gate) return targets.ToArray(); }
    }

    internal TargetSnapshot Snapshot => snapshot;

    /// <summary>
    /// Adds a target and queues its image for loading. <paramref name="scale"/> is the card's physical width in
    /// metres. The returned target has its id at once; its status turns Loaded or Failed in the background.
    /// </summary>
    public TrackingTarget Add(string imagePath, string name, double scale)
    {
        ArgumentNullException.ThrowIfNull(imagePath);
        ArgumentNullException.ThrowIfNull(name);
        if (!(scale > 0) || double.IsInfinity(scale)) throw new ArgumentOutOfRangeException(nameof(scale), "card width must be positive");
        TrackingTarget target;
        lock (gate)
        {
            target = new TrackingTarget(++nextId, name, imagePath, scale);
            targets.Add(target);
        }
        Enqueue(new Job(target, Unload: false));
        return target;
    }

    /// <summary>Queues a target for removal; the tracker stops tracking it once the unload event has been raised.</summary>
    public void Remove(TrackingTarget target)
    {
        ArgumentNullException.ThrowIfNull(target);
        Enqueue(new Job(target, Unload: true));
    }

    /// <summary>Waits until every queued add and remove has been carried out; false on time-out (none with <see cref="Timeout.InfiniteTimeSpan"/>).</summary>
    public bool WaitUntilIdle(TimeSpan timeout)
    {
        var deadline = timeout == Timeout.InfiniteTimeSpan ? DateTime.MaxValue : DateTime.UtcNow + timeout;
        while (Volatile.Read(ref pending) > 0)
        {
            if (DateTime.UtcNow > deadline) return false;
            Thread.Sleep(2);
        }
        return true;
    }

    /// <summary>
    /// Stops the loader thread: images not yet being read are dropped, and it ends as soon as those under way are
    /// read, so that leaving a scene does not wait for every card it had asked for. No events are raised after.
    /// </summary>
    public void Dispose()
    {
        lock (gate)
        {
            closing = true;
            targets.Clear();
        }
        jobs.CompleteAdding();
        worker.Join();
        jobs.Dispose();
    }

    private void Enqueue(Job job)
    {
        Interlocked.Increment(ref pending);
        jobs.Add(job);
    }

    private void Work()
    {
        foreach (Job first in jobs.GetConsumingEnumerable())
        {
            var batch = new List<Job> { first };
            var gathering = System.Diagnostics.Stopwatch.StartNew();
            while (gathering.Elapsed < BurstLength && jobs.TryTake(out Job? more, BurstGap)) batch.Add(more);
            if (!closing) RunBatch(batch);
            Interlocked.Add(ref pending, -batch.Count);
        }
    }

    /// <summary>
    /// Cards are added in bursts (a scene's cards, a whole database), and every batch builds the index over all
    /// targets again: the loader waits for a burst to end (no add for this long) so that it becomes one batch.
    /// </summary>
    private static readonly TimeSpan BurstGap = TimeSpan.FromMilliseconds(5);

    /// <summary>An endless stream of adds still gets loaded: a batch is gathered for this long at the most.</summary>
    private static readonly TimeSpan BurstLength = TimeSpan.FromMilliseconds(250);

    private void RunBatch(List<Job> batch)
    {
        var loads = batch.Where(j => !j.Unload).Select(j => j.Target).Distinct().ToArray();
        SweepCacheFolders(loads);
        var results = new (TargetFeatures? Features, string? Problem, string? CacheProblem)[loads.Length];
        Parallel.For(0, loads.Length, new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount / 2) },
            i => results[i] = closing ? (null, null, null) : ReadSafely(loads[i], cacheFolder));
        if (closing) return;
        LogCacheProblem(results.Select(r => r.CacheProblem).OfType<string>().ToList());

        var notices = new List<(TrackingTarget Target, bool Unload, bool Success)>();
        lock (gate)
        {
            for (int i = 0; i < loads.Length; i++)
            {
                TrackingTarget t = loads[i];
                if (results[i].Features is { } f && t.Status == TargetStatus.Loading)
                {
                    this.loaded[t.Id] = f;
                    t.MarkLoaded(f.ImageWidth, f.ImageHeight);
                    notices.Add((t, false, true));
                }
                else if (t.Status == TargetStatus.Loading)
                {
                    t.MarkStatus(TargetStatus.Failed);
                    this.log($"Target {t.Name} (id {t.Id}) not loaded from \"{t.ImagePath}\": {results[i].Problem}");
                    notices.Add((t, false, false));
                }
            }
            foreach (Job job in batch.Where(j => j.Unload))
            {
                bool present = targets.Remove(job.Target);
                this.loaded.Remove(job.Target.Id);
                if (present) job.Target.MarkStatus(TargetStatus.Unloaded);
                notices.Add((job.Target, true, present));
            }
            snapshot = new TargetSnapshot(targets.Where(t => this.loaded.ContainsKey(t.Id)).Select(t => this.loaded[t.Id]).ToArray());
        }
        foreach (var (target, unload, success) in notices)
        {
            try
            {
                if (unload) TargetUnloaded?.Invoke(target, success);
                else TargetLoaded?.Invoke(target, success);
            }
            catch (Exception e)
            {
                this.log($"Target {target.Name} (id {target.Id}): a {(unload ? "unload" : "load")} handler failed: {e.GetType().Name}: {e.Message}");
            }
        }
        // The cards are tracked from the snapshot on; the look-alike check only adds a warning, so it comes after.
        if (closing) return;
        var added = notices.Where(n => n is { Unload: false, Success: true }).Select(n => n.Target.Id).ToHashSet();
        foreach (var (target, twin) in LookAlikes.Find(snapshot, added))
            this.log($"Target {target.Target.Name} (id {target.Target.Id}) looks like {twin.Target.Name} (id {twin.Target.Id}): the two cannot be told apart, and either may be reported for the other");
    }

    /// <summary>
    /// A load killed while it wrote a feature cache file leaves a temporary file in the cache folder (or beside the
    /// pictures); each folder's are removed once, before the first of its cards loads.
    /// </summary>
    private void SweepCacheFolders(TrackingTarget[] loads)
    {
        foreach (TrackingTarget target in loads)
            if ((cacheFolder ?? FeatureCache.FolderFor(target.ImagePath)) is { } folder && sweptFolders.Add(folder)) FeatureCache.SweepTemporaries(folder, log);
    }

    /// <summary>
    /// A folder that cannot be written (a read-only install, a cache folder that cannot be made) costs only the speed
    /// of the next load, so it is said once for the database, not once per card.
    /// </summary>
    private void LogCacheProblem(List<string> problems)
    {
        if (problems.Count == 0 || cacheProblemLogged) return;
        cacheProblemLogged = true;
        string where = cacheFolder is null ? "beside" : $"in {cacheFolder} for";
        this.log($"Feature cache not written {where} {problems.Count} card picture(s); they load, but compute their features again next time: {problems[0]}");
    }

    /// <summary>
    /// The loader thread serves every card of the run, so nothing one image does may end it: whatever reading or
    /// computing features throws becomes that target's failure.
    /// </summary>
    private static (TargetFeatures? Features, string? Problem, string? CacheProblem) ReadSafely(TrackingTarget target, string? cacheFolder)
    {
        try
        {
            return TargetImageReader.Read(target, cacheFolder);
        }
        catch (Exception e)
        {
            return (null, $"{e.GetType().Name}: {e.Message}", null);
        }
    }

    private sealed record Job(TrackingTarget Target, bool Unload);
}
