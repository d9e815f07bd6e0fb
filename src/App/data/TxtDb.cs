namespace Vantrel.App.Data;

/// <summary>Plain-text data files, optionally encrypted.</summary>
public static class TxtDb
{
    /// <summary>Replaces the file at <paramref name="path"/>; write errors go to the caller, the old file kept.</summary>
    public static void Write(string path, string data, bool encrypt = false) => DataFile.Write(path, data, encrypt);

    /// <summary>The file's text, or null when it is missing or empty.</summary>
    public static string? Read(string path, bool decrypt = false) => DataFile.Read(path, decrypt);
}
