/*
 * Splits short texts into arguments, walks them with CommandLine and compares the outcome. Both
 * theories go through Read, which asks for one option after another and collects the values and
 * the error. The first theory expects values and a null error, the second the exact wording of the
 * fault.
 */
namespace Vantrel.Engine.Tests.Platforms;

/// <summary>A command line walked for a small program's options: a file, a whole number and a flag.</summary>
public class CommandLineTests
{
    /// <summary>
    /// The starting values are what an absent option leaves behind, so the empty line gives (null,
    /// 1, false).
    /// </summary>
    static (string? File, int Count, bool Quiet, string? Error) Read(string text)
    {
        // Splitting an empty string yields one empty argument, not none, so the empty line is
        // mapped to an empty array.
        var line = new CommandLine(text.Length == 0 ? [] : text.Split(' '));
        (string? file, int count, bool quiet) = (null, 1, false);
        // The loop does not look at Error: it relies on Next returning false once a fault is
        // recorded, as the last faulty row requires.
        while (line.Next())
        {
            switch (line.Option)
            {
                case "--file": file = line.Text("a file name"); break;
                case "--count": count = line.WholeNumber(1); break;
                case "--quiet": quiet = line.Flag(); break;
                // Unknown options and stray words both end here.
                default: line.Refuse(); break;
            }
        }
        return (file, count, quiet, line.Error);
    }

    /// <summary>
    /// In "--file=a=b.png" the first equals sign divides name from value and the second belongs to
    /// the value.
    /// </summary>
    [Theory]
    [InlineData("", null, 1, false)]
    [InlineData("--file a.png --count 12 --quiet", "a.png", 12, true)]
    [InlineData("--file=a=b.png --count=3", "a=b.png", 3, false)]
    // One dash is a value: only "--" starts an option.
    [InlineData("--quiet --file -x.png", "-x.png", 1, true)]
    public void Values_come_after_a_space_or_an_equals_sign_and_flags_stand_alone(string text, string? file, int count, bool quiet)
        => Assert.Equal((file, count, quiet, (string?)null), Read(text));

    /// <summary>
    /// 99999999999 is beyond int.MaxValue (2147483647) and must give the same message as a
    /// malformed number, not an overflow.
    /// </summary>
    [Theory]
    [InlineData("--file", "--file needs a file name.")]
    [InlineData("--file --quiet", "--file needs a file name.")]
    [InlineData("--file=", "--file needs a file name.")]
    [InlineData("--count", "--count needs a whole number of at least 1.")]
    [InlineData("--count 2x", "--count needs a whole number of at least 1.")]
    [InlineData("--count -3", "--count needs a whole number of at least 1.")]
    [InlineData("--count 0", "--count needs a whole number of at least 1.")]
    [InlineData("--count 99999999999", "--count needs a whole number of at least 1.")]
    [InlineData("--quiet=yes", "--quiet takes no value.")]
    [InlineData("--colour red", "--colour is not an option.")]
    [InlineData("--quiet stray", "\"stray\" is not an option; every value follows the option it belongs to.")]
    // The first fault stands and ends the walk.
    [InlineData("--colour red --count x", "--colour is not an option.")]
    public void A_faulty_line_names_its_first_fault(string text, string error) => Assert.Equal(error, Read(text).Error);
}
