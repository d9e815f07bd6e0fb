/*
 * Checks the sound button and the volume panel of the menu against what can be heard, and against
 * the preferences after a restart. Tests open the menu in a CardWorld and press buttons by their
 * path. They then read the choice from SoundSetting, the picture from the button and the loudness
 * from the audio sources, so the three must agree. Restart imitates a new start by forcing the
 * preferences to be read from disk again.
 */
using System.Numerics;
using Vantrel.App.Language;
using Vantrel.App.Scenes;
using Vantrel.App.Tests.Cards;
using Vantrel.App.Tests.Support;
using Vantrel.Engine;

namespace Vantrel.App.Tests.Language;

/// <summary>The parent's sound button and volume: what each choice lets be heard, kept across starts, behind the gate.</summary>
public class SoundSettingTests
{
    /// <summary>
    /// An index into the list of languages, stored as the choice before the menu loads.
    /// </summary>
    const int English = 2;

    static void OpenMenu(CardWorld w)
    {
        Prefs.SetInt("MobravaLanguageIndex", English);
        w.World.Scenes.LoadNow(AppScenes.Menu);
        w.World.Step();
    }

    /// <summary>
    /// Calls the button's handlers directly, without a pointer. A panel lying over the button would
    /// therefore not stop the press, and a wrong path throws.
    /// </summary>
    static void Click(string path) => SceneObject.Find(path)!.GetComponent<Button>()!.OnClick.Invoke();

    /// <summary>
    /// The sprite carries the bare file name, so the folder is put in front to make it comparable
    /// with SoundButton.PictureOf.
    /// </summary>
    static string Picture() => "UI/MainPanel/" + SceneObject.Find("Canvas/" + SoundButton.ObjectName)!.GetComponent<Image>()!.Sprite!.Name;

    /// <summary>How loud a click, an animal's name, a spoken line and the music are heard, each started now.</summary>
    static float[] Heard()
    {
        // 5000 samples at 1000 per second last five seconds, so the sound has not ended when its
        // volume is read. The click's source is later found under the clip's name.
        var click = new AudioClip("click", 1000, 1, new short[5000]);
        SoundPlayer.PlayClipAtPoint(click, Vector3.Zero);
        LanguageManager.Instance.PlayEnglishName("lion");
        SpokenLines.Say("card.firstTip");
        MusicPlayer.Play(new AudioClip("tune", 1000, 1, new short[5000]), loop: true);
        AudioSource Source(string name) => SceneObject.Find(name)!.GetComponent<AudioSource>()!;
        return [.. new[] { "click", LanguageManager.SoundPlayerName, "SpokenLines", MusicPlayer.ObjectName }.Select(n => MathF.Round(Source(n).HeardVolume, 2))];
    }

    /// <summary>
    /// The choices go round: one press leaves speech alone, two silence everything and three return
    /// to the start. The four volumes stand in the order of Heard: click, animal name, spoken line,
    /// music. With one press they are 0, 1, 1, 0.
    /// </summary>
    public static TheoryData<int, SoundChoice, float[]> Presses => new()
    {
        { 0, SoundChoice.All, [1f, 1f, 1f, 1f] },
        { 1, SoundChoice.SpeechOnly, [0f, 1f, 1f, 0f] },
        { 2, SoundChoice.Off, [0f, 0f, 0f, 0f] },
        { 3, SoundChoice.All, [1f, 1f, 1f, 1f] },
    };

    [Theory]
    [MemberData(nameof(Presses))]
    public void Each_press_of_the_sound_button_moves_on_and_silences_what_its_picture_says(int presses, SoundChoice choice, float[] heard)
    {
        using var w = new CardWorld();
        OpenMenu(w);
        for (int i = 0; i < presses; i++) Click("Canvas/" + SoundButton.ObjectName);
        Assert.Equal(choice, SoundSetting.Choice);
        Assert.Equal(SoundButton.PictureOf(choice), Picture());
        Assert.Equal(heard, Heard());
    }

    [Fact]
    public void A_change_reaches_what_is_already_sounding()
    {
        using var w = new CardWorld();
        OpenMenu(w);
        Assert.Equal([1f, 1f, 1f, 1f], Heard());
        Click("Canvas/" + SoundButton.ObjectName);
        var music = SceneObject.Find(MusicPlayer.ObjectName)!.GetComponent<AudioSource>()!;
        // The music is muted, not stopped: it goes on playing at volume 0, so a later change can
        // make it audible again without starting it anew.
        Assert.True(music.IsPlaying);
        Assert.Equal(0f, music.HeardVolume);
    }

    // A write cut short leaves a temporary file beside the preferences; a file cut short by another writer is broken.
    public const string KilledWrite = "temporary file of a killed write", CutShort = "preferences file cut short";

    /// <summary>
    /// A leftover temporary file leaves the real preferences whole, so Off is kept. When the
    /// preferences file itself is cut in half it cannot be read, and the choice falls back to All.
    /// </summary>
    public static TheoryData<string, SoundChoice> Leftovers => new()
    {
        { KilledWrite, SoundChoice.Off },
        { CutShort, SoundChoice.All },
    };

    [Theory]
    [MemberData(nameof(Leftovers))]
    public void The_choice_and_volume_survive_a_restart_and_a_killed_write_loses_at_most_the_change_it_was_making(string leftover, SoundChoice after)
    {
        using var w = new CardWorld();
        OpenMenu(w);
        // Two presses lead from All over SpeechOnly to Off. Together with the volume of 0.4 this
        // gives two values that differ from the defaults, so a lost file would be noticed.
        Click("Canvas/" + SoundButton.ObjectName);
        Click("Canvas/" + SoundButton.ObjectName);
        SoundSetting.SetVolume(0.4f);
        // The path is taken now, while the store still belongs to the test's folder.
        var file = Prefs.Store.FilePath;

        // The first restart finds an intact file and proves that both values come back. The damage
        // is done after that, so a failure below is due to the damage.
        Restart(w);
        Assert.Equal(SoundChoice.Off, SoundSetting.Choice);
        Assert.Equal(SoundButton.PictureOf(SoundChoice.Off), Picture());
        Assert.Equal(0.4f, AudioMix.Current.Volume);
        Assert.True(AudioMix.Current.IsMuted(AudioCategory.Speech));

        var bytes = File.ReadAllBytes(file);
        if (leftover == KilledWrite) File.WriteAllBytes(Path.Combine(Path.GetDirectoryName(file)!, ".prefs.json.4194305.0123456789AB.tmp"), bytes[..(bytes.Length / 2)]);
        else File.WriteAllBytes(file, bytes[..(bytes.Length / 2)]);
        Restart(w);
        Assert.Equal(after, SoundSetting.Choice);
        Assert.Equal(SoundButton.PictureOf(after), Picture());
        // The start also clears away the temporary file, so leftovers do not gather beside the
        // preferences.
        Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(file)!, ".*.tmp"));
    }

    /// <summary>The next start: a new world, and the preferences read again from their folder.</summary>
    static void Restart(CardWorld w)
    {
        // Reading the store while the settings point elsewhere makes it open for another folder.
        // Going back then forces the file to be read again; without the detour the values could
        // come from memory and the test would prove nothing.
        EngineSettings.Current = EngineSettings.InFolder(Path.Combine(w.Folder, "elsewhere"));
        _ = Prefs.Store;
        EngineSettings.Current = EngineSettings.InFolder(w.Folder);
        World.NewHeadless();
        AppScenes.RegisterAll();
        World.Current.Scenes.LoadNow(AppScenes.Menu);
    }

    [Fact]
    public void The_volume_is_set_only_past_the_gate()
    {
        using var w = new CardWorld();
        OpenMenu(w);
        // The button leads to the gate, not to the panel. A wrong answer, "0", must leave the
        // panel closed, and the gate has to be opened again before the right answer counts.
        Click("Canvas/BtnVolume");
        Assert.Null(SceneObject.Find("Canvas/" + VolumePanel.ObjectName));
        GateAnswer.Give("0");
        Assert.Null(SceneObject.Find("Canvas/" + VolumePanel.ObjectName));

        Click("Canvas/BtnVolume");
        GateAnswer.Give();
        var panel = SceneObject.Find("Canvas/" + VolumePanel.ObjectName)!.GetComponent<VolumePanel>()!;
        Click("Canvas/VolumePanel/Box/BtnQuieter");
        Click("Canvas/VolumePanel/Box/BtnQuieter");
        // Each press takes off a tenth, so two lead from 1 to 0.8. The setting and the mixer are
        // both compared, since one could change without the other.
        Assert.Equal(0.8f, SoundSetting.Volume, 3);
        Assert.Equal(0.8f, AudioMix.Current.Volume, 3);
        panel.slider!.Value = 0f;
        Assert.Equal(0f, SoundSetting.Volume);
        Click("Canvas/VolumePanel/Box/BtnClose");
        // The closed panel is looked for after one more frame, which gives its removal time to
        // take effect.
        w.World.Step();
        Assert.Null(SceneObject.Find("Canvas/" + VolumePanel.ObjectName));
    }
}
