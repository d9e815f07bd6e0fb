using Vantrel.Testing;

namespace Vantrel.App.Tests.Start;

/// <summary>The app as a person or a script starts it: exit codes, messages, the screenshot file and the log file.</summary>
[Collection(AppProcesses.Name)]
public sealed class AppProcessTests : IDisposable
{
    readonly string home = Directory.CreateTempSubdirectory("vantrel-app-").FullName;

    public void Dispose() => Directory.Delete(home, true);

    (int code, string output) RunApp(bool withDisplay, params string[] args) => RunApp(withDisplay ? null : "", args);

    internal static string RepoFile(string relative)
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d is not null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, relative))) return Path.Combine(d.FullName, relative);
        throw new FileNotFoundException(relative);
    }

    /// <summary>Runs the app with DISPLAY as given (null: as this process has it; empty: unset).</summary>
    (int code, string output) RunApp(string? display, params string[] args) => Run(display, null, null, args);

    /// <summary>Runs the app with this process's display, started in <paramref name="workingDirectory"/>.</summary>
    (int code, string output) RunAppIn(string workingDirectory, params string[] args) => Run(null, workingDirectory, null, args);

    (int code, string output) Run(string? display, string? workingDirectory, string? assets, string[] args) => DotnetProgram.Run("Vantrel.dll", args, info =>
    {
        if (workingDirectory is not null) info.WorkingDirectory = workingDirectory;
        if (assets is not null) info.Environment["VANTREL_ASSETS"] = assets;
        info.Environment["XDG_DATA_HOME"] = Path.Combine(home, "data");
        info.Environment["XDG_CONFIG_HOME"] = Path.Combine(home, "config");
        info.Environment["XDG_CACHE_HOME"] = Path.Combine(home, "cache");
        if (display is not null)
        {
            info.Environment.Remove("WAYLAND_DISPLAY");
            if (display.Length == 0) info.Environment.Remove("DISPLAY");
            else info.Environment["DISPLAY"] = display;
        }
    });

    [Fact]
    public void Headless_run_saves_the_asked_frame_and_logs_to_the_data_folder()
    {
        var shot = Path.Combine(home, "shots", "f.png");
        var (code, output) = RunApp(false, "--headless", "--scene", "no-such-scene", "--screenshot", shot, "--frames", "3");
        Assert.True(code == 0, output);
        Assert.Contains("Frame 3 saved", output);
        var png = File.ReadAllBytes(shot);
        Assert.Equal(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G' }, png[..4]);
        Assert.Equal(1280, System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16)));
        Assert.Equal(720, System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20)));
        var log = File.ReadAllText(Path.Combine(home, "data", "vantrel", "vantrel.log"));
        Assert.Contains("Scene 'no-such-scene' is not registered", log);
    }

    // An unreachable display would crash inside raylib's start-up, so it must be found out before.
    [Theory]
    [InlineData("")]
    [InlineData(":987")]
    public void Without_a_reachable_display_the_window_is_refused_with_a_message_and_code_1(string display)
    {
        var (code, output) = RunApp(display, "--scene", "menu");
        Assert.Equal(1, code);
        Assert.Contains("No display found", output);
    }

    [WindowFact]
    public void Two_cards_demo_finds_both_cards_and_saves_its_picture_in_the_current_folder()
    {
        var (code, output) = RunAppIn(home, "--script", RepoFile("scripts/two-cards.txt"));
        Assert.True(code == 0, output);
        Assert.Contains("Found target {id = 1, name = Lion}", output);
        Assert.Contains("Found target {id = 2, name = Tiger}", output);
        // The first visit is said in the language the demo chose, German (whose name is said as it is chosen, then the
        // instructions in it), each line with its sound.
        var said = output.Split('\n').Where(l => l.StartsWith("say: ", StringComparison.Ordinal)).ToList();
        Assert.Equal(["say: menu.ready", "say: card.instructions", "say: language.name", "say: card.instructions", "say: intro.layCard", "say: intro.animalAppears",
            "say: intro.tapAnimal", "say: card.instructions", "say: card.firstTip"], said);
        Assert.DoesNotContain("No spoken line", output);
        var png = File.ReadAllBytes(Path.Combine(home, "two-cards.png"));
        Assert.Equal(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G' }, png[..4]);
    }

    [WindowFact]
    public void Placement_demo_places_three_animals_and_saves_its_picture_with_the_selected_one_ringed()
    {
        var (code, output) = RunAppIn(home, "--script", RepoFile("scripts/placement.txt"));
        Assert.True(code == 0, output);
        Assert.Equal(3, output.Split('\n').Count(l => l.StartsWith("random==")));
        var image = StbImageSharp.ImageResult.FromMemory(File.ReadAllBytes(Path.Combine(home, "placement.png")), StbImageSharp.ColorComponents.RedGreenBlue);
        // The orange ring lies under the selected animal in the middle of the picture (rows top first).
        int orange = 0;
        for (int y = 250; y < 470; y++)
            for (int x = 500; x < 780; x++)
            {
                int i = (y * image.Width + x) * 3;
                if (image.Data[i] > 230 && image.Data[i + 1] is > 130 and < 190 && image.Data[i + 2] < 90) orange++;
            }
        Assert.True(orange > 500, $"{orange} ring pixels");
    }

    [Theory]
    [InlineData("--frames needs a whole number", "--screenshot", "a.png", "--frames", "zero")]
    // With a screenshot of frame 1, a run that ignored the option would end on its own.
    [InlineData("--colour is not an option", "--headless", "--colour", "red", "--screenshot", "a.png")]
    public void A_faulty_command_line_is_refused_with_usage_and_code_2(string message, params string[] args)
    {
        var (code, output) = RunApp(false, args);
        Assert.Equal(2, code);
        Assert.Contains(message, output);
        Assert.Contains("Usage:", output);
    }

    /// <summary>The shipped Latin font with 21 bytes inserted in its table <paramref name="table"/>, <paramref name="into"/> of the way in.</summary>
    static byte[] FontWithBytesInserted(string table, double into)
    {
        var good = File.ReadAllBytes(RepoFile("assets/Resources/Fonts/Latin.ttf"));
        int count = System.Buffers.Binary.BinaryPrimitives.ReadUInt16BigEndian(good.AsSpan(4));
        int at = Enumerable.Range(0, count).Select(i => 12 + 16 * i)
            .Where(r => System.Text.Encoding.ASCII.GetString(good, r, 4) == table)
            .Select(r => (int)(System.Buffers.Binary.BinaryPrimitives.ReadUInt32BigEndian(good.AsSpan(r + 8))
                + into * System.Buffers.Binary.BinaryPrimitives.ReadUInt32BigEndian(good.AsSpan(r + 12)))).Single();
        return [.. good[..at], .. Enumerable.Repeat((byte)0x41, 21), .. good[at..]];
    }

    // Every table after the insertion is read 21 bytes off: the horizontal metrics and glyph locations become
    // garbage that the font's own reader still takes, and a rasteriser trusting them reads far outside the file.
    [Fact]
    public void A_start_removes_the_photo_and_video_writes_a_kill_cut_short_and_keeps_everything_else()
    {
        string pictures = Path.Combine(home, "pictures"), data = Path.Combine(home, "data", "vantrel");
        Directory.CreateDirectory(pictures);
        Directory.CreateDirectory(data);
        // 4194305 is above the largest process id Linux gives, so no writer of that id is running.
        string stale = Path.Combine(pictures, ".Screenshot20260101120000.jpg.4194305.0123456789AB.tmp"),
            staleCopy = Path.Combine(data, ".SceenshotImage.jpg.4194305.0123456789AB.tmp"),
            staleVideo = Path.Combine(pictures, ".Video20260101120000.avi.4194305.0123456789AB.tmp.avi"),
            photo = Path.Combine(pictures, "Screenshot20260101120000.jpg"),
            others = Path.Combine(pictures, ".notes.txt.4194305.0123456789AB.tmp");
        foreach (var f in new[] { stale, staleCopy, staleVideo, photo, others }) File.WriteAllBytes(f, [1, 2, 3]);

        var (code, output) = Run(null, null, null, ["--headless", "--pictures-folder=" + pictures, "--screenshot", Path.Combine(home, "f.png")]);

        Assert.True(code == 0, output);
        Assert.Contains("Removed 3 unfinished photo and video writes", output);
        Assert.Equal([false, false, false, true, true], new[] { stale, staleCopy, staleVideo, photo, others }.Select(File.Exists));
    }

    // With all glyph locations shifted no outline is left, so the face is refused in one line; with the second
    // half shifted the first glyphs (the Latin letters) survive and are drawn.
    [WindowTheory]
    [InlineData("hmtx", 0.0, true)]
    [InlineData("loca", 0.5, false)]
    public void A_font_with_bytes_inserted_is_drawn_without_crashing_and_the_menu_still_comes_up(string table, double into, bool refused)
    {
        var assets = Path.Combine(home, "assets");
        CopyFolder(Path.GetDirectoryName(Path.GetDirectoryName(Path.GetDirectoryName(RepoFile("assets/Resources/Fonts/Latin.ttf"))))!, assets);
        File.WriteAllBytes(Path.Combine(assets, "Resources", "Fonts", "Latin.ttf"), FontWithBytesInserted(table, into));
        var shot = Path.Combine(home, "menu.png");

        var (code, output) = Run(null, null, assets, ["--scene", "menu", "--screenshot", shot, "--frames", "3"]);

        Assert.True(code == 0, output);
        Assert.Contains("Frame 3 saved", output);
        Assert.True(new FileInfo(shot).Length > 0);
        Assert.Equal(refused ? 1 : 0, output.Split('\n').Count(l => l.Contains("Font 'Fonts/Latin'") && l.Contains("not drawn")));
    }

    internal static void CopyFolder(string from, string to)
    {
        foreach (var f in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, f));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(f, target);
        }
    }
}
