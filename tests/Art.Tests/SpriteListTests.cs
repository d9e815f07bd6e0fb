/*
 * Tests the parser of the list that names the sprites to draw, one path without extension per
 * line. Examples fix the order, the trimming and the reasons for refusal, and damaged input checks
 * that it fails only with ListFormatException. As in the manifest tests, accepted paths must be
 * valid and must have stood in the input.
 */
using CsCheck;
using Vantrel.ArtGen.Output;
using Vantrel.ArtGen.Sprites;
using Vantrel.Testing;

namespace Vantrel.Art.Tests;

public class SpriteListTests
{
    [Fact]
    public void Paths_are_read_in_order_once_each_skipping_comments_and_blanks()
    {
        // The sample mixes both kinds of line end, a blank line, padded spaces and a repeated
        // path. The repeat is dropped and the first one keeps its place.
        var paths = SpriteList.Parse("# group icons\nUI/CamUI/g_sky\r\n\n  UI/CamUI/0g_sky  \nUI/CamUI/g_sky\nUI/CamUI/act-run\n");
        Assert.Equal(["UI/CamUI/g_sky", "UI/CamUI/0g_sky", "UI/CamUI/act-run"], paths);
    }

    [Theory]
    [InlineData("../../etc/passwd", "bad path segment")]
    [InlineData("UI//x", "bad path segment")]
    [InlineData("/UI/x", "absolute")]
    [InlineData("C:/UI/x", "absolute")]
    [InlineData("UI\\CamUI\\x", "backslash")]
    [InlineData("UI/Cam UI/x", "space")]
    [InlineData("UI/CamUI/x.png", "'.' is not allowed")]
    [InlineData("UI/CamUI/löwe", "'ö' is not allowed")]
    public void Unusable_path_is_reported_with_its_line(string line, string reason)
    {
        var error = Assert.Throws<ListFormatException>(() => SpriteList.Parse($"UI/CamUI/g_sky\n# note\n{line}\n"));
        Assert.Equal(3, error.Line);
        Assert.Contains(reason, error.Message);
    }

    [Fact]
    public void Damaged_list_is_read_or_refused_with_a_clear_error()
    {
        const string text = "# catalog icons\nUI/CamUI/g_savanna\nUI/CamUI/0g_savanna\nUI/CamUI/a_lion\nUI/CamUI/act_run\n";
        var damaged = Gen.OneOf(
            Gen.String[0, 120],
            DamagedInput.Cut(text),
            DamagedInput.Edited(text, 5));
        damaged.Sample(input =>
        {
            IReadOnlyList<string> paths;
            // Only the parser's own exception is accepted, and its message must hold a line
            // number; anything else fails the sample.
            try { paths = SpriteList.Parse(input); }
            catch (ListFormatException e) { Assert.Matches(@":\d+: ", e.Message); return; }
            foreach (var path in paths)
            {
                Assert.Null(SpriteList.Problem(path));
                Assert.Contains(path, input);
            }
            // Joining the accepted paths and reading them again must give the same list, so
            // nothing accepted depends on the comments or spacing around it.
            Assert.Equal(paths, SpriteList.Parse(string.Join('\n', paths)));
        }, iter: 3000);
    }
}
