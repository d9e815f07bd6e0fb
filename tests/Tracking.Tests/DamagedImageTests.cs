/*
 * Feeds image bytes with false or broken headers to the places that read pictures: the target
 * database, the encoded-image reader, the virtual desk and the folder source. The Damaged table
 * drives two tests, one for the reported reason and one for the memory used. Memory is read as a
 * peak of the whole process, which is why the class sits in a collection that does not run in
 * parallel. Tests that need files make their own temporary folder and delete it in a finally
 * block.
 */
using CsCheck;

namespace Vantrel.Tracking.Tests;

/// <summary>Measures the process's peak memory, so nothing else may run beside it.</summary>
[CollectionDefinition(nameof(MemoryMeasured), DisableParallelization = true)]
public sealed class MemoryMeasured;

/// <summary>
/// Card and camera-folder pictures whose headers lie: each is refused with its reason before OpenCV decodes it,
/// costs no more memory than a small picture, and leaves the good pictures beside it working.
/// </summary>
[Collection(nameof(MemoryMeasured))]
public sealed class DamagedImageTests(CardSet cards) : IClassFixture<CardSet>
{
    /// <summary>
    /// Each row holds a name, also used as a file name, the bytes, and a fragment the reported
    /// reason must contain. The chunk length 0x7FFF_FFF0 is the 2147483632 expected in its message.
    /// </summary>
    public static TheoryData<string, byte[], string> Damaged => new()
    {
        { "bmp-2m-rows", DamagedImages.BmpHeaderOnly(100, 2_000_000), "100 x 2000000" },
        { "empty", [], "empty file" },
        { "png-20000-square", DamagedImages.BlackPng(20_000, 20_000), "20000 x 20000" },
        { "png-chunk-claims-2gb", DamagedImages.PngWithLyingChunk(0x7FFF_FFF0), "claims 2147483632 bytes" },
        { "png-claims-30000-by-8000", DamagedImages.PngClaiming(30_000, 8_000), "30000 x 8000" },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_lying_card_image_fails_alone_with_its_reason_and_the_loader_goes_on(string name, byte[] bytes, string reason)
    {
        string folder = Directory.CreateTempSubdirectory("vantrel-damaged-").FullName;
        try
        {
            string bad = Path.Combine(folder, name + ".img");
            File.WriteAllBytes(bad, bytes);
            var log = new List<string>();
            // Disposed on leaving the try block, so before the finally block deletes the folder.
            using var database = new TargetDatabase(log.Add);
            TrackingTarget lion = database.Add(cards.PathOf("Lion"), "Lion", 0.063);
            TrackingTarget broken = database.Add(bad, name, 0.063);
            Assert.True(database.WaitUntilIdle(TimeSpan.FromMinutes(1)));
            // Added only after the broken file has been dealt with, to show that the loader still
            // takes work after a failure; the Lion was queued before it.
            TrackingTarget tiger = database.Add(cards.PathOf("Tiger"), "Tiger", 0.063);
            Assert.True(database.WaitUntilIdle(TimeSpan.FromMinutes(1)));

            Assert.Equal(TargetStatus.Failed, broken.Status);
            Assert.Equal([TargetStatus.Loaded, TargetStatus.Loaded], new[] { lion.Status, tiger.Status });
            // Exactly one line is logged, so the two good cards add none.
            Assert.Contains(reason, Assert.Single(log));
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_lying_picture_costs_no_more_memory_than_a_small_one(string name, byte[] bytes, string reason)
    {
        var target = new TrackingTarget(1, name, name, 0.063);
        string? problem = null;
        // The reader's result is carried out through the captured variable, because PeakRise
        // returns only the memory figure.
        long rise = DamagedImages.PeakRise(() => problem = TargetImageReader.FromEncoded(target, bytes).Problem);
        // 32L << 20 is 32 MB in bytes; shifting right by 20 turns the rise back into MB for the
        // message.
        Assert.True(rise < 32L << 20, $"{name}: peak memory rose by {rise >> 20} MB");
        Assert.Contains(reason, problem);
    }

    [Fact]
    public void Mutated_pictures_cost_at_most_what_a_picture_within_the_caps_costs()
    {
        var target = new TrackingTarget(1, "Probe", "probe", 0.063);
        long worst = 0;
        // One thread, because samples running side by side would add to each other's process-wide
        // peak and race on the captured maximum.
        new OutsideInputPropertyTests(cards).BrokenImageFiles().Sample(bytes =>
        {
            worst = Math.Max(worst, DamagedImages.PeakRise(() => TargetImageReader.FromEncoded(target, bytes)));
        }, iter: 200, threads: 1);
        // The limit allows two bytes for each pixel of the largest picture ImageFile.MaxPixels
        // admits.
        Assert.True(worst < ImageFile.MaxPixels * 2, $"a mutated picture raised peak memory by {worst >> 20} MB");
    }

    [Fact]
    public void The_desk_and_an_image_folder_skip_a_lying_picture_and_keep_the_good_ones()
    {
        string folder = Directory.CreateTempSubdirectory("vantrel-damaged-").FullName;
        try
        {
            // The prefixes a, b and c put both bad files ahead of the good one in name order, the
            // order in which the log is checked below.
            File.WriteAllBytes(Path.Combine(folder, "a-rows.bmp"), DamagedImages.BmpHeaderOnly(100, 2_000_000));
            File.WriteAllBytes(Path.Combine(folder, "b-empty.jpg"), []);
            File.Copy(cards.PathOf("Lion"), Path.Combine(folder, "c-lion.jpg"));

            using var desk = new VirtualDesk(CameraIntrinsics.FromFieldOfView(640, 480, 60));
            Assert.False(desk.AddCard("Rows", Path.Combine(folder, "a-rows.bmp"), 0.063, out string? rows));
            Assert.False(desk.AddCard("Empty", Path.Combine(folder, "b-empty.jpg"), 0.063, out string? empty));
            Assert.Contains("2000000", rows);
            Assert.Equal("empty file", empty);
            Assert.True(desk.AddCard("Lion", cards.PathOf("Lion"), 0.063));
            desk.LayCard("Lion", 0, 0);
            // The refused cards must leave the desk able to render, with the Lion as its only
            // card.
            Assert.True(desk.ReadFrame(new CameraFrame()));
            Assert.Single(desk.Truth);

            var log = new List<string>();
            using var source = new ImageFolderSource(folder, log: log.Add);
            var frame = new CameraFrame();
            // A single call has to pass over both bad files and deliver the Lion, whose picture is
            // 600 x 840.
            Assert.True(source.ReadFrame(frame));
            Assert.Equal((600, 840), (frame.Width, frame.Height));
            Assert.Collection(log, l => Assert.Contains("a-rows.bmp\" skipped: the BMP claims 100 x 2000000", l),
                l => Assert.Contains("b-empty.jpg\" skipped: empty file", l));
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }
}
