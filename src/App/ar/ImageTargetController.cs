using System.Numerics;
using Vantrel.Engine;
using Vantrel.Tracking;

namespace Vantrel.App.Ar;

/// <summary>
/// One card image known to the AR session, on the card's scene object. Give it a <see cref="Source"/> and attach it
/// to an <see cref="ArImageTracker"/>; the session then loads the image and, while the card is tracked, keeps this
/// scene object at the card's pose in front of the AR camera. Its four events arrive on the main thread, during the
/// session's frame update, one at a time. The same card printed otherwise (its name in another language) is given
/// in <see cref="OtherPrints"/>: each is a target of its own, and the card is found when the first of them is and
/// lost when the last of them is.
/// </summary>
public sealed class ImageTargetController : Component
{
    ArImageTracker? tracker;
    // The prints tracked now, by target id.
    readonly Dictionary<int, TrackingTarget> seen = new();

    /// <summary>The image file of this target; read when the controller is attached.</summary>
    public ImageFileSource? Source { get; set; }

    /// <summary>The other prints of the same card; read when the controller is attached.</summary>
    public IReadOnlyList<ImageFileSource> OtherPrints { get; set; } = [];

    /// <summary>The target of <see cref="Source"/> in the tracker's database, once the image has been handed to it.</summary>
    public TrackingTarget? Target { get; internal set; }

    /// <summary>The targets of all the card's prints in the database, <see cref="Target"/> first.</summary>
    public IReadOnlyList<TrackingTarget> Targets { get; internal set; } = [];

    /// <summary>The print the card was last found by.</summary>
    public TrackingTarget? FoundBy { get; private set; }

    /// <summary>The card is being tracked (between its found and lost events).</summary>
    public bool IsTracked { get; internal set; }

    public event Action? TargetFound;
    public event Action? TargetLost;
    /// <summary>The image was loaded (true) or could not be (false).</summary>
    public event Action<TrackingTarget, bool>? TargetLoad;
    /// <summary>The target left the tracker (true) or was not in it (false).</summary>
    public event Action<TrackingTarget, bool>? TargetUnload;

    /// <summary>The tracker this target belongs to; setting it hands the image to that tracker.</summary>
    public ArImageTracker? Tracker
    {
        get => tracker;
        set
        {
            if (tracker == value) return;
            tracker?.Detach(this);
            tracker = value;
            tracker?.Attach(this);
        }
    }

    /// <summary>Width and height of the card in scene units (zero until the image has loaded).</summary>
    public Vector2 Size => (FoundBy ?? Target) is { Status: TargetStatus.Loaded } t
        ? new Vector2((float)t.WidthMetres, (float)t.HeightMetres)
        : Vector2.Zero;

    /// <summary>The size as the log lines print it.</summary>
    public string SizeText => FormattableString.Invariant($"({Size.X:0.###}, {Size.Y:0.###})");

    internal void Raise(TrackerEvent e)
    {
        switch (e.Kind)
        {
            case TrackerEventKind.Found:
                if (!seen.TryAdd(e.TargetId, e.Target) || seen.Count > 1) break;
                FoundBy = e.Target;
                IsTracked = true;
                TargetFound?.Invoke();
                break;
            case TrackerEventKind.Lost:
                if (!seen.Remove(e.TargetId)) break;
                if (seen.Count > 0)
                {
                    FoundBy = seen.Values.First();
                    break;
                }
                IsTracked = false;
                TargetLost?.Invoke();
                break;
            case TrackerEventKind.Load:
                TargetLoad?.Invoke(e.Target, e.Success);
                break;
            case TrackerEventKind.Unload:
                TargetUnload?.Invoke(e.Target, e.Success);
                break;
        }
    }

    // The tracker may be going with the same scene: it counts as null then, and the setter would skip the detach.
    protected override void OnDestroy()
    {
        tracker?.Detach(this);
        tracker = null;
    }
}
