/*
 * Puts something that only has a photo's name beside a real photo and checks that PhotoFolder.List
 * leaves it out, logs why, and allocates little in doing so.
 */
using Vantrel.App.Photo;
using Vantrel.Engine;
using Vantrel.Testing;

namespace Vantrel.App.Tests.Photo;

public class PhotoFolderNoFileTests
{
    [Theory]
    [MemberData(nameof(NoFile.Kinds), MemberType = typeof(NoFile))]
    public void A_photo_that_is_no_file_is_skipped_with_a_line_before_reading_and_the_others_are_listed(string kind)
    {
        World.NewHeadless();
        Log.Clear();
        using var dir = new Language.TempDir();
        var good = Path.Combine(dir.Path, "Screenshot1.jpg");
        File.WriteAllBytes(good, new Texture2D(32, 24).EncodeToJPG());
        NoFile.Make(kind, Path.Combine(dir.Path, "Screenshot2.jpg"));

        IReadOnlyList<string> listed = [];
        // The listing runs inside the measurement, because a small allocation is the evidence that
        // the entry was refused before its content was read.
        long allocated = NoFile.Allocated(() => listed = PhotoFolder.List(dir.Path));

        Assert.InRange(allocated, 0, NoFile.FewMegabytes);
        Assert.Equal([good], listed);
        Assert.Contains(NoFile.Refusal(kind), Assert.Single(Log.Lines, l => l.Contains("Screenshot2.jpg is skipped")));
    }
}
