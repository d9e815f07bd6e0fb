using System.Diagnostics;
using System.Runtime.Versioning;
using CsCheck;

namespace Vantrel.Files.Tests;

public class BoundedFileTests : TempFolder
{
    /// <summary>Any size against any cap, across the reader's 16 KB chunks: all of the file up to the cap, a refusal past it.</summary>
    [Fact]
    public void A_file_up_to_the_cap_is_read_whole_and_one_byte_more_is_refused()
    {
        Directory.CreateDirectory(Root);
        var file = Path.Combine(Root, "f");
        var sizes = Gen.OneOf(Gen.Int[0, 40_000], Gen.Int[16_380, 16_390], Gen.Int[32_760, 32_770]);
        Gen.Select(sizes, sizes, Gen.Int).Sample((size, cap, seed) =>
        {
            var bytes = new byte[size];
            new Random(seed).NextBytes(bytes);
            File.WriteAllBytes(file, bytes);
            if (size <= cap) Assert.Equal(bytes, BoundedFile.ReadAllBytes(file, cap));
            else Assert.Contains("larger than", Assert.Throws<FileTooLargeException>(() => BoundedFile.ReadAllBytes(file, cap)).Message);
        }, iter: 300, threads: 1);
    }

    /// <summary>
    /// What stands at a path instead of a small file ends in an exception that says so, never in a wait; a reader of
    /// regular files only refuses the rest before reading, and a link to a regular file is one.
    /// </summary>
    [Theory]
    [InlineData("nothing", false, typeof(FileNotFoundException), "Could not find file")]
    [InlineData("a folder", false, typeof(UnauthorizedAccessException), "denied")]
    [InlineData("a link to an endless device", false, typeof(FileTooLargeException), "larger than 1 KB")]
    [InlineData("a FIFO that sends more than the cap", false, typeof(FileTooLargeException), "larger than 1 KB")]
    [InlineData("a folder", true, typeof(UnauthorizedAccessException), "denied")]
    [InlineData("a link to an endless device", true, typeof(IOException), "the file is a device, not a regular file")]
    [InlineData("a FIFO that sends more than the cap", true, typeof(IOException), "the file is a pipe, not a regular file")]
    [InlineData("a FIFO no program writes to", true, typeof(IOException), "the file is a pipe, not a regular file")]
    [InlineData("a link to a file over the cap", true, typeof(FileTooLargeException), "larger than 1 KB")]
    [UnsupportedOSPlatform("windows")]
    public void A_path_that_is_no_small_file_is_refused_with_the_reason(string input, bool regularOnly, Type error, string reason)
    {
        var path = Path.Combine(Root, "in");
        switch (input)
        {
            case "a folder": Directory.CreateDirectory(path); break;
            case "a link to an endless device": File.CreateSymbolicLink(path, "/dev/zero"); break;
            case "a FIFO that sends more than the cap": Feed(MakeFifo(path), new byte[3000]); break;
            case "a FIFO no program writes to": MakeFifo(path); break;
            case "a link to a file over the cap":
                File.WriteAllBytes(path + ".target", new byte[1025]);
                File.CreateSymbolicLink(path, path + ".target");
                break;
        }
        var e = Assert.ThrowsAny<Exception>(() => BoundedFile.ReadAllBytes(path, 1024, regularOnly));
        Assert.IsType(error, e);
        Assert.Contains(reason, e.Message);
    }

    /// <summary>Opening a FIFO would wait for a writer, and reading one would wait for bytes: here neither comes.</summary>
    [Fact]
    [UnsupportedOSPlatform("windows")]
    public void A_fifo_no_program_writes_to_fails_after_the_pipe_wait()
    {
        var fifo = MakeFifo(Path.Combine(Root, "in"));
        var e = Assert.Throws<IOException>(() => BoundedFile.ReadAllBytes(fifo, 1024, TimeSpan.FromMilliseconds(100)));
        Assert.Equal("nothing came through the pipe for 0.1 s", e.Message);
    }

    [Fact]
    [UnsupportedOSPlatform("windows")]
    public void A_fifo_is_read_to_the_end_its_writer_gives()
    {
        var bytes = new byte[100_000];
        new Random(7).NextBytes(bytes);
        var fifo = MakeFifo(Path.Combine(Root, "in"));
        Feed(fifo, bytes);
        Assert.Equal(bytes, BoundedFile.ReadAllBytes(fifo, 1 << 20));
    }

    [Fact]
    public void The_reporting_form_gives_a_reason_where_the_other_throws()
    {
        var file = Path.Combine(Root, "f");
        Assert.Null(BoundedFile.TryReadAllBytes(file, 10, out var missing));
        Assert.Equal("file not found", missing);

        File.WriteAllBytes(file, new byte[11]);
        Assert.Null(BoundedFile.TryReadAllBytes(file, 10, out var large));
        Assert.Equal("the file is larger than 10 bytes", large);
        Assert.Null(BoundedFile.TryReadAllBytes("in\0valid", 10, out var invalid));
        Assert.Contains("Null character", invalid);

        Assert.Equal(new byte[11], BoundedFile.TryReadAllBytes(file, 11, out var none));
        Assert.Null(none);
    }

    [UnsupportedOSPlatform("windows")]
    static string MakeFifo(string path)
    {
        using (var mkfifo = Process.Start("mkfifo", [path])) mkfifo.WaitForExit();
        return path;
    }

    /// <summary>Writes <paramref name="bytes"/> into a FIFO from another thread once a reader has opened it; a reader that stops early is fine.</summary>
    static void Feed(string fifo, byte[] bytes) => new Thread(() =>
    {
        try
        {
            using var writer = new FileStream(fifo, FileMode.Open, FileAccess.Write);
            writer.Write(bytes);
        }
        catch (IOException) { }
    }) { IsBackground = true }.Start();
}
