using Vantrel.Files;

namespace Vantrel.Engine;

/// <summary>A text resource (JSON, XML, plain text) with its raw bytes.</summary>
public sealed class TextAsset(string name, byte[] bytes)
{
    /// <summary>
    /// The most a text resource may hold: the largest shipped one is some 15 KB, so this leaves room for growth
    /// while a runaway file (or a link to a device that never ends) costs at most this much memory.
    /// </summary>
    public const int MaxBytes = 1 << 20;

    public string Name { get; } = name;
    public byte[] Bytes { get; } = bytes;
    public string Text => System.Text.Encoding.UTF8.GetString(Bytes).TrimStart('\uFEFF');

    /// <summary>
    /// Reads <paramref name="file"/> through a stream bounded at <see cref="MaxBytes"/>, so the claimed length is
    /// never trusted: a larger file, or a device, is refused after reading one byte past the cap.
    /// </summary>
    /// <exception cref="InvalidDataException">The file holds more than <see cref="MaxBytes"/>.</exception>
    public static TextAsset Read(string file)
    {
        try { return new TextAsset(Path.GetFileNameWithoutExtension(file), BoundedFile.ReadAllBytes(file, MaxBytes)); }
        catch (FileTooLargeException) { throw new InvalidDataException($"it holds more than the {MaxBytes / 1024} KB cap for a text resource"); }
    }
}
