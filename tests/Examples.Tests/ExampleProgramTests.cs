/*
 * Runs the built examples as programs and judges them by exit code, printed output and the image
 * they leave. Examples lists the folders in the source tree; one test asks each of them for a
 * screenshot, the other gives a single example faulty arguments. xUnit makes a new instance per
 * test case, so each case has its own temporary folder, which Dispose deletes.
 */
using System.Buffers.Binary;
using Vantrel.Testing;

namespace Vantrel.Examples.Tests;

/// <summary>The examples as programs, run as the README says: a screenshot of the asked frame, or a faulty command line refused.</summary>
public sealed class ExampleProgramTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("vantrel-examples-").FullName;

    public void Dispose() => Directory.Delete(folder, true);

    static (int code, string output) Run(string example, params string[] args) => DotnetProgram.Run($"Vantrel.Examples.{example}.dll", args);

    /// <summary>Every folder under examples/ with a Program.cs: read from the sources, so that one this project does not reference is caught.</summary>
    static string[] Examples()
    {
        // Climbs from the test output until a folder holds the solution file; above the root
        // Parent is null, which ends the loop and fails the assertion.
        var repo = new DirectoryInfo(AppContext.BaseDirectory);
        while (repo is not null && !File.Exists(Path.Combine(repo.FullName, "Vantrel.slnx"))) repo = repo.Parent;
        Assert.True(repo is not null, "the repository (Vantrel.slnx) is not above the test folder");
        return Directory.GetDirectories(Path.Combine(repo.FullName, "examples"))
            .Where(d => File.Exists(Path.Combine(d, "Program.cs"))).Select(d => Path.GetFileName(d)).Order(StringComparer.Ordinal).ToArray();
    }

    [WindowFact]
    public void Every_example_saves_the_asked_frame_as_a_png_and_exits()
    {
        var examples = Examples();
        // Without this an empty listing would let the loop below pass with nothing checked.
        // Further examples are allowed.
        Assert.Superset(new HashSet<string> { "Animation", "Picking", "Sequences", "Shapes", "Sound", "Ui" }, examples.ToHashSet());
        foreach (var example in examples)
        {
            Assert.True(File.Exists(Path.Combine(AppContext.BaseDirectory, $"Vantrel.Examples.{example}.dll")),
                $"examples/{example} is not built beside the tests: add it to Examples.Tests.csproj");
            // Nothing here creates the subfolder, so the example has to.
            var shot = Path.Combine(folder, example, "frame.png");
            var (code, output) = Run(example, "--screenshot", shot, "--frames", "3");
            Assert.True(code == 0, $"{example}: {output}");
            Assert.Contains("Frame 3 saved", output);
            var png = File.ReadAllBytes(shot);
            Assert.Equal(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G' }, png[..4]);
            // In a PNG the 8-byte signature and the first chunk's length and type fill 16 bytes;
            // width and height follow as big-endian integers.
            Assert.Equal((1280, 720), (BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16)), BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20))));
        }
    }

    [Theory]
    [InlineData("--frames 3")]
    [InlineData("--screenshot")]
    [InlineData("--screenshot a.png --frames 0")]
    [InlineData("--scene menu")]
    public void A_faulty_command_line_is_refused_with_usage_and_code_2(string line)
    {
        var (code, output) = Run("Shapes", line.Split(' '));
        Assert.Equal(2, code);
        Assert.Contains("Usage:", output);
    }
}
