using Vantrel.Testing;

namespace Vantrel.App.Tests.Start;

/// <summary>
/// The readers whose inputs reach native code (the glyph rasteriser, the tracker's picture decoder) take random and
/// damaged files in a child process, so that a crash in native code fails this test instead of ending the run.
/// </summary>
public class NativeReaderPropertyTests
{
    [Theory]
    [InlineData("font")]
    [InlineData("image")]
    public void Random_and_damaged_files_are_read_or_refused_without_crash_hang_or_a_huge_cost(string reader)
    {
        var (code, output) = DotnetProgram.Run("Vantrel.Fuzz.dll", ["--readers", reader, "--count", "400"]);
        Assert.True(code == 0, output);
        Assert.Matches($@"(?m)^{reader}\s+400\s.*\sok$", output);
    }
}
