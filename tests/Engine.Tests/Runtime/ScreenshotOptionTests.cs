/*
 * Parses screenshot requests from command-line words and carries them out on headless worlds, then
 * decodes the PNG to check size and colour. Read runs the whole parse, and the option it returns
 * is stepped once per frame until it gives an exit code. The option draws on the current world, so
 * each test that steps it makes a world first. A temporary folder belongs to each test instance,
 * and Dispose deletes it with all that was written.
 */
using StbImageSharp;

namespace Vantrel.Engine.Tests.Runtime;

/// <summary>"--screenshot FILE --frames N" read from a command line and carried out on a headless world.</summary>
public sealed class ScreenshotOptionTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("vantrel-screenshot-").FullName;

    public void Dispose() => Directory.Delete(folder, true);

    /// <summary>
    /// Check runs after the last word because a rule such as "--frames needs --screenshot" can't be
    /// judged while words may still follow. A null Error means that the line was accepted.
    /// </summary>
    static (ScreenshotOption Option, string? Error) Read(params string[] args)
    {
        var line = new CommandLine(args);
        var option = new ScreenshotOption();
        while (line.Next())
            if (!option.Read(line)) line.Refuse();
        option.Check(line);
        return (option, line.Error);
    }

    /// <summary>Paints the camera's background a shade of red that counts the frames.</summary>
    sealed class FrameColour : Component
    {
        /// <summary>
        /// Each count adds 40 to the red byte, so a neighbouring frame can't pass for the asked
        /// one: count 2 gives 80, count 3 gives 120. Needs a main camera to exist before the first
        /// Update.
        /// </summary>
        protected internal override void Update() => Camera.Main!.BackgroundColor = new Color(Time.FrameCount * 40 / 255f, 0f, 0f);
    }

    [Theory]
    [InlineData("--frames 3", "--frames is only meaningful with --screenshot.")]
    [InlineData("--screenshot", "--screenshot needs a file name.")]
    [InlineData("--screenshot a.png --frames", "--frames needs a whole number of at least 1.")]
    [InlineData("--screenshot a.png --frames x", "--frames needs a whole number of at least 1.")]
    public void A_missing_or_faulty_value_is_refused(string text, string error) => Assert.Equal(error, Read(text.Split(' ')).Error);

    [Fact]
    public void The_asked_frame_is_kept_and_written_as_a_png_and_the_run_ends_there()
    {
        World.NewHeadless(64, 32);
        new SceneObject("camera").AddComponent<Camera>();
        new SceneObject("colour").AddComponent<FrameColour>();
        var file = Path.Combine(folder, "shots", "frame.png");
        // The joined form "--frames=3" must be read just as the two-word form is.
        var (option, error) = Read("--screenshot", file, "--frames=3");
        Assert.Null(error);

        int frame = 1;
        // Null means that the run goes on, so the loop leaves frame at the number on which the
        // exit code came.
        int? code;
        while ((code = option.Step(World.Current, frame)) is null) frame++;

        Assert.Equal((0, 3), (code, frame));
        var png = ImageResult.FromMemory(File.ReadAllBytes(file), ColorComponents.RedGreenBlue);
        Assert.Equal((64, 32), (png.Width, png.Height));
        // Frame 3 is counted 2 (the count starts at 0), and nothing but the picture is left in the folder.
        Assert.Equal(new byte[] { 80, 0, 0 }, png.Data[..3]);
        Assert.Equal([file], Directory.GetFiles(Path.GetDirectoryName(file)!));
    }

    [Fact]
    public void A_kept_headless_frame_is_read_until_the_next_frame_is_drawn()
    {
        var world = World.NewHeadless(8, 4);
        var camera = new SceneObject("camera").AddComponent<Camera>();
        camera.BackgroundColor = Color.Red;
        world.Backend.KeepNextFrame = true;
        world.Step();
        // The request covers one frame and is cleared once that frame has been drawn.
        Assert.False(world.Backend.KeepNextFrame);
        camera.BackgroundColor = Color.Blue;
        // The camera is already blue here, yet the picture is still red: reading gives the frame
        // as it was drawn, not as the scene stands now.
        Assert.Equal(new byte[] { 255, 0, 0 }, world.Backend.ReadFrame()!.Rgb[..3]);
        world.Step();
        Assert.Equal(new byte[] { 0, 0, 255 }, world.Backend.ReadFrame()!.Rgb[..3]);
    }

    [Fact]
    public void A_file_that_cannot_be_written_ends_the_run_with_code_1_and_says_why()
    {
        World.NewHeadless(8, 4);
        var blocker = Path.Combine(folder, "not-a-folder");
        // An ordinary file stands where a folder is needed, so the write fails without relying on
        // access rights.
        File.WriteAllText(blocker, "");
        Log.Clear();
        var option = new ScreenshotOption(Path.Combine(blocker, "frame.png"), 1);
        Assert.Equal(1, option.Step(World.Current, 1));
        Assert.Contains(Log.Lines, l => l.Contains("could not be written"));
    }
}
