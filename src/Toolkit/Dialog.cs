using Vantrel.Engine;

namespace Vantrel.Toolkit;

/// <summary>
/// A plain message box with a dismiss handler: a pointer release anywhere dismisses it, unless it was shown for a
/// time, when taps are ignored and its caller closes it. It does not destroy itself unless told to.
/// </summary>
public sealed class Dialog : Component
{
    public delegate void DismissDelegate();

    public DismissDelegate? OnDismissEvent;
    public Text? textContent;
    public bool touchCanDismiss = true;
    /// <summary>Destroy the dialog when a touch dismisses it.</summary>
    public bool autoDestroy;

    int shownFrame = -1;

    public static Dialog? ShowDialog(SceneObject dialogTemplate, string content) => ShowDialog(dialogTemplate, content, 0f, null);

    public static Dialog? ShowDialog(SceneObject dialogTemplate, string content, float seconds, DismissDelegate? onDismiss)
        => DialogOpening.Canvas() is { } canvas ? ShowDialog(dialogTemplate, canvas, content, seconds, onDismiss) : null;

    public static Dialog? ShowDialog(SceneObject dialogTemplate, Transform parent, string content, float seconds, DismissDelegate? onDismiss)
    {
        if (DialogOpening.Clone(dialogTemplate, parent, "dialog", fill: false) is not { } clone) return null;
        if (DialogOpening.Require<Dialog>(clone, "Failed to find Dialog component!") is not { } dialog) return null;
        dialog.OnDismissEvent = onDismiss;
        dialog.SetText(content);
        dialog.shownFrame = Time.FrameCount;
        if (seconds > 0f)
        {
            dialog.touchCanDismiss = false;
            dialog.autoDestroy = true;
            dialog.Invoke(nameof(AutoDismiss), seconds);
        }
        return dialog;
    }

    public void SetText(string txt)
    {
        if (textContent != null) textContent.Value = txt;
        else Log.Warning("The dialog template has no text label; its message is not shown.");
    }

    public void SetDismissDelegate(DismissDelegate? onDismiss) => OnDismissEvent = onDismiss;

    public void Dismiss() => OnDismissEvent?.Invoke();

    /// <summary>Only the plain form dismisses; there is no dismiss animation.</summary>
    public void DismissAnimated(bool animated)
    {
        if (!animated) Dismiss();
    }

    /// <summary>There is no show animation.</summary>
    public void ShowAnimated(bool animated) { }

    /// <summary>A timed dialog stays until its caller closes it.</summary>
    public void AutoDismiss() { }

    protected override void Update()
    {
        if (!touchCanDismiss || !Input.Pointer.WentUp || Time.FrameCount == shownFrame) return;
        OnDismissEvent?.Invoke();
        if (autoDestroy) Destroy(SceneObject);
    }

    protected override void OnDestroy() => OnDismissEvent = null;
}
