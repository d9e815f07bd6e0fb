using System.Diagnostics;

namespace Vantrel.Fuzz;

/// <summary>
/// Times and weighs each input of one reader. An input still running at the deadline cannot be stopped from here,
/// so the watchdog saves it in the working folder and ends the process; a failing input is saved there too.
/// </summary>
sealed class Watch : IDisposable
{
    readonly string reader;
    readonly TimeSpan deadline;
    readonly long budget;
    readonly Thread dog;
    readonly object gate = new();
    volatile bool done;
    byte[]? current;
    long startedAt;

    public long Count { get; private set; }
    public TimeSpan Slowest { get; private set; }
    public long MostBytes { get; private set; }

    public Watch(string reader, TimeSpan deadline, long budget)
    {
        this.reader = reader; this.deadline = deadline; this.budget = budget;
        dog = new Thread(Guard) { IsBackground = true, Name = "fuzz deadline" };
        dog.Start();
    }

    public void Measure(byte[] input, Action<byte[]> read)
    {
        lock (gate) { current = input; startedAt = Stopwatch.GetTimestamp(); }
        long before = GC.GetAllocatedBytesForCurrentThread();
        try { read(input); }
        catch
        {
            Save("fail", input);
            throw;
        }
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        var took = Stopwatch.GetElapsedTime(startedAt);
        lock (gate) current = null;
        Count++;
        if (took > Slowest) Slowest = took;
        if (bytes > MostBytes) MostBytes = bytes;
        if (bytes > budget)
        {
            Save("fail", input);
            throw new InvalidOperationException($"an input of {input.Length} bytes allocated {bytes / 1e6:F0} MB");
        }
    }

    /// <summary>Keeps a failing input; while CsCheck shrinks, each smaller one found replaces the last.</summary>
    string Save(string what, byte[] input)
    {
        var file = Path.GetFullPath($"fuzz-{what}-{reader}.bin");
        File.WriteAllBytes(file, input);
        return file;
    }

    void Guard()
    {
        while (!done)
        {
            Thread.Sleep(100);
            lock (gate)
            {
                if (current is null || Stopwatch.GetElapsedTime(startedAt) < deadline) continue;
                var file = Save("hang", current);
                Console.Error.WriteLine($"{reader}: an input of {current.Length} bytes ran past {deadline.TotalSeconds} s; saved to {file}");
                Environment.Exit(3);
            }
        }
    }

    /// <summary>The most memory the process has held at once (VmHWM), in MB.</summary>
    public static double PeakResidentMb()
    {
        var line = File.ReadLines("/proc/self/status").FirstOrDefault(l => l.StartsWith("VmHWM:"));
        return line is null ? double.NaN : long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1]) / 1024.0;
    }

    public void Dispose()
    {
        done = true;
        dog.Join();
    }
}
