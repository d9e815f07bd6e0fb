using Vantrel.Engine;

namespace Vantrel.Toolkit;

/// <summary>
/// A message with an optional title that pops in and closes on the next pointer release anywhere, or, when shown
/// with a time, ignores taps and fades out after that time. Each alert keeps its own way of closing, so a later
/// timed alert cannot leave an earlier one that waits for a tap open for good.
/// </summary>
public sealed class DialogAlert : Component
{
    public const float FadeSeconds = 1f;

    public delegate void Delegate();

    /// <summary>Called once when the alert closes.</summary>
    public Delegate? OnCloseEvent;
    /// <summary>The box that pops in; the alert's root when not set.</summary>
    public Transform? dialog;
    public Text? texTitle;
    public Text? texContent;
    /// <summary>The alert closes by itself after its time (taps do nothing).</summary>
    public bool autoDestroy;

    int shownFrame = -1;

    public static void Show(SceneObject template, string content) => Show(template, "", content, 0f, null);
    public static void Show(SceneObject template, string content, Delegate? onCloseEvent) => Show(template, "", content, 0f, onCloseEvent);
    public static void Show(SceneObject template, string title, string content) => Show(template, title, content, 0f, null);
    public static void Show(SceneObject template, string content, float time) => Show(template, "", content, time, null);
    public static void Show(SceneObject template, string content, float time, Delegate? onCloseEvent) => Show(template, "", content, time, onCloseEvent);
    public static void Show(SceneObject template, string title, string content, float time) => Show(template, title, content, time, null);
    public static void Show(SceneObject template, string title, string content, Delegate? onCloseEvent) => Show(template, title, content, 0f, onCloseEvent);

    public static void Show(SceneObject template, string title, string content, float time, Delegate? onCloseEvent)
    {
        if (DialogOpening.Canvas() is { } canvas) Show(template, canvas, title, content, time, onCloseEvent);
    }

    public static void Show(SceneObject template, Transform parent, string content) => Show(template, parent, "", content, 0f, null);
    public static void Show(SceneObject template, Transform parent, string content, Delegate? onCloseEvent) => Show(template, parent, "", content, 0f, onCloseEvent);
    public static void Show(SceneObject template, Transform parent, string title, string content) => Show(template, parent, title, content, 0f, null);
    public static void Show(SceneObject template, Transform parent, string content, float time) => Show(template, parent, "", content, time, null);
    public static void Show(SceneObject template, Transform parent, string content, float time, Delegate? onCloseEvent) => Show(template, parent, "", content, time, onCloseEvent);
    public static void Show(SceneObject template, Transform parent, string title, string content, float time) => Show(template, parent, title, content, time, null);

    public static void Show(SceneObject template, Transform parent, string title, string content, float time, Delegate? onCloseEvent)
    {
        if (DialogOpening.Clone(template, parent, "alert") is not { } clone) return;
        if (DialogOpening.Require<DialogAlert>(clone, "The alert template has no DialogAlert; nothing is shown.") is not { } alert) return;
        alert.autoDestroy = time > 0f;
        alert.OnCloseEvent = onCloseEvent;
        alert.shownFrame = Time.FrameCount;
        alert.dialog ??= clone.Transform;
        if (alert.texTitle != null)
        {
            alert.texTitle.SceneObject.SetActive(!string.IsNullOrEmpty(title));
            alert.texTitle.Value = title;
        }
        if (alert.texContent != null) alert.texContent.Value = content;
        else Log.Warning("The alert template has no content label; its message is not shown.");
        DialogOpening.PopIn(alert.dialog, null);
        if (alert.autoDestroy) alert.Invoke(nameof(StartFadeOut), time);
    }

    /// <summary>Fades every graphic of the alert out, then closes it.</summary>
    public void StartFadeOut() => BTween.Alpha(Transform, 0f, FadeSeconds, BTween.EaseType.Linear, Del, false, true);

    /// <summary>Closes the alert now.</summary>
    public void Del()
    {
        Destroy(SceneObject);
        var close = OnCloseEvent;
        OnCloseEvent = null;
        close?.Invoke();
    }

    protected override void Update()
    {
        // The release that opened the alert (a button's click) is not the one that closes it.
        if (!autoDestroy && Input.Pointer.WentUp && Time.FrameCount != shownFrame) Del();
    }
}
