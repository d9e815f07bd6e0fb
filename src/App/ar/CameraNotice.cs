using Vantrel.Engine;

namespace Vantrel.App.Ar;

/// <summary>
/// Shows on screen why the AR session has no camera picture or which cards it cannot recognise, and nothing while
/// all is well. A camera that gives no picture (missing, or gone while in use) brings up <see cref="deskButton"/>,
/// which looks at the virtual desk instead. The backing keeps the words readable over the last camera picture,
/// which stays up.
/// </summary>
public sealed class CameraNotice : Component
{
    public ArSession? session;
    public Text? label;
    public Image? backing;
    public Button? deskButton;

    protected override void Start() => deskButton?.OnClick.AddListener(UseDesk);

    protected override void Update()
    {
        var problem = session == null ? null : session.Notice;
        if (label != null)
        {
            label.Value = problem ?? "";
            label.Enabled = problem is not null;
        }
        if (backing != null) backing.Enabled = problem is not null;
        if (deskButton != null) deskButton.SceneObject.SetActive(session != null && session.OffersDesk);
    }

    public void UseDesk() => session?.SwitchTo(CameraSources.Desk);
}
