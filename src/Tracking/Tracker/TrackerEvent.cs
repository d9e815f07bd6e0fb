namespace Vantrel.Tracking;

/// <summary>What happened to a target.</summary>
public enum TrackerEventKind
{
    /// <summary>The target came into view and is now tracked.</summary>
    Found,

    /// <summary>The target has not been seen for the grace of missed frames and is no longer tracked.</summary>
    Lost,

    /// <summary>The target's image was loaded (<see cref="TrackerEvent.Success"/> true) or failed to load (false).</summary>
    Load,

    /// <summary>The target left the database (<see cref="TrackerEvent.Success"/> false when it was not in it).</summary>
    Unload,
}

/// <summary>
/// One event of a target, delivered by <see cref="ImageTracker.PollEvents"/> on the caller's thread, in the order
/// they happened. <see cref="Success"/> is true for Found and Lost.
/// </summary>
public sealed record TrackerEvent(TrackerEventKind Kind, TrackingTarget Target, bool Success)
{
    /// <summary>The target's run-time id.</summary>
    public int TargetId => Target.Id;

    /// <summary>The target's name.</summary>
    public string TargetName => Target.Name;
}
