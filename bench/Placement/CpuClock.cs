using System.Diagnostics;
using System.Globalization;

namespace Vantrel.Placement.Bench;

/// <summary>
/// Processor time and managed allocation while frames run: the whole process's time (with the software renderer's
/// drawing threads, tracking and the thread pool) and the main thread's. On a shared, loaded machine these vary far
/// less than the wall clock, which also counts the time the threads wait for a core.
/// </summary>
sealed class CpuClock
{
    readonly TimeSpan process = ProcessTime(), main = MainThreadTime();
    readonly long allocated = GC.GetAllocatedBytesForCurrentThread();

    /// <summary>Per frame since this clock started, over <paramref name="frames"/> frames.</summary>
    public string PerFrame(int frames) => string.Create(CultureInfo.InvariantCulture,
        $"cpu_ms={(ProcessTime() - process).TotalMilliseconds / frames:F2} main_cpu_ms={(MainThreadTime() - main).TotalMilliseconds / frames:F2} alloc_bytes={(GC.GetAllocatedBytesForCurrentThread() - allocated) / frames}");

    static TimeSpan ProcessTime()
    {
        using var p = Process.GetCurrentProcess();
        return p.TotalProcessorTime;
    }

    /// <summary>The thread that runs the frames: on Linux the first thread, whose id is the process's.</summary>
    static TimeSpan MainThreadTime()
    {
        using var p = Process.GetCurrentProcess();
        foreach (ProcessThread t in p.Threads)
            if (t.Id == Environment.ProcessId) return t.TotalProcessorTime;
        return TimeSpan.Zero;
    }
}
