namespace QuokkaBlend.Engine;

/// <summary>
/// Packaged resources by path ("Levels/Level 3") from the content folder next to the game, and assets
/// registered by code (templates, data). A path that names nothing gives null.
/// </summary>
public static class Resources
{
    private static readonly string[] TextExtensions = [".json", ".csv", ".txt", ".bytes"];
    private static readonly Dictionary<string, object> registered = new(StringComparer.Ordinal);
    private static string? root;

    /// <summary>The content folder; defaults to "content" beside the running assembly.</summary>
    public static string Root
    {
        get => root ??= Path.Combine(AppContext.BaseDirectory, "content");
        set => root = Path.GetFullPath(value);
    }

    /// <summary>Makes an in-code asset loadable by path, as if it were packaged.</summary>
    public static void Register(string path, object asset) => registered[Normalize(path)] = asset;

    public static void Unregister(string path) => registered.Remove(Normalize(path));

    public static T? Load<T>(string path) where T : class
    {
        string key = Normalize(path);
        if (registered.TryGetValue(key, out var asset)) return asset as T;
        if (typeof(T) == typeof(TextAsset) || typeof(T) == typeof(object))
        {
            string? file = FindFile(key);
            if (file is null) return null;
            return new TextAsset(Path.GetFileNameWithoutExtension(file), File.ReadAllText(file)) as T;
        }
        return null;
    }

    /// <summary>The file behind a resource path, or null. Paths that climb out of the content folder give null.</summary>
    public static string? FindFile(string path)
    {
        string key = Normalize(path);
        if (key.Length == 0) return null;
        string baseDir = Path.GetFullPath(Root);
        string candidate = Path.GetFullPath(Path.Combine(baseDir, key));
        if (!candidate.StartsWith(baseDir + Path.DirectorySeparatorChar, StringComparison.Ordinal)) return null;
        if (File.Exists(candidate) && Path.HasExtension(candidate)) return candidate;
        foreach (var ext in TextExtensions)
            if (File.Exists(candidate + ext)) return candidate + ext;
        return null;
    }

    /// <summary>Every resource path under a folder (without extensions), sorted.</summary>
    public static string[] List(string folder)
    {
        string dir = Path.Combine(Root, Normalize(folder));
        if (!Directory.Exists(dir)) return [];
        var names = new List<string>();
        foreach (var f in Directory.GetFiles(dir))
            names.Add(Normalize(folder) + "/" + Path.GetFileNameWithoutExtension(f));
        names.Sort(StringComparer.Ordinal);
        return names.ToArray();
    }

    private static string Normalize(string path) => path.Replace('\\', '/').Trim('/');
}
