using System.Collections.Concurrent;

namespace Vantrel.Engine;

/// <summary>
/// Resources by slash-separated path without extension ("Effects/halo", "Config/ARPrefab"): files under the
/// resource folder, and templates built by code registered under a path. A path that climbs out of the
/// resource folder is refused with a log line. Loaded resources are cached.
/// </summary>
public static class Resources
{
    /// <summary>Turns a file into a resource of one kind; null when the bytes are not of that kind.</summary>
    public delegate object? Loader(string path, string file);

    static readonly ConcurrentDictionary<string, Func<SceneObject>> templateBuilders = new();
    static readonly ConcurrentDictionary<string, SceneObject> templates = new();
    static readonly ConcurrentDictionary<string, object> buildLocks = new();
    static readonly ConcurrentDictionary<(string root, Type kind, string path), object?> cache = new();
    static readonly Dictionary<Type, (string[] extensions, Loader load)> loaders = new()
    {
        [typeof(TextAsset)] = ([".txt", ".json", ".xml", ".csv", ".bytes"], (_, f) => TextAsset.Read(f)),
    };

    static readonly string processRoot = FindBesideProgram("Resources");
    // A root set in one flow of execution (a test's own folder) holds there and in what it starts.
    static readonly AsyncLocal<string?> flowRoot = new();

    public static string Root { get => flowRoot.Value ?? processRoot; set => flowRoot.Value = value; }

    /// <summary>Registers how files of kind <typeparamref name="T"/> are read, and which extensions they have.</summary>
    public static void RegisterLoader<T>(string[] extensions, Loader load) where T : class
    {
        lock (loaders) loaders[typeof(T)] = (extensions, load);
    }

    /// <summary>Registers a template built by code; it is built on first load and kept outside every scene.</summary>
    public static void RegisterTemplate(string path, Func<SceneObject> build)
    {
        templateBuilders[path] = build;
        templates.TryRemove(path, out _);
    }

    public static bool HasTemplate(string path) => templateBuilders.ContainsKey(path);

    /// <summary>The resource at <paramref name="path"/>, or null (with a log line) when there is none.</summary>
    public static T? Load<T>(string path) where T : class
    {
        var r = TryLoad<T>(path);
        // A file that is there but could not be read has had its own line saying why.
        if (r is null && !Exists<T>(path)) Log.Warning($"Resource not found: \"{path}\" ({typeof(T).Name})");
        return r;
    }

    /// <summary>As <see cref="Load{T}"/>, without a log line when the resource is missing.</summary>
    public static T? TryLoad<T>(string path) where T : class
    {
        if (!IsSafe(path)) return null;
        if (typeof(T) == typeof(SceneObject)) return LoadTemplate(path) as T;
        return cache.GetOrAdd((Root, typeof(T), path), static key => Read(key.kind, key.path)) as T;
    }

    /// <summary>Whether a file of kind T is at <paramref name="path"/>, readable or not.</summary>
    public static bool Exists<T>(string path) where T : class
    {
        if (!IsSafe(path)) return false;
        lock (loaders) return loaders.TryGetValue(typeof(T), out var entry) && entry.extensions.Any(ext => File.Exists(Path.Combine(Root, path + ext)));
    }

    /// <summary>Every resource of kind T directly or deeper under a folder, in ordinal order of the file names.</summary>
    public static List<T> LoadAll<T>(string folder) where T : class
    {
        var list = new List<T>();
        foreach (var p in List<T>(folder))
            if (TryLoad<T>(p) is { } r) list.Add(r);
        return list;
    }

    /// <summary>
    /// The paths of the files of kind T directly or deeper under a folder, in ordinal order, whether or not they
    /// load: a caller that numbers them keeps the numbers when one file is damaged.
    /// </summary>
    public static List<string> List<T>(string folder) where T : class
    {
        if (!IsSafe(folder)) return [];
        var dir = Path.Combine(Root, folder);
        if (!Directory.Exists(dir)) return [];
        (string[] extensions, Loader _) entry;
        lock (loaders) if (!loaders.TryGetValue(typeof(T), out entry)) return [];
        return Directory.EnumerateFiles(dir, "*", SearchOption.AllDirectories)
            .Where(f => entry.extensions.Contains(Path.GetExtension(f), StringComparer.OrdinalIgnoreCase))
            .Select(f => Path.GetRelativePath(Root, f).Replace('\\', '/'))
            .Select(rel => rel[..^Path.GetExtension(rel).Length])
            .Distinct()
            .OrderBy(p => p, StringComparer.Ordinal)
            .ToList();
    }

    /// <summary>Loads a file resource of any registered kind into the cache (scene preloading).</summary>
    internal static void Preload(string path)
    {
        if (HasTemplate(path)) { LoadTemplate(path); return; }
        Type[] kinds;
        lock (loaders) kinds = loaders.Keys.ToArray();
        foreach (var t in kinds)
            if (cache.GetOrAdd((Root, t, path), static key => Read(key.kind, key.path)) is not null) return;
    }

    /// <summary>Forgets what was loaded from the resource folder in force, so its files are read again.</summary>
    public static void ClearCache()
    {
        var root = Root;
        foreach (var key in cache.Keys)
            if (key.root == root) cache.TryRemove(key, out _);
    }

    static SceneObject? LoadTemplate(string path)
    {
        if (templates.TryGetValue(path, out var t) && t.Exists) return t;
        if (!templateBuilders.TryGetValue(path, out var build)) return null;
        // A loading screen's worker may be building it right now: one build, and both get it.
        lock (buildLocks.GetOrAdd(path, static _ => new object()))
        {
            if (templates.TryGetValue(path, out t) && t.Exists) return t;
            using (World.Current.TemplateScope())
            {
                try { t = build(); }
                catch (Exception e)
                {
                    Log.Exception(e, $"Building template \"{path}\"");
                    return null;
                }
            }
            templates[path] = t;
            return t;
        }
    }

    static object? Read(Type type, string path)
    {
        (string[] extensions, Loader load) entry;
        lock (loaders) if (!loaders.TryGetValue(type, out entry)) return null;
        foreach (var ext in entry.extensions)
        {
            var file = Path.Combine(Root, path + ext);
            if (!File.Exists(file)) continue;
            try
            {
                if (entry.load(path, file) is { } r) return r;
            }
            catch (Exception e) when (e is IOException or InvalidDataException or FormatException or UnauthorizedAccessException or ArgumentException or InvalidOperationException)
            {
                Log.Error($"Resource \"{path}\" could not be read: {e.Message}");
            }
        }
        return null;
    }

    /// <summary>Refuses paths that are absolute or climb out of the resource folder.</summary>
    public static bool IsSafe(string path)
    {
        if (string.IsNullOrEmpty(path) || Path.IsPathRooted(path) || path.Contains('\\') || path.Contains('\0')
            || path.Split('/').Any(p => p == ".."))
        {
            Log.Error($"Resource path refused: \"{path}\" leaves the resource folder.");
            return false;
        }
        return true;
    }

    /// <summary>The assets folder <paramref name="name"/>: in the settings' assets folder when they name one, else beside the program.</summary>
    public static string FindAssetFolder(string name)
        => EngineSettings.Current.AssetsFolder is { } assets ? Path.Combine(assets, name) : FindBesideProgram(name);

    /// <summary>The assets folder beside the app: walks up from the program's folder to find assets/<paramref name="name"/>.</summary>
    static string FindBesideProgram(string name)
    {
        var env = Environment.GetEnvironmentVariable("VANTREL_ASSETS");
        if (!string.IsNullOrEmpty(env)) return Path.Combine(env, name);
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d is not null; d = d.Parent)
        {
            var candidate = Path.Combine(d.FullName, "assets", name);
            if (Directory.Exists(candidate)) return candidate;
        }
        return Path.Combine(AppContext.BaseDirectory, "assets", name);
    }
}
