using System.Diagnostics;
using Vantrel.App.Flow;
using Vantrel.App.Scenes;
using Vantrel.App.Support;
using Vantrel.App.Tests.Cards;
using Vantrel.App.Tests.Support;
using Vantrel.Engine;

namespace Vantrel.App.Tests.Scenes;

/// <summary>
/// "Print the cards" on the menu's "About us" panel: nothing opens until a grown-up has passed the gate; then the sheet
/// of the screen's language opens in the system's viewer, its file address the viewer's one argument. The viewer's
/// launcher is one for the process: these tests replace it alone, so no other test's opening is counted here or theirs.
/// </summary>
[CollectionDefinition(nameof(CardSheetsTests), DisableParallelization = true)]
[Collection(nameof(CardSheetsTests))]
public sealed class CardSheetsTests
{
    static void Click(string path) => SceneObject.Find(path)!.GetComponent<Button>()!.OnClick.Invoke();

    const string Print = "Canvas/VantrelLinkPanel/Box/BtnPrint";

    // Hidden until a sheet could not be opened.
    static SceneObject Problem => SceneObject.Find("Canvas/VantrelLinkPanel/Box")!.Transform.Find("SheetProblem")!.SceneObject;

    /// <summary>The menu in <paramref name="language"/> with the About panel open and the viewer replaced by a list of what it was given.</summary>
    sealed class AboutPanel : IDisposable
    {
        readonly Func<ProcessStartInfo, bool> launch = UrlOpener.Launch;
        public readonly CardWorld W = new();
        public readonly List<ProcessStartInfo> Opened = [];

        public AboutPanel(int language, bool viewerStarts = true)
        {
            Prefs.SetInt("MobravaLanguageIndex", language);
            W.World.Scenes.LoadNow(AppScenes.Menu);
            W.World.Step();
            UrlOpener.Launch = start => { Opened.Add(start); return viewerStarts; };
            Click("Canvas/BtnAbout");
        }

        public void Dispose()
        {
            UrlOpener.Launch = launch;
            W.Dispose();
        }
    }

    // Screen languages by number, and the sheet each opens: Latin, Cyrillic and CJK scripts.
    public static TheoryData<int, string> Sheets => new() { { 2, "en" }, { 4, "de" }, { 6, "ru" }, { 5, "ja" }, { 0, "zh" } };

    [Theory]
    [MemberData(nameof(Sheets))]
    public void The_sheet_of_the_screen_language_opens_only_once_the_gate_is_passed(int language, string tag)
    {
        using var about = new AboutPanel(language);
        Click(Print);
        about.W.World.RunFor(1f);
        Assert.Empty(about.Opened);
        Assert.NotNull(GrownUpsGate.Showing);

        GateAnswer.Give();
        var start = Assert.Single(about.Opened);
        Assert.False(start.UseShellExecute);
        Assert.Equal(UrlOpener.Command("x").FileName, start.FileName);
        var address = new Uri(Assert.Single(start.ArgumentList));
        Assert.True(address.IsFile);
        Assert.Equal($"cards-{tag}.pdf", Path.GetFileName(address.LocalPath));
        Assert.True(File.Exists(address.LocalPath));
        Assert.Contains($"Cards: opened the card sheet {address.AbsoluteUri} in the system's viewer.", Log.Lines);
        Assert.False(Problem.ActiveSelf);
    }

    [Fact]
    public void A_refused_gate_opens_nothing_and_a_viewer_that_does_not_start_leaves_the_sheet_named_for_the_grown_up()
    {
        using var about = new AboutPanel(4, viewerStarts: false);
        Click(Print);
        GateAnswer.Give("1");
        Assert.Empty(about.Opened);
        Assert.DoesNotContain(Log.Lines, l => l.StartsWith("Cards: ", StringComparison.Ordinal));

        Click(Print);
        GateAnswer.Give();
        Assert.Single(about.Opened);
        about.W.World.Step();
        Assert.True(Problem.ActiveSelf);
        Assert.Equal(CardSheets.PathOf("de"), SceneObject.Find("Canvas/VantrelLinkPanel/Box/SheetPath")!.GetComponent<Text>()!.Value);
        Assert.Contains(Log.Lines, l => l.Contains("could not be opened in the system's viewer", StringComparison.Ordinal));
    }

    [Fact]
    public void A_language_without_a_sheet_opens_the_english_one_and_a_text_that_is_no_tag_never_leaves_the_folder()
    {
        Assert.Equal(CardSheets.PathOf("en"), CardSheets.PathOf("../../etc"));
        Assert.Equal(CardSheets.PathOf("en"), CardSheets.PathOf(null));
        using var about = new AboutPanel(2);
        Assert.Null(CardSheets.Open("xx"));
        Assert.Equal("cards-en.pdf", Path.GetFileName(new Uri(Assert.Single(about.Opened).ArgumentList.Single()).LocalPath));
    }
}
