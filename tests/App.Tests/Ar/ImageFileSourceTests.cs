/*
 * Checks that ImageFileSource gives a full path only for a file inside the streaming assets
 * folder: "AnimalsCard/Lion.jpg" resolves below it, while a path that climbs out through ".." or
 * starts at the root leaves FullPath null.
 */
using Vantrel.App.Support;
using Vantrel.Engine;
using Vantrel.App.Ar;

using Vantrel.App.Tests.Cards;
namespace Vantrel.App.Tests.Ar;

public class ImageFileSourceTests
{
    [Theory]
    [InlineData("AnimalsCard/Lion.jpg", true)]
    [InlineData("../Resources/Effects/halo_tex.png", false)]
    [InlineData("AnimalsCard/../../../etc/passwd", false)]
    [InlineData("/etc/passwd", false)]
    [InlineData("", false)]
    public void A_streaming_assets_path_stays_inside_that_folder(string path, bool inside)
    {
        using var w = new CardWorld();
        var full = new ImageFileSource(path, "x").FullPath;
        Assert.Equal(inside, full is not null);
        if (inside) Assert.StartsWith(Path.GetFullPath(Application.StreamingAssetsPath), full);
    }
}
