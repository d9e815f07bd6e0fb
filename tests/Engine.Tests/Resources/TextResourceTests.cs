/*
 * Checks the size cap on text resources: a text over TextAsset.MaxBytes is refused with a log
 * line, and one exactly at the cap is read. Sized makes the test files under Texts in the folder
 * that ResourceFolder sets up, which also empties the log beforehand.
 */
namespace Vantrel.Engine.Tests;

public sealed class TextResourceTests : ResourceFolder
{
    string FilePath(string name) => Path.Combine(Folder, "Texts", name + ".json");

    void Sized(string name, long bytes)
    {
        Directory.CreateDirectory(Path.Combine(Folder, "Texts"));
        // Sparse: the length is claimed, the disk holds next to nothing.
        using var f = File.Create(FilePath(name));
        f.SetLength(bytes);
    }

    [Theory]
    [InlineData("a 173 MB file")]
    [InlineData("a link to an endless device")]
    [InlineData("one byte over the cap")]
    public void A_text_over_the_cap_is_refused_with_one_line_and_without_reading_it_whole(string input)
    {
        Directory.CreateDirectory(Path.Combine(Folder, "Texts"));
        switch (input)
        {
            case "a 173 MB file": Sized("big", 173L << 20); break;
            // The device reports no useful length and never ends, so a length check alone could
            // not stop the read.
            case "a link to an endless device": File.CreateSymbolicLink(FilePath("big"), "/dev/zero"); break;
            case "one byte over the cap": Sized("big", TextAsset.MaxBytes + 1); break;
        }
        long before = GC.GetAllocatedBytesForCurrentThread();
        Assert.Null(Resources.TryLoad<TextAsset>("Texts/big"));
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Allows twice the cap plus 1 MiB, far below the 173 MB of the largest file here.
        Assert.True(allocated < 2 * TextAsset.MaxBytes + (1 << 20), $"{allocated} bytes allocated");
        var line = Assert.Single(Log.Lines, l => l.Contains("\"Texts/big\""));
        Assert.Contains("cap", line);
    }

    [Fact]
    public void A_text_at_the_cap_is_read_and_the_folder_still_lists_the_refused_one()
    {
        Sized("at-cap", TextAsset.MaxBytes);
        Sized("over", TextAsset.MaxBytes + 1);
        Assert.Equal(TextAsset.MaxBytes, Resources.Load<TextAsset>("Texts/at-cap")!.Bytes.Length);
        // List names the oversized file too, while LoadAll leaves it out, hence two names and one
        // asset.
        Assert.Equal(["Texts/at-cap", "Texts/over"], Resources.List<TextAsset>("Texts"));
        Assert.Single(Resources.LoadAll<TextAsset>("Texts"));
    }
}
