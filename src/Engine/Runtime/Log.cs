namespace Vantrel.Engine;

/// <summary>The engine log: plain and error lines to the console, an optional log file and a buffer tests can read.</summary>
public static class Log
{
    static readonly object gate = new();
    static readonly List<string> buffer = new();
    static StreamWriter? file;
    const int BufferLimit = 20000;

    public static bool ToConsole { get; set; } = true;

    public static void Info(string line) => Write(line, false);
    public static void Warning(string line) => Write("Warning: " + line, false);
    public static void Error(string line) => Write(line, true);

    public static void Exception(Exception e, string context) => Write($"{context}: {e.GetType().Name}: {e.Message}\n{e.StackTrace}", true);

    static void Write(string line, bool error)
    {
        lock (gate)
        {
            if (buffer.Count >= BufferLimit) buffer.RemoveRange(0, BufferLimit / 2);
            buffer.Add(line);
            if (ToConsole) (error ? Console.Error : Console.Out).WriteLine(line);
            file?.WriteLine(error ? "ERROR " + line : line);
        }
    }

    /// <summary>Also writes every line to <paramref name="path"/> (appending), flushing each line.</summary>
    public static void OpenFile(string path)
    {
        lock (gate)
        {
            file?.Dispose();
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            file = new StreamWriter(path, append: true) { AutoFlush = true };
        }
    }

    public static void CloseFile()
    {
        lock (gate) { file?.Dispose(); file = null; }
    }

    /// <summary>The lines written since the last <see cref="Clear"/>.</summary>
    public static IReadOnlyList<string> Lines
    {
        get { lock (gate) return buffer.ToArray(); }
    }

    public static void Clear()
    {
        lock (gate) buffer.Clear();
    }
}
