using Vantrel.Engine;

namespace Vantrel.Toolkit;

/// <summary>
/// A question with yes and no buttons (bound to <see cref="BtnYesCli"/> and <see cref="BtnNoCli"/>), optionally
/// pausing the game through the time scale once the box is fully shown. Pausing dialogs share one pause: the first
/// saves the time scale, and it comes back exactly when the last of them closes, however they overlap.
/// </summary>
public sealed class DialogConfirm : Component
{
    public delegate void Delegate();

    sealed class Pause
    {
        public int holders;
        public float saved = 1f;
    }

    static readonly PerWorld<Pause> pause = new(() => new Pause());

    /// <summary>The time scale the game had before the open pausing dialogs stopped it.</summary>
    public static float timeScale => pause.Value.saved;

    public Transform? dialog;
    public Text? text;
    public Delegate? ConfirmEvent;
    public Delegate? CancelEvent;
    /// <summary>This dialog stops the game while it is fully shown.</summary>
    public bool canPauseTime;

    bool holdsPause;

    public static DialogConfirm? Show(SceneObject template, string content, Delegate? confirmEvent)
        => Show(template, content, false, confirmEvent, null);
    public static DialogConfirm? Show(SceneObject template, string content, Delegate? confirmEvent, Delegate? cancelEvent)
        => Show(template, content, false, confirmEvent, cancelEvent);
    public static DialogConfirm? Show(SceneObject template, string content, bool timePause, Delegate? confirmEvent)
        => Show(template, content, timePause, confirmEvent, null);

    public static DialogConfirm? Show(SceneObject template, string content, bool timePause, Delegate? confirmEvent, Delegate? cancelEvent)
        => DialogOpening.Canvas() is { } canvas ? Show(template, canvas, content, timePause, confirmEvent, cancelEvent) : null;

    public static DialogConfirm? Show(SceneObject template, Transform parent, string content, Delegate? confirmEvent)
        => Show(template, parent, content, false, confirmEvent, null);
    public static DialogConfirm? Show(SceneObject template, Transform parent, string content, Delegate? confirmEvent, Delegate? cancelEvent)
        => Show(template, parent, content, false, confirmEvent, cancelEvent);
    public static DialogConfirm? Show(SceneObject template, Transform parent, string content, bool timePause, Delegate? confirmEvent)
        => Show(template, parent, content, timePause, confirmEvent, null);

    /// <summary>The new dialog; none when its template cannot make one, or has no button to close it with.</summary>
    public static DialogConfirm? Show(SceneObject template, Transform parent, string content, bool timePause, Delegate? confirmEvent, Delegate? cancelEvent)
    {
        if (DialogOpening.Clone(template, parent, "confirm dialog") is not { } clone) return null;
        if (DialogOpening.Require<DialogConfirm>(clone, "The confirm dialog template has no DialogConfirm; nothing is shown.") is not { } confirm) return null;
        // Without a button nothing could close it, and a paused game would stay paused.
        if (confirm.GetComponentInChildren<Button>() == null)
        {
            Log.Error("The confirm dialog template has no buttons; nothing is shown.");
            Destroy(clone);
            return null;
        }
        confirm.canPauseTime = timePause;
        confirm.SetContent(content, confirmEvent, cancelEvent);
        if (confirm.text == null) Log.Warning("The confirm dialog template has no text label; its question is not shown.");
        confirm.dialog ??= clone.Transform;
        DialogOpening.PopIn(confirm.dialog, confirm.ScaleEnd);
        return confirm;
    }

    public void SetContent(string content, Delegate? confirmEvent, Delegate? cancelEvent)
    {
        if (text != null) text.Value = content;
        ConfirmEvent = confirmEvent;
        CancelEvent = cancelEvent;
    }

    /// <summary>The end of the pop-in: a pausing dialog stops the game from the moment it is fully shown.</summary>
    public void ScaleEnd()
    {
        if (!canPauseTime || holdsPause || !Exists) return;
        var p = pause.Value;
        if (p.holders++ == 0) p.saved = Time.TimeScale;
        holdsPause = true;
        Time.TimeScale = 0f;
    }

    public void BtnYesCli() => Answer(ref ConfirmEvent);

    public void BtnNoCli() => Answer(ref CancelEvent);

    void Answer(ref Delegate? handler)
    {
        var h = handler;
        handler = null;
        h?.Invoke();
        Destroy();
    }

    /// <summary>Gives the time scale back if this dialog paused the game, and closes it.</summary>
    public void Destroy()
    {
        ReleasePause();
        Destroy(SceneObject);
    }

    void ReleasePause()
    {
        if (!holdsPause) return;
        holdsPause = false;
        var p = pause.Value;
        if (--p.holders == 0) Time.TimeScale = p.saved;
    }

    // A dialog taken away with its scene still gives the time back.
    protected override void OnDestroy()
    {
        ReleasePause();
        ConfirmEvent = null;
        CancelEvent = null;
    }
}
