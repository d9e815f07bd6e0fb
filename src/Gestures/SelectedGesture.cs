using Vantrel.Engine;

namespace Vantrel.Gestures;

/// <summary>
/// What the pinch and the drag share: they act on their own object while its <see cref="SelectableObject"/> is
/// selected, through the main camera, and say once a gesture when either is missing rather than failing.
/// </summary>
public abstract class SelectedGesture : Component
{
    SelectableObject? selectable;
    readonly LogOnce logOnce = new();

    /// <summary>The object's selectable is selected now.</summary>
    protected bool IsSelectedNow => (selectable ??= GetComponent<SelectableObject>()) is { IsSelected: true };

    /// <summary>Every gesture component is stepped after the world's press bookkeeping, which it reads.</summary>
    internal GestureSystem Presses => GestureSystem.Of(SceneObject.World);

    protected override void OnEnable() => GestureSystem.Of(SceneObject.World);

    protected override void Start()
    {
        if (GetComponent<SelectableObject>() is null)
            Log.Warning($"Gestures: {GetType().Name} on '{Name}' has no SelectableObject beside it; it never acts.");
    }

    /// <summary>The main camera, or null with one log line for the gesture under way.</summary>
    protected Camera? CameraForGesture()
    {
        if (Camera.Main is { } camera) return camera;
        logOnce.Warning(nameof(Camera), $"Gestures: {GetType().Name} on '{Name}' found no main camera; the gesture does nothing.");
        return null;
    }

    /// <summary>The gesture has ended: the next one may report a missing camera again.</summary>
    protected void GestureEnded() => logOnce.Forget(nameof(Camera));
}
