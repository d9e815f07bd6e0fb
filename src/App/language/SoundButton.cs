using Vantrel.Engine;

namespace Vantrel.App.Language;

/// <summary>The sound button: its picture shows the parent's choice (everything, speech only, off), a tap moves on to the next.</summary>
public sealed class SoundButton : Component
{
    public const string ObjectName = "BtnSound";
    static readonly string[] Pictures = ["UI/MainPanel/sound_all", "UI/MainPanel/sound_speech", "UI/MainPanel/sound_off"];

    public Image? picture;

    /// <summary>The sprite that shows <paramref name="choice"/>.</summary>
    public static string PictureOf(SoundChoice choice) => Pictures[(int)choice];

    public void Press()
    {
        SoundSetting.Next();
        Show();
    }

    protected override void OnEnable() => Show();

    void Show() => picture?.SetSprite(PictureOf(SoundSetting.Choice));
}
