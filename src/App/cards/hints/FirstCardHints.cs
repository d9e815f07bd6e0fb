using System.Numerics;
using Vantrel.App.Support;
using Vantrel.Engine;

namespace Vantrel.App.Cards;

/// <summary>
/// The card scene's two first-visit hints, each gone once its step is done. The picture hint ("point the camera at
/// a card") rises from the start and is taken away when the first card is found. The text hint ("tap the animal")
/// then rises on a way that keeps clear of that card's animal and of the 3D name buttons on it, and is taken away at
/// the first tap on an animal, or when a second card is found: it talks about the first card, and would lie over the
/// new one.
/// </summary>
public sealed class FirstCardHints : Component
{
    /// <summary>Canvas units the hint keeps from the bottom edge (the tray) and from the top edge (the name box).</summary>
    const float RoomBottom = 90f, RoomTop = 150f;

    /// <summary>The picture hint, rising from the start.</summary>
    public SceneObject? pictureHint;
    /// <summary>The text hint, inactive until the first card is found.</summary>
    public ShowTips? textHint;
    /// <summary>The screen text the text hint shows, read in the language of the moment it rises.</summary>
    public string textKey = "";
    /// <summary>The first visit's walkthrough: one thing at a time, so the hints wait while it shows.</summary>
    public FirstVisit? walkthrough;

    CardStage? stage;

    protected override void Update()
    {
        if (stage != null)
        {
            if (TargetInfo.TargetInfos.Count(c => c.isTracking) > 1) OnAnimalTapped(null);
            return;
        }
        if (walkthrough is { Showing: true }) return;
        var card = TargetInfo.TargetInfos.Find(c => c.isTracking);
        if (card is null) return;
        if (pictureHint is { Exists: true }) Destroy(pictureHint);
        if (textHint is { SceneObject.Exists: true })
        {
            textHint.SceneObject.SetActive(true);
            KeepClearOf(card, textHint);
            textHint.BoxTip(UiText.Get(textKey));
            stage = CardStage.Current;
            stage.AnimalTapped += OnAnimalTapped;
        }
        else Enabled = false;
    }

    void OnAnimalTapped(TargetInfo? card)
    {
        if (textHint is { SceneObject.Exists: true }) Destroy(textHint.SceneObject);
        Forget();
        Enabled = false;
    }

    protected override void OnDestroy() => Forget();

    void Forget()
    {
        if (stage != null) stage.AnimalTapped -= OnAnimalTapped;
        stage = null;
    }

    /// <summary>Moves the hint (and shortens its rise) so that its way up misses the card's animal and name buttons and stays between the tray and the name box.</summary>
    static void KeepClearOf(TargetInfo card, ShowTips hint)
    {
        if (Camera.Main is not { } camera || card.go?.GetComponent<BoxCollider>() is not { } body) return;
        if (hint.Transform is not RectTransform box) return;
        var covered = card.GetComponentsInChildren<Btn3D>().Select(b => b.GetComponent<BoxCollider>()).OfType<BoxCollider>().Prepend(body)
            .Select(mark => HintPlacement.OnScreen(camera, mark)).Where(r => !r.IsEmpty).ToList();
        if (covered.Count == 0) return;
        Span<Vector3> corners = stackalloc Vector3[4];
        box.GetWorldCorners(corners);
        var rect = Rect.MinMax(corners[0].X, corners[0].Y, corners[2].X, corners[2].Y);
        float scale = rect.Width / MathF.Max(box.Size.X, 1f);
        var room = Rect.MinMax(0f, RoomBottom * scale, Screen.Width, Screen.Height - RoomTop * scale);
        var (shift, rise) = HintPlacement.ClearOf(covered, rect, ShowTips.Rise, room);
        box.Position += new Vector3(0f, shift, 0f);
        hint.rise = rise;
    }
}
