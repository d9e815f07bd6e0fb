/*
 * Runs the whole art tool inside the test process on a temporary folder and checks its exit code,
 * its messages and the files it leaves. xUnit constructs the class anew for each test, so each has
 * its own folder and writers: the constructor makes the root, Put adds input files, Run calls the
 * tool and Dispose deletes the folder. The exit codes seen here are 0 for a full run, 1 for one
 * that finished with something left out, 64 for a bad argument and 65 for damaged input.
 */
using Vantrel.ArtGen;
using Xunit.Abstractions;

namespace Vantrel.Art.Tests;

/// <summary>Whole runs of the tool on a scratch repository.</summary>
public sealed class ToolRunTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("artgen-run-").FullName;
    private readonly StringWriter output = new();
    private readonly StringWriter errors = new();
    private readonly ITestOutputHelper log;

    public ToolRunTests(ITestOutputHelper log)
    {
        this.log = log;
        // An empty solution file gives the scratch folder the marker of a repository root.
        File.WriteAllText(Path.Combine(root, "Vantrel.slnx"), "<Solution />");
    }

    public void Dispose() => Directory.Delete(root, recursive: true);

    private string At(string relative) => Path.Combine(root, relative);

    /// <summary>
    /// Creates the parent folders first, because WriteAllText does not; an existing file is
    /// replaced.
    /// </summary>
    private void Put(string relative, string text)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(At(relative))!);
        File.WriteAllText(At(relative), text);
    }

    /// <summary>
    /// Both writers are kept between calls, so after a second run in one test they hold the text of
    /// both.
    /// </summary>
    private int Run(params string[] args)
    {
        int code = ArtGenTool.Run(["--root", root, .. args], output, errors);
        // Shown beside a failed test, so an unexpected exit code comes with its reason (a missing font, say).
        log.WriteLine($"exit {code}, error stream:\n{errors}");
        return code;
    }

    [Fact]
    public void Run_keeps_a_hand_made_card_draws_the_rest_and_names_what_it_could_not_draw()
    {
        // No manifest exists yet, so nothing records this file as the tool's own work and the run
        // has to leave it alone.
        Put("assets/StreamingAssets/AnimalsCard/Lion.jpg", "a photo of a real lion");
        Put("tools/art/sprites-needed.txt", "UI/CamUI/a_lion\nUI/CamUI/act_moonwalk\n");

        Assert.Equal(1, Run());

        Assert.Equal("a photo of a real lion", File.ReadAllText(At("assets/StreamingAssets/AnimalsCard/Lion.jpg")));
        Assert.Contains("refused   assets/StreamingAssets/AnimalsCard/Lion.jpg", output.ToString());
        Assert.Contains("no drawing for sprite 'UI/CamUI/act_moonwalk'", errors.ToString());
        foreach (var written in new[] { "assets/StreamingAssets/AnimalsCard/Tiger.jpg", "assets/Resources/UI/CamUI/a_lion.png", "assets/StreamingAssets/CardSheets/cards-en.pdf", "out/cards-sheet-en-1.png" })
        {
            Assert.True(File.Exists(At(written)), written);
            Assert.Contains($"wrote     {written}", output.ToString());
        }
        // The PDF is binary, but its header is ASCII, so the first eight characters can be
        // compared as text.
        Assert.StartsWith("%PDF-", File.ReadAllText(At("assets/StreamingAssets/CardSheets/cards-en.pdf"))[..8]);
        var manifest = File.ReadAllText(At("tools/ArtGen/manifest.txt"));
        Assert.Contains("assets/StreamingAssets/AnimalsCard/Tiger.jpg", manifest);
        // A refused card must stay out of the manifest, which stands for what the tool itself
        // wrote.
        Assert.DoesNotContain("AnimalsCard/Lion.jpg", manifest);
    }

    [Fact]
    public void Run_prints_the_cards_and_a_sheet_in_every_language_file_and_stops_at_a_damaged_one()
    {
        // Tiger is left out on purpose, to exercise the fallback to the English name below.
        Put("assets/Resources/Language/Configs/German.json",
            """{ "tag": "de", "content": { "lion": "Löwe", "bear": "Bär" }, "ui": { "maker.sheetCaption": "Seite {0} von {1}" } }""");
        Put("assets/Resources/Language/Configs/Japanese.json", """{ "tag": "ja", "content": { "lion": "ライオン" } }""");

        Assert.Equal(0, Run());

        foreach (var written in new[] { "de/Lion.jpg", "de/Tiger.jpg", "ja/Lion.jpg", "ja/Butterfly.jpg" })
            Assert.True(File.Exists(At("assets/StreamingAssets/AnimalsCard/" + written)), written);
        foreach (var tag in new[] { "en", "de", "ja" })
            Assert.StartsWith("%PDF-", File.ReadAllText(At($"assets/StreamingAssets/CardSheets/cards-{tag}.pdf"))[..8]);
        // Only the name differs: a name the file lacks is printed in English, the same card as the English one.
        Assert.Equal(File.ReadAllBytes(At("assets/StreamingAssets/AnimalsCard/Tiger.jpg")), File.ReadAllBytes(At("assets/StreamingAssets/AnimalsCard/de/Tiger.jpg")));
        // Lion does have a German name, so its card must differ; this shows that the equality
        // above does not come from ignoring the language file.
        Assert.NotEqual(File.ReadAllBytes(At("assets/StreamingAssets/AnimalsCard/Lion.jpg")), File.ReadAllBytes(At("assets/StreamingAssets/AnimalsCard/de/Lion.jpg")));

        Put("assets/Resources/Language/Configs/Russian.json", """{ "tag": "../ru", "content": {} }""");
        Assert.Equal(65, Run());
        Assert.Contains("Russian.json", errors.ToString());
        // Put under AnimalsCard, the tag ../ru would lead to StreamingAssets/ru, so that folder
        // must not appear.
        Assert.False(Directory.Exists(At("assets/StreamingAssets/ru")));
    }

    [Fact]
    public void A_damaged_list_stops_the_run_before_anything_is_written()
    {
        Put("tools/art/sprites-needed.txt", "UI/CamUI/a_lion\n../../home/x\n");
        Assert.Equal(65, Run());
        Assert.Contains("sprites-needed.txt:2", errors.ToString());
        // A tool that drew while still reading would already have written a_lion, so a missing
        // assets folder shows that the list is checked first.
        Assert.False(Directory.Exists(At("assets")));
    }

    [Fact]
    public void Unknown_argument_is_refused_with_the_usage()
    {
        Assert.Equal(64, Run("--colour"));
        Assert.Contains("Usage: ArtGen", errors.ToString());
    }
}
