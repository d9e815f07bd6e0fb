using CsCheck;

namespace Vantrel.App.Tests.Start;

public class StartOptionsTests
{
    [Fact]
    public void Reads_every_option_and_leaves_unknown_ones_alone()
    {
        var (o, error) = StartOptions.Parse(["--scene", "menu", "--platform", "android", "--screenshot=out/a.png", "--frames", "12", "--headless", "--camera", "desk"]);
        Assert.Null(error);
        Assert.Equal(new StartOptions { Scene = "menu", ScreenshotFile = "out/a.png", Frames = 12, Headless = true, Camera = "desk" }, o);
        Assert.Equal(new StartOptions(), StartOptions.Parse([]).options);
    }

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
    public void Refuses_a_faulty_command_line_with_a_message(string line)
    {
        var (o, error) = StartOptions.Parse(line.Split(' '));
        Assert.Null(o);
        Assert.False(string.IsNullOrWhiteSpace(error));
        Assert.StartsWith("--", error);
    }

    [Fact]
    public void Random_command_lines_give_options_or_a_message_never_an_exception()
    {
        string[] known = ["--scene", "--screenshot", "--frames", "--headless", "--camera", "--", "-", "", "0", "7", "x.png"];
        var word = Gen.OneOf(Gen.Int[0, known.Length - 1].Select(i => known[i]), Gen.String);
        word.Array[0, 8].Sample(args =>
        {
            var (o, error) = StartOptions.Parse(args);
            Assert.True((o is null) != (error is null));
            if (o is not null)
            {
                Assert.True(o.Frames >= 1);
                if (args.Contains("--headless")) Assert.True(o.Headless);
            }
        });
    }
}
