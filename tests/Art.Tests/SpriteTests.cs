/*
 * Checks the sprite files stored in the repository and the lookup from icon names to drawings. Two
 * sources of names, the list loaded from the repository and a fixed set joined with hint pictures
 * and animal icons, feed one theory that decodes each PNG. A second test compares stored files
 * with the hashes in the tool's manifest, so art and manifest have to be committed together.
 */
using Vantrel.ArtGen.Output;
using Vantrel.ArtGen.Sprites;

namespace Vantrel.Art.Tests;

public class SpriteTests
{
    /// <summary>
    /// Resource paths without extension; the theory puts assets/Resources/ before them and .png
    /// after.
    /// </summary>
    private static readonly string[] ScreenSprites =
    [
        "UI/CamUI/youzou", "UI/CamUI/zanting", "UI/CamUI/sight", "UI/CamUI/point",
        "UI/MainPanel/Opengrid", "UI/MainPanel/Shutdowngrid", "UI/MainPanel/shutter", "UI/MainPanel/photoframe",
        "UI/MainPanel/language", "UI/MainPanel/eyewear", "UI/MainPanel/back", "UI/MainPanel/close", "UI/MainPanel/speaker",
        "UI/Common/Panel", "UI/Common/Button", "UI/Common/Knob", "Effects/halo_tex",
    ];

    public static TheoryData<string> Needed => new(SpriteList.Load(Repo.Root));

    public static TheoryData<string> Standard =>
        new(ScreenSprites.Concat(HintPictures.All.Keys).Concat(CardImageTests.Animals.Select(a => $"UI/CamUI/Animal_{a}")));

    [Theory]
    [MemberData(nameof(Needed))]
    [MemberData(nameof(Standard))]
    public void Sprite_is_a_png_with_see_through_parts(string sprite)
    {
        var file = $"assets/Resources/{sprite}.png";
        Assert.True(File.Exists(Repo.PathOf(file)), $"{file} is missing: run tools/ArtGen");
        var image = Repo.Decode(file);
        bool seeThrough = false;
        // Four bytes a pixel with alpha last, hence the start at 3. The search ends at the first
        // alpha below 255, so one slightly transparent pixel is enough.
        for (int i = 3; i < image.Data.Length && !seeThrough; i += 4) seeThrough = image.Data[i] < 255;
        Assert.True(seeThrough, $"{file} has no transparent pixel");
        // Icons in this folder are 256 pixels square; hint pictures, sight and point are exempt.
        if (sprite.StartsWith("UI/CamUI/", StringComparison.Ordinal) && !HintPictures.All.ContainsKey(sprite) && sprite is not ("UI/CamUI/sight" or "UI/CamUI/point"))
            Assert.Equal((256, 256), (image.Width, image.Height));
    }

    [Fact]
    public void Committed_art_is_what_the_tool_last_wrote()
    {
        var manifest = Manifest.Load(Repo.PathOf("tools/ArtGen/manifest.txt"));
        // Everything but the printable sheets under out/, which are not committed.
        var committed = manifest.Entries.Where(e => !e.Key.StartsWith("out/", StringComparison.Ordinal)).ToList();
        // Without this an empty manifest would pass, as the loop would compare nothing.
        Assert.NotEmpty(committed);
        foreach (var (path, hash) in committed)
            Assert.True(Manifest.Hash(File.ReadAllBytes(Repo.PathOf(path))) == hash, $"{path} differs from what ArtGen wrote");
    }

    /// <summary>
    /// Folder, prefix and subject must all be known: a_lion resolves under UI/CamUI but not under
    /// UI/MainPanel, and a bare g_ names no subject.
    /// </summary>
    [Theory]
    [InlineData("UI/CamUI/a_lion", true)]
    [InlineData("UI/CamUI/a_Crocodile", true)]
    [InlineData("UI/CamUI/Animal_Butterfly", true)]
    [InlineData("UI/CamUI/g_forest", true)]
    [InlineData("UI/CamUI/0g_water", true)]
    [InlineData("UI/CamUI/act_bite", true)]
    [InlineData("UI/CamUI/a_unicorn", false)]
    [InlineData("UI/CamUI/g_", false)]
    [InlineData("UI/CamUI/g_desert", false)]
    [InlineData("UI/CamUI/act_moonwalk", false)]
    [InlineData("UI/MainPanel/a_lion", false)]
    public void Icon_names_find_their_drawing(string sprite, bool drawn) =>
        Assert.Equal(drawn, SpriteCatalog.Resolve(sprite) is not null);
}
