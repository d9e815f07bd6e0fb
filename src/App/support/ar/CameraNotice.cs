using Vantrel.Engine;

namespace Vantrel.App.Support;

/// <summary>
/// Shows on screen why the AR session has no camera picture or which cards it cannot recognise, and nothing while
/// all is well. The backing keeps the words readable over the last camera picture, which stays up.
/// </summary>
public sealed class CameraNotice : Component
{
    public ArSession? session;
    public Text? label;
    public Image? backing;

    protected override void Update()
    {
        if (label == null) return;
        var problem = session == null ? null : session.Notice;
        label.Value = problem ?? "";
        label.Enabled = problem is not null;
        if (backing != null) backing.Enabled = problem is not null;
    }
}
