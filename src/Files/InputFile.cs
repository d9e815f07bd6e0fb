using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Vantrel.Files;

/// <summary>
/// An outside file opened for reading without waiting on anyone. On Linux it is opened non-blocking, so a FIFO with
/// no writer opens at once instead of waiting for one; a file that cannot seek (a pipe, a terminal) is read only
/// when poll says bytes are there, and a read is given up when none come for the pipe wait. A reader that takes
/// regular files only has anything else refused before a byte is read; the type is asked of the opened file, so a
/// swap between a check and the open cannot slip a device past it. Elsewhere it is a plain read-only open.
/// </summary>
public sealed partial class InputFile : IDisposable
{
    readonly FileStream stream;
    readonly int pipe;
    readonly TimeSpan pipeWait;

    InputFile(FileStream stream, int pipe, TimeSpan pipeWait)
    {
        this.stream = stream;
        this.pipe = pipe;
        this.pipeWait = pipeWait;
    }

    /// <summary>Opens <paramref name="path"/>; with <paramref name="regularOnly"/> anything but a regular file throws an IOException.</summary>
    public static InputFile Open(string path, TimeSpan pipeWait, bool regularOnly)
    {
        // Refuses an empty path or one with a NUL, which the native call would otherwise cut short.
        var full = Path.GetFullPath(path);
        if (!OperatingSystem.IsLinux())
            return new InputFile(new FileStream(full, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete, bufferSize: 1), -1, pipeWait);

        int fd;
        do fd = OpenNative(full, ReadOnly | NonBlocking | CloseOnExec);
        while (fd < 0 && Marshal.GetLastPInvokeError() == Interrupted);
        if (fd < 0) throw OpenError(Marshal.GetLastPInvokeError(), full);
        var handle = new SafeFileHandle(fd, ownsHandle: true);
        try
        {
            int type = FileType(fd);
            if (type == Folder) throw new UnauthorizedAccessException($"Access to the path '{full}' is denied.");
            if (regularOnly && type != RegularFile) throw new IOException($"the file is {Kind(type)}, not a regular file");
            var stream = new FileStream(handle, FileAccess.Read, bufferSize: 0);
            return new InputFile(stream, stream.CanSeek ? -1 : fd, pipeWait);
        }
        catch
        {
            handle.Dispose();
            throw;
        }
    }

    /// <summary>The length the file system gives, or null for a pipe; a device may give 0 and never end.</summary>
    public long? ReportedLength => stream.CanSeek ? stream.Length : null;

    /// <summary>Up to <paramref name="count"/> bytes; 0 at the end.</summary>
    public int Read(byte[] buffer, int offset, int count)
    {
        if (pipe >= 0) WaitForBytes();
        return stream.Read(buffer, offset, count);
    }

    /// <summary>Closes the file.</summary>
    public void Dispose() => stream.Dispose();

    void WaitForBytes()
    {
        var entry = new PollEntry { Descriptor = pipe, Events = PollIn };
        int ready;
        do ready = Poll(ref entry, 1, (int)Math.Min(int.MaxValue, pipeWait.TotalMilliseconds));
        while (ready < 0 && Marshal.GetLastPInvokeError() == Interrupted);
        if (ready < 0) throw new IOException(Marshal.GetLastPInvokeErrorMessage());
        if (ready == 0) throw new IOException($"nothing came through the pipe for {pipeWait.TotalSeconds:0.#} s");
    }

    /// <summary>The type bits of an open file's mode, from statx: its layout is the same on every architecture, where stat's is not.</summary>
    static int FileType(int fd)
    {
        Span<byte> status = stackalloc byte[StatusBytes];
        if (Statx(fd, "", EmptyPath, TypeWanted, ref status[0]) < 0) throw new IOException(Marshal.GetLastPInvokeErrorMessage());
        return BitConverter.ToUInt16(status[ModeOffset..]) & TypeMask;
    }

    static string Kind(int type) => type switch
    {
        Fifo => "a pipe",
        CharacterDevice or BlockDevice => "a device",
        Socket => "a socket",
        _ => "of an unknown kind",
    };

    static Exception OpenError(int errno, string path) => errno switch
    {
        NoEntry => new FileNotFoundException($"Could not find file '{path}'.", path),
        NotADirectory => new DirectoryNotFoundException($"Could not find a part of the path '{path}'."),
        AccessDenied or NotPermitted => new UnauthorizedAccessException($"Access to the path '{path}' is denied."),
        _ => new IOException($"{Marshal.GetPInvokeErrorMessage(errno)} : '{path}'"),
    };

    // Linux's values, the same on x64 and arm64.
    const int ReadOnly = 0, NonBlocking = 0x800, CloseOnExec = 0x80000;
    const int NotPermitted = 1, NoEntry = 2, Interrupted = 4, AccessDenied = 13, NotADirectory = 20;
    const short PollIn = 1;
    const int EmptyPath = 0x1000, TypeWanted = 1, StatusBytes = 256, ModeOffset = 28;
    const int TypeMask = 0xF000, Fifo = 0x1000, CharacterDevice = 0x2000, Folder = 0x4000, BlockDevice = 0x6000, RegularFile = 0x8000, Socket = 0xC000;

    [StructLayout(LayoutKind.Sequential)]
    struct PollEntry
    {
        public int Descriptor;
        public short Events;
        public short ReturnedEvents;
    }

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int OpenNative(string path, int flags);

    [LibraryImport("libc", EntryPoint = "statx", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int Statx(int directory, string path, int flags, int mask, ref byte status);

    [LibraryImport("libc", EntryPoint = "poll", SetLastError = true)]
    private static partial int Poll(ref PollEntry entries, nuint count, int timeoutMilliseconds);
}
