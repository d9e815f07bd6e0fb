namespace Vantrel.Testing;

/// <summary>
/// Things that stand where a reader expects a small regular file: a FIFO no program writes to (opened by path, it
/// waits for a writer for ever) and a link to /dev/zero (a device that never ends and claims no length).
/// </summary>
public static class NoFile
{
    public static TheoryData<string> Kinds => new() { "fifo", "/dev/zero" };

    /// <summary>Puts a thing of <paramref name="kind"/> at <paramref name="path"/>, replacing any file there.</summary>
    public static void Make(string kind, string path)
    {
        File.Delete(path);
        if (kind != "fifo")
        {
            File.CreateSymbolicLink(path, kind);
            return;
        }
        using var mk = System.Diagnostics.Process.Start("mkfifo", [path]);
        mk.WaitForExit();
        if (mk.ExitCode != 0) throw new IOException($"mkfifo {path} failed");
    }

    /// <summary>What a reader says of each: the pipe that sends nothing, the device over the cap.</summary>
    public static string Reason(string kind) => kind == "fifo" ? "nothing came through the pipe" : "larger than";

    /// <summary>What a reader of regular files only says of each, before reading.</summary>
    public static string Refusal(string kind) => $"the file is {(kind == "fifo" ? "a pipe" : "a device")}, not a regular file";

    /// <summary>
    /// The bytes <paramref name="read"/> allocates on this thread: what a refused read costs however the heap
    /// changes meanwhile, and untouched by tests running beside it.
    /// </summary>
    public static long Allocated(Action read)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        read();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    /// <summary>"Within a few MB": what one refused read may cost, where reading to a 64 MB cap costs that twice.</summary>
    public const long FewMegabytes = 4 << 20;
}
