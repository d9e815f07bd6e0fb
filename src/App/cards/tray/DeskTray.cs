using System.Numerics;
using Vantrel.Engine;
using Vantrel.App.Ar;

namespace Vantrel.App.Cards;

/// <summary>
/// The tray of card thumbnails at the edge of the desk view: one per card of the card list, bright while the card
/// lies on the desk and faded while it is off. A click lays the card where it shows, clear of the other cards and the controls, or lifts it; dragging a
/// thumbnail onto the table lays the card where it is let go. Shown only while the camera is the virtual desk.
/// </summary>
public sealed class DeskTray : Component
{
    public static readonly Color Laid = Color.White;
    public static readonly Color Off = new(1f, 1f, 1f, 0.45f);

    public ArSession? session;
    public DeskControls? controls;
    /// <summary>The strip that holds the thumbnails; hidden when the camera is not the desk.</summary>
    public SceneObject? strip;
    /// <summary>The thumbnails, in card-list order.</summary>
    public readonly List<Image> thumbnails = new();
    /// <summary>The instructions' line about the desk, shown and hidden with the strip.</summary>
    public SceneObject? deskHint;
    /// <summary>The picture that follows the pointer while a thumbnail is dragged.</summary>
    public Image? ghost;

    protected override void Start()
    {
        ghost?.SceneObject.SetActive(false);
    }

    protected override void Update()
    {
        bool desk = session != null && session.Desk is not null;
        if (strip != null && strip.ActiveSelf != desk) strip.SetActive(desk);
        if (deskHint != null && deskHint.ActiveSelf != desk) deskHint.SetActive(desk);
        if (!desk || controls == null) return;
        for (int i = 0; i < thumbnails.Count; i++) thumbnails[i].Color = controls.IsLaid(i) ? Laid : Off;
    }

    public void Click(int index) => controls?.Toggle(index);

    public void DragTo(int index, Vector2 screen)
    {
        if (ghost == null || index < 0 || index >= thumbnails.Count) return;
        ghost.SceneObject.SetActive(true);
        ghost.Sprite = thumbnails[index].Sprite;
        ghost.Transform.Position = new Vector3(screen, 0f);
    }

    /// <summary>Let go at <paramref name="screen"/>: on the table the card is laid there; back over the tray nothing happens.</summary>
    public void Drop(int index, Vector2 screen)
    {
        ghost?.SceneObject.SetActive(false);
        if (strip != null && strip.Transform is RectTransform rect && rect.ContainsWorldPoint(screen)) return;
        controls?.LayAt(index, screen);
    }
}
