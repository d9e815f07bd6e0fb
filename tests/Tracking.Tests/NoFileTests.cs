/*
 * Puts something that is no regular file where a card picture or its feature file belongs, and
 * checks both the outcome and the cost. InFolder gives each test a temporary folder of its own.
 * Two tests go through TargetDatabase, which loads in the background, so they wait until it is
 * idle before reading a status; the last calls the two readers directly, so that their allocation
 * can be measured.
 */
using Vantrel.Testing;

namespace Vantrel.Tracking.Tests;

/// <summary>A FIFO or an endless device where a card picture or its feature file belongs: refused alone, before reading.</summary>
public sealed class NoFileTests(CardSet cards) : IClassFixture<CardSet>
{
    static void InFolder(Action<string> test)
    {
        // The test's own using declarations are disposed as its lambda returns, before the folder
        // is deleted; finally deletes it after a failed assertion too.
        string folder = Directory.CreateTempSubdirectory("vantrel-nofile-").FullName;
        try { test(folder); }
        finally { Directory.Delete(folder, true); }
    }

    [Theory]
    [MemberData(nameof(NoFile.Kinds), MemberType = typeof(NoFile))]
    public void A_card_picture_that_is_no_file_fails_alone_and_the_next_card_loads(string kind) => InFolder(folder =>
    {
        string bad = Path.Combine(folder, "Lion.jpg");
        NoFile.Make(kind, bad);
        var log = new List<string>();
        using var database = new TargetDatabase(log.Add);
        TrackingTarget broken = database.Add(bad, "Lion", 0.063);
        // Queued after the bad card, so its Loaded status shows that the refusal did not stop the
        // loading.
        TrackingTarget tiger = database.Add(cards.PathOf("Tiger"), "Tiger", 0.063);
        Assert.True(database.WaitUntilIdle(TimeSpan.FromMinutes(1)));

        Assert.Equal((TargetStatus.Failed, TargetStatus.Loaded), (broken.Status, tiger.Status));
        // Assert.Single also fails if Tiger logged anything: the refusal must be the only line.
        Assert.Contains(NoFile.Refusal(kind), Assert.Single(log));
    });

    [Theory]
    [MemberData(nameof(NoFile.Kinds), MemberType = typeof(NoFile))]
    public void A_feature_file_that_is_no_file_is_passed_over_and_written_anew(string kind) => InFolder(folder =>
    {
        string card = Path.Combine(folder, "Lion.jpg");
        File.Copy(cards.PathOf("Lion"), card);
        // Made before Add, so that it is already in place when the card is loaded.
        NoFile.Make(kind, card + ".features");
        using var database = new TargetDatabase(_ => { });
        TrackingTarget lion = database.Add(card, "Lion", 0.063);
        Assert.True(database.WaitUntilIdle(TimeSpan.FromMinutes(1)));

        Assert.Equal(TargetStatus.Loaded, lion.Status);
        // The feature file is a regular one again, holding what was computed.
        Assert.Null(new FileInfo(card + ".features").LinkTarget);
        Assert.True(new FileInfo(card + ".features").Length > 0);
    });

    /// <summary>Each read by itself, on this thread: reading /dev/zero to the 64 MB cap had cost twice that.</summary>
    [Theory]
    [InlineData("picture", "fifo")]
    [InlineData("picture", "/dev/zero")]
    [InlineData("features", "fifo")]
    [InlineData("features", "/dev/zero")]
    public void A_picture_or_feature_file_that_is_no_file_costs_a_few_megabytes_at_most(string file, string kind) => InFolder(folder =>
    {
        string card = Path.Combine(folder, "Lion.jpg");
        // Only one of the two paths is made; in the features case no picture exists at all.
        NoFile.Make(kind, file == "picture" ? card : card + FeatureCache.Suffix);
        var target = new TrackingTarget(1, "Lion", card, 0.063);
        string? problem = null;

        // Allocated returns the byte count, so the lambda hands the reader's answer out through
        // the captured variable.
        long allocated = NoFile.Allocated(() => problem = file == "picture"
            ? TargetImageReader.Read(target).Problem
            : FeatureCache.Load(target, new byte[32], null).Problem);

        Assert.InRange(allocated, 0, NoFile.FewMegabytes);
        // A low count alone could come from some other early failure; the exact text shows that
        // the refusal caused it.
        Assert.Equal(NoFile.Refusal(kind), problem);
    });
}
