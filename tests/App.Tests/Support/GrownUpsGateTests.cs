/*
 * Opens the mode menu in a CardWorld, asks the grown-ups' gate a question and answers it through
 * GateAnswer, which taps the pad's own buttons. The outcome is read from whether the guarded
 * action ran, from GrownUpsGate.Showing and from the "gate:" lines in the log. Other tests check
 * the range of the sums, the wording in each language and the layout of the panel. The class
 * shares a test collection with others that name SystemOpener, so they do not run at the same time
 * while UrlOpener.Launch is replaced.
 */
using System.Text.Json.Nodes;
using Vantrel.App.Scenes;
using Vantrel.App.Support;
using Vantrel.App.Tests.Cards;
using Vantrel.Engine;

namespace Vantrel.App.Tests.Support;

/// <summary>The grown-ups' gate: nothing behind it happens until its sum is answered, in the child's language.</summary>
[Collection(SystemOpener.Name)]
public class GrownUpsGateTests
{
    const int English = 2;

    /// <summary>
    /// The preference is written before the scene loads, so the menu comes up in that language.
    /// </summary>
    static void OpenMenu(CardWorld w, int language)
    {
        Prefs.SetInt("MobravaLanguageIndex", language);
        w.World.Scenes.LoadNow(AppScenes.Menu);
        w.World.Step();
    }

    static void Click(string path) => SceneObject.Find(path)!.GetComponent<Button>()!.OnClick.Invoke();

    [Fact]
    public void The_maker_s_page_opens_only_once_a_grown_up_has_answered()
    {
        using var w = new CardWorld();
        OpenMenu(w, English);
        var opened = new List<string>();
        // Launch is static, so the delegate found here is put back in the finally block even when
        // an assertion fails. The replacement notes the start's one argument and reports success
        // without starting a process.
        var launch = UrlOpener.Launch;
        UrlOpener.Launch = start => { opened.Add(start.ArgumentList.Single()); return true; };
        try
        {
            Click("Canvas/BtnAbout");
            var panel = SceneObject.Find("Canvas/VantrelLinkPanel")!;
            Click("Canvas/VantrelLinkPanel/Box/BtnVisit");
            // A full second with the gate unanswered gives a page that opens too early the time to
            // show up in the list.
            w.World.RunFor(1f);
            Assert.Empty(opened);
            Assert.True(panel.ActiveSelf);
            Assert.Contains("gate: asked", Log.Lines);

            GateAnswer.Give();
            // Comparing the whole list also proves that the page was opened just once.
            Assert.Equal([EngineSettings.Current.MakerUrl], opened);
            Assert.False(panel.ActiveSelf);
            Assert.Contains("gate: passed", Log.Lines);
            Assert.Null(GrownUpsGate.Showing);
        }
        finally { UrlOpener.Launch = launch; }
    }

    public static TheoryData<string> Refusals => new() { "wrong sum", "nothing typed", "one digit short", "close button", "back key" };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void Anything_but_the_right_sum_closes_the_gate_and_nothing_behind_it_happens(string answer)
    {
        using var w = new CardWorld();
        OpenMenu(w, English);
        int ran = 0;
        // The sum is read now, while the gate is up, as the answers below are made from it.
        var gate = GrownUpsGate.Ask(() => ran++)!;
        var sum = gate.Expected.ToString(System.Globalization.CultureInfo.InvariantCulture);
        switch (answer)
        {
            // With sums of 10 to 18, one more is 11 to 19: still two digits, so the value alone is
            // wrong.
            case "wrong sum": GateAnswer.Give((gate.Expected + 1).ToString(System.Globalization.CultureInfo.InvariantCulture)); break;
            // An empty string taps only the tick; null would make Give type the right sum.
            case "nothing typed": GateAnswer.Give(""); break;
            // For a sum of 14 this types "1" and then the tick.
            case "one digit short": GateAnswer.Give(sum[..1]); break;
            case "close button": GateAnswer.Tap(gate, "GateCancel"); break;
            case "back key":
                w.Backend.SetKey(Key.Escape, true);
                // The key must be down during a frame to be noticed; the step after the switch
                // then runs with it up.
                w.World.Step();
                w.Backend.SetKey(Key.Escape, false);
                break;
        }
        w.World.Step();
        Assert.Null(GrownUpsGate.Showing);
        // Inactive objects are searched too, so a gate that was hidden but not removed would fail
        // here.
        Assert.Empty(SceneObject.FindAll<GrownUpsGate>(includeInactive: true));
        Assert.Equal(0, ran);
        Assert.Contains("gate: refused", Log.Lines);
        Assert.DoesNotContain("gate: passed", Log.Lines);
    }

    [Fact]
    public void Each_question_is_new_with_a_two_digit_answer_and_a_second_ask_replaces_the_first()
    {
        using var w = new CardWorld();
        OpenMenu(w, English);
        var sums = new HashSet<(int, int)>();
        // All 40 later questions share secondRan, so a final count of 1 shows that the replaced
        // ones never ran their action.
        int firstRan = 0, secondRan = 0;
        GrownUpsGate.Ask(() => firstRan++);
        for (int i = 0; i < 40; i++)
        {
            var gate = GrownUpsGate.Ask(() => secondRan++)!;
            Assert.InRange(gate.Expected, 10, 18);
            Assert.InRange(gate.first, 2, 9);
            Assert.InRange(gate.second, 2, 9);
            sums.Add((gate.first, gate.second));
        }
        // Terms of 2 to 9 with a sum of 10 to 18 allow 43 ordered pairs, so asking for more than 5
        // leaves ample room for chance repeats.
        Assert.True(sums.Count > 5, $"only {sums.Count} different sums in 40 questions");
        GateAnswer.Give();
        Assert.Equal((0, 1), (firstRan, secondRan));
    }

    [Theory]
    [InlineData(0, "加")]
    [InlineData(1, "plus")]
    [InlineData(2, "plus")]
    [InlineData(3, "plus")]
    [InlineData(4, "Wie viel")]
    [InlineData(5, "たす")]
    [InlineData(6, "плюс")]
    [InlineData(7, "más")]
    public void The_question_reads_in_the_chosen_language_with_its_own_number_words(int language, string word)
    {
        using var w = new CardWorld();
        OpenMenu(w, language);
        var gate = GrownUpsGate.Ask(() => { })!;

        // The language number is the place of its file in ordinal name order, so a new file that
        // sorts earlier would shift the numbers in the test data.
        var file = Directory.GetFiles(Path.Combine(Resources.Root, "Language", "Configs"), "*.json").Order(StringComparer.Ordinal).ElementAt(language);
        var ui = JsonNode.Parse(File.ReadAllText(file))!["ui"]!;
        string[] numbers = ["two", "three", "four", "five", "six", "seven", "eight", "nine"];
        // The names start at two, hence n - 2: 2 reads "gate.two" at index 0 and 9 reads
        // "gate.nine" at index 7.
        string Number(int n) => ui["gate." + numbers[n - 2]]!.GetValue<string>();
        var expected = string.Format(System.Globalization.CultureInfo.InvariantCulture, ui["gate.question"]!.GetValue<string>(), Number(gate.first), Number(gate.second));
        Assert.Equal(expected, gate.Question);
        Assert.Contains(word, gate.Question);

        // Read whole: the title and the question fit their boxes, at a size that stays readable.
        w.World.Step();
        var box = gate.Transform.Find("Box")!;
        foreach (var name in new[] { "Title", "Question" })
        {
            var label = box.Find(name)!.SceneObject.GetComponent<Text>()!;
            var size = label.RectTransform.Rect.Size;
            // Half a unit of slack keeps rounding in the text measurement from failing a label
            // that fits.
            Assert.True(label.PreferredWidth <= size.X + 0.5f && label.PreferredHeight <= size.Y + 0.5f, $"{name} \"{label.Value}\" runs out of its box");
            Assert.True(label.FontSize >= LabelFit.ReadableSize, $"{name} is drawn at {label.FontSize}");
        }
    }

    [Fact]
    public void The_gate_is_one_opaque_panel_with_the_pad_inside_its_rounded_edge()
    {
        using var w = new CardWorld();
        OpenMenu(w, English);
        var gate = GrownUpsGate.Ask(() => { })!;
        w.World.Step();
        var panel = gate.Transform.Find("Box")!.SceneObject.GetComponent<Image>()!;
        var sprite = panel.Sprite!;
        // The tint must be opaque as well, since a lower alpha would let the background through
        // even where the picture is solid.
        Assert.Equal(1f, panel.Color.A);
        // Inside its border the panel's picture lets nothing behind it show through, so it needs no backing.
        var texture = sprite.Texture;
        for (int y = (int)sprite.Border.Y; y < texture.Height - (int)sprite.Border.W; y++)
            for (int x = (int)sprite.Border.X; x < texture.Width - (int)sprite.Border.Z; x++)
                Assert.True(texture.GetPixel32(x, y).A == 255, $"pixel ({x}, {y}) of the panel is see-through");
        var inner = panel.RectTransform.Rect;
        // Takes the border off each side: X and Z from the width, Y and W from the height. A panel
        // 600 wide with side borders of 20 would leave 560.
        inner = new Rect(inner.X + sprite.Border.X, inner.Y + sprite.Border.Y, inner.Width - sprite.Border.X - sprite.Border.Z, inner.Height - sprite.Border.Y - sprite.Border.W);
        // Only direct children are taken, because LocalPosition is relative to the parent and so
        // is in the panel's own space just for them.
        foreach (var image in panel.SceneObject.GetComponentsInChildren<Image>().Where(i => i.Transform.Parent == panel.Transform))
        {
            var at = image.Transform.LocalPosition;
            var r = image.RectTransform.Rect;
            // Moves the child's rectangle into the panel's space: a left edge of -40 on a child at
            // x = 100 becomes 60.
            r = r with { X = r.X + at.X, Y = r.Y + at.Y };
            // Both sides must pass half to count as a second panel, so a wide but low title is
            // allowed.
            Assert.False(r.Width > inner.Width / 2f && r.Height > inner.Height / 2f, $"{image.Name} is a second panel over the first");
            Assert.True(r.XMin >= inner.XMin && r.XMax <= inner.XMax && r.YMin >= inner.YMin && r.YMax <= inner.YMax, $"{image.Name} reaches into the panel's rounded edge");
        }
    }
}
