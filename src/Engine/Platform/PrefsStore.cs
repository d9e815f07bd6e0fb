using Vantrel.Files;

namespace Vantrel.Engine;

/// <summary>
/// Stored preferences of one folder: integers, floats and strings by key, kept in prefs.json. Every change is
/// written at once, atomically, so a value set is a value kept even if the process dies right after. A broken
/// file is reported once, kept aside as prefs.json.broken, and replaced by the values in memory.
/// </summary>
public sealed class PrefsStore
{
    public const string FileName = "prefs.json";
    /// <summary>Far above what the app stores; a larger file (or a device in its place) is broken, not read on.</summary>
    public const int MaxFileBytes = 16 << 20;

    readonly object gate = new();
    Dictionary<string, object> values = new();
    bool unsaved, unreadable, writeProblemTold;

    public string Folder { get; }
    public string FilePath => Path.Combine(Folder, FileName);

    public PrefsStore(string folder)
    {
        Folder = folder;
        if (AtomicFile.SweepTemporaries(FilePath, Log.Warning) is > 0 and var swept)
            Log.Info($"Removed {swept} temporary files left beside {FilePath} by writes that were cut short.");
        Load();
    }

    /// <summary>Reads the file again. When it cannot be used, the values already held stay.</summary>
    public void Load()
    {
        lock (gate)
        {
            byte[] bytes;
            try
            {
                unreadable = false;
                if (!File.Exists(FilePath)) return;
                bytes = BoundedFile.ReadAllBytes(FilePath, MaxFileBytes);
            }
            catch (FileTooLargeException e)
            {
                Broken(e.Message);
                return;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Writing now would replace values that may still be good with only those set in this run.
                unreadable = true;
                Log.Error($"Preferences in {FilePath} could not be read ({e.Message}); changes stay in memory until it can be.");
                return;
            }
            try { values = PrefsFile.Parse(bytes); }
            catch (InvalidDataException e) { Broken(e.Message); }
        }
    }

    void Broken(string reason)
    {
        Log.Error($"Preferences in {FilePath} are broken ({reason}); the file is kept as {FileName}.broken and replaced.");
        // Replaced only once it is safely aside: its bytes are all that is left of the old values.
        unreadable = !SetAside();
        unsaved = true;
        SaveLocked();
    }

    public bool TryGet<T>(string key, out T value)
    {
        key = Clean(key);
        lock (gate)
        {
            if (values.TryGetValue(key, out var v) && v is T t) { value = t; return true; }
            value = default!;
            return false;
        }
    }

    public bool HasKey(string key)
    {
        key = Clean(key);
        lock (gate) return values.ContainsKey(key);
    }

    public void Set(string key, object value)
    {
        key = Clean(key);
        ArgumentNullException.ThrowIfNull(value);
        if (value is string text) value = Clean(text);
        lock (gate)
        {
            if (values.TryGetValue(key, out var old) && old.Equals(value)) return;
            values[key] = value;
            unsaved = true;
            SaveLocked();
        }
    }

    public void Delete(string key)
    {
        key = Clean(key);
        lock (gate)
        {
            if (!values.Remove(key)) return;
            unsaved = true;
            SaveLocked();
        }
    }

    public void DeleteAll()
    {
        lock (gate)
        {
            values.Clear();
            unsaved = true;
            SaveLocked();
        }
    }

    /// <summary>Writes what an earlier write could not (a full disk, a folder that was not writable). Changes made
    /// while the file could not be read are written only after a <see cref="Load"/> that can read it.</summary>
    public void Save()
    {
        lock (gate) SaveLocked();
    }

    void SaveLocked()
    {
        if (!unsaved || unreadable) return;
        try
        {
            AtomicFile.Write(FilePath, s => PrefsFile.Write(s, values));
            unsaved = writeProblemTold = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Told once while it lasts: a folder that cannot be written fails every change the same way.
            if (!writeProblemTold) Log.Error($"Preferences could not be written to {FilePath} ({e.Message}); they are kept in memory.");
            writeProblemTold = true;
        }
    }

    /// <summary>Half of a surrogate pair cannot be written to the file; it becomes U+FFFD here already, so that
    /// what the app reads now is what it reads after a restart.</summary>
    static string Clean(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        return text.Any(char.IsSurrogate) ? System.Text.Encoding.UTF8.GetString(System.Text.Encoding.UTF8.GetBytes(text)) : text;
    }

    bool SetAside()
    {
        try
        {
            File.Move(FilePath, FilePath + ".broken", overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The broken preferences file {FilePath} could not be set aside ({e.Message}); it is left as it is.");
            return false;
        }
    }
}
