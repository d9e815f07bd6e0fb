using StbImageWriteSharp;
using Vantrel.Files;

namespace Vantrel.Engine;

/// <summary>
/// "--screenshot FILE [--frames N]": the run saves its frame N (1 = the first drawn frame) as a PNG and ends. The
/// app and the examples read it and carry it out alike.
/// </summary>
public sealed class ScreenshotOption
{
    public const string Usage = "[--screenshot FILE.png [--frames N]]";

    bool framesGiven;

    /// <summary>None yet: <see cref="Read"/> takes it from a command line.</summary>
    public ScreenshotOption() { }

    /// <summary>As read before: frame <paramref name="frame"/> into <paramref name="file"/>, or none without a file.</summary>
    public ScreenshotOption(string? file, int frame)
    {
        File = file;
        Frame = frame;
    }

    /// <summary>The PNG to write; null for a run that saves none.</summary>
    public string? File { get; private set; }

    /// <summary>The frame whose picture is saved (1 = the first drawn frame).</summary>
    public int Frame { get; private set; } = 1;

    /// <summary>Takes the option at hand when it is one of the two; false for any other.</summary>
    public bool Read(CommandLine line)
    {
        switch (line.Option)
        {
            case "--screenshot":
                File = line.Text("a file name");
                return true;
            case "--frames":
                Frame = line.WholeNumber(1);
                framesGiven = true;
                return true;
            default:
                return false;
        }
    }

    /// <summary>Once the whole line is read: a frame without a file to save it in makes the line faulty.</summary>
    public void Check(CommandLine line)
    {
        if (framesGiven && File is null) line.Fail("--frames is only meaningful with --screenshot.");
    }

    /// <summary>
    /// Steps frame number <paramref name="frame"/> of <paramref name="world"/>; the frame to save is kept and written,
    /// and the run's exit code returned (0 saved, 1 not). Null for every other frame.
    /// </summary>
    public int? Step(World world, int frame)
    {
        bool shoot = File is not null && frame == Frame;
        if (shoot) world.Backend.KeepNextFrame = true;
        world.Step();
        return shoot ? Save(world.Backend.ReadFrame(), File!, frame) : null;
    }

    static int Save(FrameImage? frame, string file, int number)
    {
        if (frame is null)
        {
            Log.Error($"Frame {number} could not be read back; no screenshot written.");
            return 1;
        }
        try
        {
            var full = Path.GetFullPath(file);
            AtomicFile.Write(full, stream => new ImageWriter().WritePng(frame.Rgb, frame.Width, frame.Height, ColorComponents.RedGreenBlue, stream));
            Log.Info($"Frame {number} saved to {full}");
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"The screenshot {LogText.Clean(file)} could not be written: {e.Message}");
            return 1;
        }
    }
}
