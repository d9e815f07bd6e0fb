/*
 * Checks that the animal cards are suitable for image tracking: right format and size, detail all
 * over, and no two easily confused. The cards are decoded to grey once and shared by the tests,
 * which pass them to the measures in Detail and compare the results with the two limits below. Two
 * further tests feed the measures made-up images, to prove that they would notice a flat patch or
 * a near copy.
 */
using StbImageSharp;

namespace Vantrel.Art.Tests;

public class CardImageTests
{
    public static readonly string[] Animals =
    [
        "Lion", "Tiger", "Elephant", "Giraffe", "Zebra", "Panda", "Monkey", "Bear",
        "Rabbit", "Crocodile", "Penguin", "Crane", "Parrot", "Dolphin", "Fish", "Butterfly",
    ];

    private const int Width = 600;
    private const int Height = 840;
    private const int Cell = 60;
    // Below this mean grey step a 60 x 60 cell gives the tracker too few corners to use.
    private const double MinCellEnergy = 8;
    // Two cards closer than this (mean grey difference of 30 x 30 blocks) could be taken for each other.
    private const double MinCardDifference = 18;

    /// <summary>
    /// Decoding all sixteen cards is slow, so it happens once, on first use. Lazy keeps an
    /// exception from its factory, so one unreadable card fails every test that reads this field.
    /// </summary>
    private static readonly Lazy<Dictionary<string, byte[]>> greys = new(() =>
        Animals.ToDictionary(name => name, name =>
        {
            var image = Repo.Decode(CardPath(name), ColorComponents.RedGreenBlue);
            return Detail.Grey(image.Data, image.Width, image.Height);
        }));

    private static string CardPath(string name) => $"assets/StreamingAssets/AnimalsCard/{name}.jpg";

    public static TheoryData<string> Names => new(Animals);

    [Theory]
    [MemberData(nameof(Names))]
    public void Card_is_a_portrait_jpeg_of_card_size(string name)
    {
        var bytes = File.ReadAllBytes(Repo.PathOf(CardPath(name)));
        // The first bytes are checked because the decoder goes by content and would also accept a
        // PNG named .jpg.
        Assert.True(bytes is [0xFF, 0xD8, 0xFF, ..], $"{name}.jpg is not a JPEG");
        var image = ImageResult.FromMemory(bytes, ColorComponents.RedGreenBlue);
        Assert.Equal((Width, Height), (image.Width, image.Height));
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Every_cell_of_a_card_has_detail(string name)
    {
        // The grid is 10 by 14 cells and takes the size from the constants, not from the image. A
        // card smaller than that would run past its array here instead of giving a clear size
        // message.
        double flattest = Detail.FlattestCell(greys.Value[name], Width, Height, Cell);
        Assert.True(flattest >= MinCellEnergy, $"{name}: flattest {Cell} px cell has gradient energy {flattest:0.0} < {MinCellEnergy}");
    }

    [Fact]
    public void Detail_measure_finds_a_flat_patch_in_an_otherwise_busy_image()
    {
        // Fixed seeds here and in the near-copy test make each run see the same noise.
        var random = new Random(7);
        var grey = new byte[Width * Height];
        random.NextBytes(grey);
        // The patch is 120 pixels square and starts on a cell corner (240 = 4 x 60, 300 = 5 x 60),
        // so it fills four whole cells with energy 0. Off the grid, noise at the cell edges would
        // raise the measure.
        for (int y = 300; y < 420; y++)
            for (int x = 240; x < 360; x++) grey[y * Width + x] = 128;
        Assert.True(Detail.FlattestCell(grey, Width, Height, Cell) < MinCellEnergy);
    }

    [Fact]
    public void No_two_cards_look_alike()
    {
        var closest = (Difference: double.MaxValue, Pair: "");
        // Starting j after i visits each of the 120 pairs once and never compares a card with
        // itself.
        for (int i = 0; i < Animals.Length; i++)
            for (int j = i + 1; j < Animals.Length; j++)
            {
                double d = Detail.BlockDifference(greys.Value[Animals[i]], greys.Value[Animals[j]], Width, Height, 30);
                if (d < closest.Difference) closest = (d, $"{Animals[i]} and {Animals[j]}");
            }
        Assert.True(closest.Difference >= MinCardDifference, $"{closest.Pair} differ by only {closest.Difference:0.0}");
    }

    [Fact]
    public void Difference_measure_catches_a_near_copy_of_a_card()
    {
        var original = greys.Value["Lion"];
        var random = new Random(3);
        // Noise from -12 to 12 nearly averages out over the 900 pixels of a block, leaving a shift
        // of at most about 8 from the added brightness, well under the limit of 18.
        var copy = original.Select(g => (byte)Math.Clamp(g + random.Next(-12, 13) + 8, 0, 255)).ToArray();
        Assert.True(Detail.BlockDifference(original, copy, Width, Height, 30) < MinCardDifference);
    }

    [Fact]
    public void Cards_share_no_background_patch()
    {
        // The strip above the animal is background only: equal strips would mean a shared pattern.
        const int top = 14, rows = 30;
        for (int i = 0; i < Animals.Length; i++)
            for (int j = i + 1; j < Animals.Length; j++)
            {
                // The strip is rows 14 to 43 at full width, cut into 60 by 3 blocks of 10 pixels.
                var a = greys.Value[Animals[i]].AsSpan(top * Width, rows * Width).ToArray();
                var b = greys.Value[Animals[j]].AsSpan(top * Width, rows * Width).ToArray();
                double d = Detail.BlockDifference(a, b, Width, rows, 10);
                Assert.True(d >= MinCardDifference, $"{Animals[i]} and {Animals[j]} share a background strip (difference {d:0.0})");
            }
    }
}
