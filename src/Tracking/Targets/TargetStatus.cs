namespace Vantrel.Tracking;

/// <summary>Where a target is in its life in the database.</summary>
public enum TargetStatus
{
    /// <summary>Added; its image is being read in the background.</summary>
    Loading,

    /// <summary>Its features are in the database and the tracker looks for it.</summary>
    Loaded,

    /// <summary>Its image was missing or unreadable; the tracker never looks for it.</summary>
    Failed,

    /// <summary>Removed from the database.</summary>
    Unloaded,
}
