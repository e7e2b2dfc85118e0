namespace QuokkaBlend.Fuzzing;

/// <summary>The real files the targets start from: the packaged content beside the running assembly.</summary>
public static class SeedFiles
{
    public static string ContentFolder => Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>Every file of a content folder matching the pattern, in name order; none found is an error, not an empty run.</summary>
    public static SeedFile[] Packaged(string folder, string pattern)
    {
        string dir = Path.Combine(ContentFolder, folder);
        var files = Directory.Exists(dir) ? Directory.GetFiles(dir, pattern) : [];
        if (files.Length == 0) throw new InvalidOperationException($"no '{pattern}' files in '{dir}' to fuzz");
        Array.Sort(files, StringComparer.Ordinal);
        return [.. files.Select(f => new SeedFile(Path.GetFileName(f), File.ReadAllBytes(f)))];
    }

    public static SeedFile Text(string name, string text) => new(name, System.Text.Encoding.UTF8.GetBytes(text));
}
