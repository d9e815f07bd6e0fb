/*
 * Checks the command-line parser, which returns a pair: options with a null error, or null options
 * with a message. Fixed rows cover accepted values, refused ones and engine settings that pass
 * through, and a random test holds the rule of the pair over arbitrary arguments. The theories
 * split their line at single spaces, so no argument in a row can itself contain a space.
 */
using CsCheck;

namespace Vantrel.App.Tests.Start;

public class StartOptionsTests
{
    [Fact]
    public void Reads_every_option_and_leaves_unknown_ones_alone()
    {
        var (o, error) = StartOptions.Parse(["--scene", "menu", "--platform", "android", "--screenshot=out/a.png", "--frames", "12", "--headless", "--camera", "desk"]);
        Assert.Null(error);
        // Options compare by value, so anything the expected object leaves out must still have its
        // default; --platform android is accepted without changing the result.
        Assert.Equal(new StartOptions { Scene = "menu", ScreenshotFile = "out/a.png", Frames = 12, Headless = true, Camera = "desk" }, o);
        Assert.Equal(new StartOptions(), StartOptions.Parse([]).options);
        Assert.Equal("host", StartOptions.Parse(["--lan", "host", "--headless"]).options!.Lan);
        Assert.Equal("127.0.0.1", StartOptions.Parse(["--lan", "join", "127.0.0.1"]).options!.Lan);
    }

    /// <summary>
    /// A following option is not taken as a value (--scene --headless), 99999999999 is beyond the
    /// 32-bit range, --frames needs a screenshot to go with it, and join accepts neither a host
    /// name nor an IPv6 address.
    /// </summary>
    [Theory]
    [InlineData("--scene")]
    [InlineData("--scene --headless")]
    [InlineData("--screenshot")]
    [InlineData("--screenshot a.png --frames")]
    [InlineData("--screenshot a.png --frames 0")]
    [InlineData("--screenshot a.png --frames -3")]
    [InlineData("--screenshot a.png --frames 2x")]
    [InlineData("--screenshot a.png --frames 99999999999")]
    [InlineData("--frames 3")]
    [InlineData("--camera")]
    [InlineData("--lan")]
    [InlineData("--lan join")]
    [InlineData("--lan join example.org")]
    [InlineData("--lan join ::1")]
    [InlineData("--lan serve")]
    public void Refuses_a_faulty_command_line_with_a_message(string line)
    {
        var (o, error) = StartOptions.Parse(line.Split(' '));
        Assert.Null(o);
        Assert.False(string.IsNullOrWhiteSpace(error));
        Assert.StartsWith("--", error);
    }

    /// <summary>
    /// The message opens with the offending word: a stray word appears in quotes, and
    /// --headless=yes is named without its value.
    /// </summary>
    [Theory]
    [InlineData("--colour red", "--colour")]
    [InlineData("--scene menu --sceen menu", "--sceen")]
    [InlineData("--headless extra", "\"extra\"")]
    [InlineData("--headless=yes", "--headless")]
    [InlineData("--", "--")]
    public void An_option_that_is_neither_the_apps_nor_a_setting_is_refused_by_name(string line, string named)
    {
        var (o, error) = StartOptions.Parse(line.Split(' '));
        Assert.Null(o);
        Assert.StartsWith(named, error);
    }

    [Fact]
    public void The_engines_settings_pass_with_their_values_in_either_form()
    {
        var (o, error) = StartOptions.Parse(["--editor", "--platform", "android", "--headless", "--maker-url=https://x.example/", "--editor=no", "--config-folder", "/tmp/c"]);
        Assert.Null(error);
        Assert.Equal(new StartOptions { Headless = true }, o);
    }

    [Fact]
    public void Random_command_lines_give_options_or_a_message_never_an_exception()
    {
        string[] known = ["--scene", "--screenshot", "--frames", "--headless", "--camera", "--editor", "--platform", "--maker-url=", "--", "-", "", "0", "7", "x.png"];
        // Known words mixed with arbitrary strings put options where values belong and the other
        // way round, in orders that the fixed rows do not list.
        var word = Gen.OneOf(Gen.Int[0, known.Length - 1].Select(i => known[i]), Gen.String);
        word.Array[0, 8].Sample(args =>
        {
            var (o, error) = StartOptions.Parse(args);
            Assert.True((o is null) != (error is null));
            // A refusal is one short line, whatever the argument held.
            if (error is not null) Assert.True(error.Length < 200 && !error.Any(char.IsControl), error);
            if (o is not null)
            {
                // This must hold without --frames too, so the default is at least 1. The next
                // check means that --headless is not swallowed as another option's value in an
                // accepted line.
                Assert.True(o.Frames >= 1);
                if (args.Contains("--headless")) Assert.True(o.Headless);
            }
        });
    }
}
