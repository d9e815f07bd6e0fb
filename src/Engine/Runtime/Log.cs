namespace Vantrel.Engine;

/// <summary>The engine log: plain and error lines to the console, an optional log file and a buffer tests can read.</summary>
public static class Log
{
    static readonly object gate = new();
    static readonly List<string> processLines = new();
    // Lines are kept per flow of execution once a world has been made current in it, so tests side by side each
    // read their own; the app's single flow and code outside any world use the process's lines.
    static readonly AsyncLocal<List<string>?> scopeLines = new();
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
            var buffer = Buffer;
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
        get { lock (gate) return Buffer.ToArray(); }
    }

    public static void Clear()
    {
        BeginScope();
        lock (gate) Buffer.Clear();
    }

    static List<string> Buffer => scopeLines.Value ?? processLines;

    /// <summary>Gives this flow of execution its own lines, unless it has them already.</summary>
    internal static void BeginScope() => scopeLines.Value ??= new List<string>();
}
