using Vantrel.Testing;

namespace Vantrel.App.Tests.Start;

/// <summary>The app as a person or a script starts it: exit codes, messages, the screenshot file and the log file.</summary>
public sealed class AppProcessTests : IDisposable
{
    readonly string home = Directory.CreateTempSubdirectory("vantrel-app-").FullName;

    public void Dispose() => Directory.Delete(home, true);

    (int code, string output) RunApp(bool withDisplay, params string[] args) => RunApp(withDisplay ? null : "", args);

    static string RepoFile(string relative)
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d is not null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, relative))) return Path.Combine(d.FullName, relative);
        throw new FileNotFoundException(relative);
    }

    /// <summary>Runs the app with DISPLAY as given (null: as this process has it; empty: unset).</summary>
    (int code, string output) RunApp(string? display, params string[] args) => Run(display, null, args);

    /// <summary>Runs the app with this process's display, started in <paramref name="workingDirectory"/>.</summary>
    (int code, string output) RunAppIn(string workingDirectory, params string[] args) => Run(null, workingDirectory, args);

    (int code, string output) Run(string? display, string? workingDirectory, string[] args) => DotnetProgram.Run("Vantrel.dll", args, info =>
    {
        if (workingDirectory is not null) info.WorkingDirectory = workingDirectory;
        info.Environment["XDG_DATA_HOME"] = Path.Combine(home, "data");
        info.Environment["XDG_CONFIG_HOME"] = Path.Combine(home, "config");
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
}
