using QuokkaBlend.Engine;

namespace QuokkaBlend.Content.Replays;

/// <summary>
/// The data folder's replays: the last attempt of each level, one file per level, and together no more than a
/// size cap; the oldest go first. A player attaches one to a bug report.
/// </summary>
public static class ReplayKeeper
{
    public const string FolderName = "replays";
    public const long DefaultCap = 16L * 1024 * 1024;

    public static string Folder(string dataDirectory) => Path.Combine(dataDirectory, FolderName);

    /// <summary>Drops the oldest replays until the rest fit in <paramref name="cap"/> bytes; <paramref name="keep"/> stays whatever its size.</summary>
    public static void Prune(string folder, long cap = DefaultCap, string? keep = null)
    {
        try
        {
            if (!Directory.Exists(folder)) return;
            var files = new DirectoryInfo(folder).GetFiles("*.jsonl")
                .OrderByDescending(f => f.LastWriteTimeUtc).ThenBy(f => f.Name, StringComparer.Ordinal).ToList();
            long total = 0;
            foreach (var file in files)
            {
                bool kept = keep is not null && string.Equals(file.FullName, Path.GetFullPath(keep), StringComparison.Ordinal);
                if (kept || total + file.Length <= cap)
                {
                    total += file.Length;
                    continue;
                }
                file.Delete();
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"replays in {folder} could not be tidied: {ex.Message}");
        }
    }
}
