using Vantrel.Engine;
using Vantrel.Tracking;

namespace Vantrel.App.Ar;

/// <summary>
/// The image tracker of an AR session, on a child scene object of the session. Card controllers attach to it; it
/// hands their images to the session's target database and routes the tracker's events back to them by target id.
/// </summary>
public sealed class ArImageTracker : Component
{
    readonly List<ImageTargetController> waiting = new();
    readonly Dictionary<int, ImageTargetController> byId = new();

    public ArSession? Session => GetComponentInParent<ArSession>();

    /// <summary>Controllers whose images are in the database, by target id.</summary>
    public IReadOnlyDictionary<int, ImageTargetController> Targets => byId;

    internal void Attach(ImageTargetController c)
    {
        if (!waiting.Contains(c)) waiting.Add(c);
    }

    internal void Detach(ImageTargetController c)
    {
        waiting.Remove(c);
        var targets = c.Targets;
        c.Target = null;
        c.Targets = [];
        foreach (var t in targets)
        {
            byId.Remove(t.Id);
            // The database takes the target out in the background and its notice would find no controller any more
            // (the card is going), so the controller hears of its unload now.
            bool present = t.Status == TargetStatus.Loaded;
            Session?.Remove(t);
            c.Raise(new TrackerEvent(TrackerEventKind.Unload, t, present));
        }
    }

    /// <summary>
    /// Hands the images of newly attached controllers to the database (once the session is up): every controller's
    /// own image first, then their other prints, so that each card can be found in its own print soonest.
    /// </summary>
    internal void LoadWaiting(TargetDatabase database)
    {
        if (waiting.Count == 0) return;
        var loading = waiting.Where(c => c.Exists && c.Source is not null).ToArray();
        waiting.Clear();
        foreach (var c in loading)
        {
            c.Target = Add(database, c, c.Source!);
            c.Targets = [c.Target];
        }
        foreach (var c in loading)
            c.Targets = [.. c.Targets, .. c.OtherPrints.Select(print => Add(database, c, print))];
    }

    TrackingTarget Add(TargetDatabase database, ImageTargetController c, ImageFileSource source)
    {
        var target = database.Add(source.FullPath ?? "", source.Name, source.Scale > 0f && float.IsFinite(source.Scale) ? source.Scale : 1f);
        byId[target.Id] = c;
        return target;
    }

    internal ImageTargetController? ControllerOf(int targetId)
        => byId.TryGetValue(targetId, out var c) && c.Exists ? c : null;
}
