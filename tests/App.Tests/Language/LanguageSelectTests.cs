/*
 * Checks the dialog in which a language is chosen, from the toggles it lays out to the moment it
 * closes. Setup makes the canvas, stores an optional choice, loads the tables and records
 * announcements in a list; Open then shows the dialog and runs one frame. Tests change a toggle
 * directly or send a mouse click, and compare the announced indices, the stored preference and the
 * dialog's existence. A choice takes effect at once, while the dialog goes away about 0.3 seconds
 * later, so the tests run the world past that delay.
 */
using System.Numerics;
using Vantrel.App.Language;
using Vantrel.App.Support;
using Vantrel.Engine;

namespace Vantrel.App.Tests.Language;

public class LanguageSelectTests
{
    /// <summary>The five-language folder's world with a canvas named "Canvas" and the manager's tables loaded.</summary>
    static LanguageManager Setup(int chosen, List<int> announced)
    {
        Ui.Canvas("Canvas");
        // A negative number stands for a first run: the preference is left unset. It has to be
        // written before InitData, which reads it.
        if (chosen >= 0) Prefs.SetInt("MobravaLanguageIndex", chosen);
        var m = LanguageManager.Instance;
        m.InitData();
        // The handler adds the index current at the time of the call, so the list shows the state
        // a subscriber would see. Tests that start with a stored choice clear the list after
        // Setup, which leaves in it just what the dialog causes.
        m.OnLanguageChange = () => announced.Add(m.currLocalLanguageIndex);
        World.Current.Step();
        return m;
    }

    static LanguageSelect Open(bool closeButton)
    {
        LanguageManager.Instance.OpenConfigDialog(closeButton);
        // The dialog is looked up by type right after opening, so there must be one to find, and
        // no older one still open that could be found in its place. The frame that follows lets it
        // start before a test reads its toggles.
        var dialog = SceneObject.FindFirst<LanguageSelect>()!;
        World.Current.Step();
        return dialog;
    }

    [Fact]
    public void Five_languages_give_five_named_toggles_in_three_rows_under_the_canvas()
    {
        using var folder = new LanguageFolder(LanguageFolder.FiveLanguages);
        var announced = new List<int>();
        // There is no Polish table, so English is the language in use and its toggle, index 2,
        // carries the mark.
        EngineSettings.Current.Language = SystemLanguage.Polish;
        Setup(-1, announced);
        var dialog = Open(closeButton: false);

        Assert.Equal(StateManager.State.LanguageSelect, StateManager.Instance.state);
        Assert.Equal("Canvas", dialog.Transform.Parent!.Name);
        Assert.Null(dialog.Transform.Find(LanguageManager.CloseButtonPath));
        Assert.Equal(["ToggleItem_0", "ToggleItem_1", "ToggleItem_2", "ToggleItem_3", "ToggleItem_4"], dialog.toggles.Select(t => t.SceneObject.Name));
        Assert.Equal("German own name", dialog.toggles[4].SceneObject.GetComponentInChildren<Text>()!.Value);
        // English is in use: marked, not chosen.
        Assert.Equal(["ToggleItem_2"], dialog.toggles.Where(t => t.IsOn).Select(t => t.SceneObject.Name));
        // Two toggles share a row: 0 and 1, then 2 and 3, then 4 alone, which makes three
        // different heights. Toggle 4 therefore stands in the same column as toggle 0. Five
        // languages fit without scrolling, so the scroll is off.
        var rows = dialog.toggles.Select(t => t.Transform.LocalPosition.Y).Distinct().Count();
        Assert.Equal(3, rows);
        Assert.Equal(dialog.toggles[0].Transform.LocalPosition.Y, dialog.toggles[1].Transform.LocalPosition.Y);
        Assert.Equal(dialog.toggles[0].Transform.LocalPosition.X, dialog.toggles[4].Transform.LocalPosition.X);
        Assert.False(dialog.scroll!.Enabled);
        Assert.Empty(announced);
    }

    /// <summary>
    /// Switching on the toggle of the stored language while the dialog is built must not count as a
    /// choice. If it did, the language would be announced again and the dialog would close itself;
    /// half a second is longer than the closing delay and would reveal it.
    /// </summary>
    [Fact]
    public void With_a_language_chosen_its_toggle_is_on_and_nothing_is_announced_again()
    {
        using var folder = new LanguageFolder(LanguageFolder.FiveLanguages);
        var announced = new List<int>();
        Setup(3, announced);
        announced.Clear();
        var dialog = Open(closeButton: true);
        Assert.NotNull(dialog.Transform.Find(LanguageManager.CloseButtonPath));
        Assert.True(dialog.toggles[3].IsOn);
        Assert.True(dialog.canListenChange);
        World.Current.RunFor(0.5f);
        Assert.Empty(announced);
        Assert.True(dialog.SceneObject.Exists);
    }

    [Fact]
    public void Switching_toggles_selects_the_new_language_once_and_closes_the_dialog_once()
    {
        using var folder = new LanguageFolder(LanguageFolder.FiveLanguages);
        var announced = new List<int>();
        Setup(3, announced);
        announced.Clear();
        var dialog = Open(closeButton: true);
        int destroyed = 0;
        dialog.SceneObject.AddComponent<DestroyCounter>().Destroyed = () => destroyed++;

        // Toggle 3 was on, so this changes two toggles: 1 goes on and 3 goes off. The list must
        // hold [1] alone, which shows that switching off is not taken for a choice.
        dialog.toggles[1].IsOn = true;
        Assert.Equal([1], announced);
        Assert.Equal(1, Prefs.GetInt("MobravaLanguageIndex", -1));
        // The dialog still exists after 0.25 seconds and is gone after 0.35, which brackets the
        // closing delay. The further half second would expose a second destruction.
        World.Current.RunFor(0.25f);
        Assert.True(dialog.SceneObject.Exists);
        World.Current.RunFor(0.1f);
        Assert.False(dialog.SceneObject.Exists);
        World.Current.RunFor(0.5f);
        Assert.Equal(1, destroyed);
        Assert.Equal(StateManager.State.Lobby, StateManager.Instance.state);
    }

    [Fact]
    public void A_broken_language_gets_no_toggle_and_the_others_keep_their_numbers()
    {
        using var folder = new LanguageFolder(LanguageFolder.FiveLanguages);
        // An empty config cannot be read, so French at index 3 gets no toggle. The toggle names
        // keep the language index: position 3 in the array is "ToggleItem_4", German. Code that
        // took the array position for the language index would select the broken entry here.
        folder.WriteConfig("French", "");
        var announced = new List<int>();
        Setup(4, announced);
        announced.Clear();
        var dialog = Open(closeButton: true);

        Assert.Equal(["ToggleItem_0", "ToggleItem_1", "ToggleItem_2", "ToggleItem_4"], dialog.toggles.Select(t => t.SceneObject.Name));
        Assert.Equal("German own name", dialog.toggles[3].SceneObject.GetComponentInChildren<Text>()!.Value);
        Assert.True(dialog.toggles[3].IsOn);
        // No frame runs between the two changes, so the dialog is still open for the second one.
        // Position 1 announces language 1, and position 3 stores language 4.
        dialog.toggles[1].IsOn = true;
        Assert.Equal([1], announced);
        dialog.toggles[3].IsOn = true;
        Assert.Equal(4, Prefs.GetInt("MobravaLanguageIndex", -1));
        Assert.Equal("German own name", LanguageManager.Instance.currLocalLanguage!.Name);
    }

    [Fact]
    public void Every_shipped_language_shows_its_flag_and_says_its_own_name_when_chosen()
    {
        World.NewHeadless(frameTime: 0.02f);
        // The settings point to a new folder, so the choices stored in the loop stay out of other
        // preferences.
        EngineSettings.Current = EngineSettings.InFolder(Directory.CreateTempSubdirectory("vantrel-flags-").FullName);
        var manager = LanguageManager.Instance;
        manager.InitData();
        World.Current.Step();
        var dialog = Open(closeButton: true);

        Assert.Equal(8, dialog.toggles.Length);
        for (int t = 0; t < dialog.toggles.Length; t++)
        {
            // toggleLanguages translates a toggle's position into its language index, as the two
            // differ once a language is skipped. The flag's texture must bear the language's tag
            // as its name.
            var language = manager.languages[dialog.toggleLanguages[t]]!;
            var flag = (Image)dialog.toggles[t].TargetGraphic!;
            Assert.True(flag.Sprite?.Texture.Name == language.Tag, $"{language.Name} shows {flag.Sprite}");
            Assert.True(flag.PreserveAspect);

            // Clearing the log ties the spoken line below to this toggle, not to an earlier one.
            Log.Clear();
            dialog.toggles[t].IsOn = true;
            Assert.Same(language, manager.currLocalLanguage);
            // Said in the chosen language's own voice: its line exists, so no "No spoken line" warning.
            Assert.Contains("say: " + LanguageSelect.NameLine, Log.Lines);
            Assert.DoesNotContain(Log.Lines, l => l.Contains("No spoken line", StringComparison.Ordinal));
        }
        Assert.DoesNotContain(Log.Lines, l => l.Contains("not found", StringComparison.Ordinal));
    }

    /// <summary>
    /// Sends a real click through the input backend, so what the pointer hits is tested too.
    /// Moving, pressing and releasing are each followed by a frame, because a press and release
    /// within one frame could go unseen. The element's X and Y serve directly as the mouse
    /// position, and the cast requires a headless world.
    /// </summary>
    static void Click(Transform element)
    {
        var backend = (HeadlessBackend)World.Current.Backend;
        backend.MoveMouse(new Vector2(element.Position.X, element.Position.Y));
        World.Current.Step();
        backend.SetButton(MouseButton.Left, true);
        World.Current.Step();
        backend.SetButton(MouseButton.Left, false);
        World.Current.Run(2);
    }

    [Fact]
    public void A_click_on_a_language_chooses_it_on_the_first_run()
    {
        using var folder = new LanguageFolder(LanguageFolder.FiveLanguages);
        var announced = new List<int>();
        Setup(-1, announced);
        var dialog = Open(closeButton: false);
        Click(dialog.toggles[2].Transform);
        Assert.Equal([2], announced);
        World.Current.RunFor(0.4f);
        Assert.False(dialog.SceneObject.Exists);
        Assert.Equal(2, Prefs.GetInt("MobravaLanguageIndex", -1));
    }

    /// <summary>
    /// German and Chinese are recognised by the tags written below. For Polish and Unknown the mark
    /// falls on English, index 2. The mark is a suggestion: it must be visible on one toggle
    /// without being stored or announced.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.German, 4)]
    [InlineData(SystemLanguage.ChineseSimplified, 0)]
    [InlineData(SystemLanguage.Polish, 2)]
    [InlineData(SystemLanguage.Unknown, 2)]
    public void On_the_first_run_the_system_s_language_wears_the_mark_and_a_tap_on_it_chooses_it(SystemLanguage system, int marked)
    {
        using var folder = new LanguageFolder(LanguageFolder.FiveLanguages);
        foreach (var (language, tag) in new[] { ("German", "de"), ("Chinese", "zh") })
        {
            var config = LanguageFolder.Config(language);
            config["tag"] = tag;
            folder.WriteConfig(language, config.ToJsonString());
        }
        EngineSettings.Current.Language = system;
        var announced = new List<int>();
        Setup(-1, announced);
        var dialog = Open(closeButton: false);

        // Single throws unless exactly one toggle is on, so this also rules out a second mark.
        var on = dialog.toggles.Single(t => t.IsOn);
        Assert.Equal("ToggleItem_" + marked, on.SceneObject.Name);
        Assert.True(on.Graphic!.Enabled);
        Assert.All(dialog.toggles.Where(t => t != on), t => Assert.False(t.Graphic!.Enabled));
        // Marked is not chosen: nothing is stored until the child answers.
        Assert.Empty(announced);
        Assert.False(LanguageManager.Instance.HasConfigLanguage());

        // The toggle is already on, so its value does not change with this click. The tap itself
        // must count as the choice, or a child could not accept the suggested language.
        Click(on.Transform);
        Assert.Equal([marked], announced);
        Assert.True(on.IsOn);
        Assert.Contains("say: " + LanguageSelect.NameLine, Log.Lines);
        World.Current.RunFor(0.4f);
        Assert.False(dialog.SceneObject.Exists);
        Assert.Equal(marked, Prefs.GetInt("MobravaLanguageIndex", -1));
    }

    [Fact]
    public void The_close_button_closes_the_dialog_without_a_choice()
    {
        using var folder = new LanguageFolder(LanguageFolder.FiveLanguages);
        var announced = new List<int>();
        Setup(-1, announced);
        var dialog = Open(closeButton: true);
        // The dialog is gone after the two frames Click runs following the release, so closing
        // without a choice does not wait for the delay used after choosing.
        Click(dialog.Transform.Find(LanguageManager.CloseButtonPath)!);
        Assert.False(dialog.SceneObject.Exists);
        Assert.Empty(announced);
        Assert.False(LanguageManager.Instance.HasConfigLanguage());
    }

    /// <summary>
    /// Reports the destruction of the object it is attached to, so a test can count it. Exists
    /// alone would not show a second one.
    /// </summary>
    sealed class DestroyCounter : Component
    {
        public Action? Destroyed;
        protected override void OnDestroy() => Destroyed?.Invoke();
    }
}
