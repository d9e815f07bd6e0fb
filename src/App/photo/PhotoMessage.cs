using Vantrel.App.Support;
using Vantrel.Engine;

namespace Vantrel.App.Photo;

/// <summary>
/// The line a photo screen shows for a moment about where its photo went (<see cref="PhotoWhere"/>): the sentence,
/// and the folder small beneath it. It also shares the last photo, once a grown-up has passed the gate, and says
/// where the shared photo is. Sits on the panel it belongs to; <see cref="box"/> is what shows and hides.
/// </summary>
public sealed class PhotoMessage : Component
{
    public const float Seconds = 4f;

    // Linked in the scene.
    public SceneObject? box;
    public Text? sentence, folder;
    float sentenceSize, folderSize;

    protected override void Awake() => (sentenceSize, folderSize) = (sentence?.FontSize ?? 0f, folder?.FontSize ?? 0f);

    public void Show(PhotoWhere where)
    {
        if (where.IsEmpty || box == null) return;
        Write(sentence, where.Sentence, sentenceSize, oneLine: false);
        Write(folder, where.Folder, folderSize, oneLine: true);
        box.SetActive(true);
        CancelInvoke(nameof(Hide));
        Invoke(nameof(Hide), Seconds);
    }

    public void Hide() => box?.SetActive(false);

    // A line left from an earlier visit of the panel would tell of an old photo.
    protected override void OnDisable() => Hide();

    /// <summary>Writes a line and fits it to its box: a long sentence wraps between words, a long path is drawn smaller.</summary>
    static void Write(Text? label, string value, float size, bool oneLine)
    {
        if (label == null) return;
        label.Value = value;
        LabelFit.Fit(label, size, oneLine);
    }

    /// <summary>Shares the last photo once a grown-up has passed the gate (it leaves the app), then says where it is.</summary>
    public void ShareLastPhoto() => GrownUpsGate.Ask(() => Show(CaptureScreen.SharePhoto()));
}
