/*
 * Looks an identifier up in memory by configuration folder, then in that folder's file, and makes
 * a new random one only when neither yields a valid value. The result is remembered, so later
 * calls in the process do not touch the disk.
 */
using System.Security.Cryptography;
using System.Text;
using Vantrel.Files;

namespace Vantrel.Engine;

/// <summary>
/// A device identifier stable per user: 32 random hexadecimal digits made on first use and kept in the file
/// "device-id" of the configuration folder. It says nothing about the machine or the person.
/// </summary>
public static class DeviceId
{
    public const string FileName = "device-id";
    static readonly object gate = new();
    static readonly Dictionary<string, string> known = new();

    public static string For(string configFolder)
    {
        // Held across the file work too, so two threads asking first cannot each create a
        // different identifier.
        lock (gate)
        {
            if (known.TryGetValue(configFolder, out var id)) return id;
            var file = Path.Combine(configFolder, FileName);
            id = Read(file) ?? Create(file);
            // Remembered even when storing failed, which keeps the value constant until the
            // process ends.
            known[configFolder] = id;
            return id;
        }
    }

    static string? Read(string file)
    {
        try
        {
            if (!File.Exists(file)) return null;
            AtomicFile.SweepTemporaries(file, Log.Warning);
            // Trimming drops the newline that Create appends; a file over 1024 bytes throws an
            // IOException, handled below.
            var text = BoundedFile.ReadAllText(file, 1024).Trim();
            if (IsId(text)) return text;
            Log.Warning($"The device identifier in {file} is not valid; a new one replaces it.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The device identifier in {file} could not be read ({e.Message}); a new one replaces it.");
        }
        return null;
    }

    static string Create(string file)
    {
        // 16 bytes give 32 lower-case digits, the only form IsId accepts.
        var id = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));
        try { AtomicFile.WriteAllBytes(file, Encoding.ASCII.GetBytes(id + "\n")); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The device identifier could not be stored in {file} ({e.Message}); it lasts until the app ends.");
        }
        return id;
    }

    static bool IsId(string s) => s.Length == 32 && s.All(char.IsAsciiHexDigitLower);
}
