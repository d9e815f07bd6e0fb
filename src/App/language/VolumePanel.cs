using System.Numerics;
using Vantrel.App.Support;
using Vantrel.Engine;

namespace Vantrel.App.Language;

/// <summary>
/// The grown-ups' volume panel, opened only through the gate: a wide slider with a step down and a step up on
/// either side, kept at once; close or back leaves it.
/// </summary>
public sealed class VolumePanel : Component
{
    public const string ObjectName = "VolumePanel";
    const int Steps = 10;
    static readonly Color Ink = new(0.13f, 0.15f, 0.22f), Cream = new(0.98f, 0.96f, 0.9f), Shade = new(0f, 0f, 0f, 0.7f),
        Track = new(0.8f, 0.84f, 0.9f), Fill = new(0.32f, 0.64f, 0.36f), Key = new(0.86f, 0.9f, 0.96f);

    public Slider? slider;

    /// <summary>Asks the gate, then opens the panel over the scene's first canvas.</summary>
    public static void AskAndOpen() => GrownUpsGate.Ask(() => Open());

    /// <summary>Opens the panel; it does not ask the gate itself.</summary>
    public static VolumePanel? Open()
    {
        if (SceneObject.FindFirst<Canvas>() is not { } canvas) return null;
        var shade = Ui.Image(ObjectName, canvas.Transform, Shade).RectTransform.Stretch();
        var panel = shade.SceneObject.AddComponent<VolumePanel>();
        panel.Build(shade.Transform);
        return panel;
    }

    void Build(Transform shade)
    {
        var box = Ui.Image("Box", shade, Cream, Vector2.Zero, new Vector2(760f, 320f));
        box.SetSprite("UI/Common/Panel");
        Ui.Label("Title", box.Transform, "", 30f, Ink, TextAnchor.MiddleCenter, new Vector2(0f, 100f), new Vector2(600f, 50f)).Localized("sound.volume");
        var s = Ui.Slider("Volume", box.Transform, new Vector2(0f, 0f), new Vector2(440f, 48f), Track, Fill);
        s.MinValue = 0f;
        s.MaxValue = Steps;
        s.WholeNumbers = true;
        s.SetValueWithoutNotify(MathF.Round(SoundSetting.Volume * Steps));
        s.OnValueChanged.AddListener(v => SoundSetting.SetVolume(v / Steps));
        slider = s;
        Step("BtnQuieter", box.Transform, "−", new Vector2(-300f, 0f), -1);
        Step("BtnLouder", box.Transform, "+", new Vector2(300f, 0f), 1);
        var close = Ui.Button("BtnClose", box.Transform, "✕", Key, Ink, 36f, new Vector2(0f, -100f), new Vector2(120f, 72f), Close);
        ((Image)close.TargetGraphic!).SetSprite("UI/Common/Button");
    }

    void Step(string name, Transform parent, string label, Vector2 position, int by)
    {
        var b = Ui.Button(name, parent, label, Key, Ink, 44f, position, new Vector2(96f, 80f), () =>
        {
            if (slider != null) slider.Value = Math.Clamp(slider.Value + by, 0, Steps);
        });
        ((Image)b.TargetGraphic!).SetSprite("UI/Common/Button");
    }

    public void Close()
    {
        SceneObject.SetActive(false);
        Destroy(SceneObject);
    }

    // The back key closes the panel first, before anything under it.
    protected override void OnEnable() => BackKeyOwners.Claim(this, Close);

    protected override void OnDisable() => BackKeyOwners.Release(this);
}
