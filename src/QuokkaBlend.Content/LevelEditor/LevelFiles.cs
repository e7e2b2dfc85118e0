using System.Globalization;
using QuokkaBlend.Content.Levels;

namespace QuokkaBlend.Content.LevelEditor;

/// <summary>
/// Where levels are saved. From a checkout the editor writes the repository's own level files (and the copy
/// beside the running game, so it sees them at once); an installed game writes the player's levels into
/// "levels" in the data folder, numbered after the packaged ones, which it never overwrites.
/// </summary>
public static class LevelFiles
{
    public const string PlayerFolderName = "levels";

    public static string FileName(int number) => string.Create(CultureInfo.InvariantCulture, $"Level {number}.json");

    /// <summary>The repository's content/Levels when the game runs from a build inside a checkout, else null.</summary>
    public static string? CheckoutLevels(string? from = null)
    {
        for (var dir = new DirectoryInfo(from ?? AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            string levels = Path.Combine(dir.FullName, "content", LevelContent.Folder);
            if (File.Exists(Path.Combine(dir.FullName, "QuokkaBlend.slnx")) && Directory.Exists(levels)) return levels;
        }
        return null;
    }

    public static string PlayerFolder(string dataDirectory) => Path.Combine(dataDirectory, PlayerFolderName);

    /// <summary>The highest level number with no gap before it in a folder (0 when it has none).</summary>
    public static int LastNumber(string folder)
    {
        int n = 0;
        while (File.Exists(Path.Combine(folder, FileName(n + 1)))) n++;
        return n;
    }

    /// <summary>
    /// The folders and number a save of level <paramref name="editing"/> (null: a new level) goes to: the first
    /// folder is where it belongs, the others are copies the running game reads.
    /// </summary>
    public static (IReadOnlyList<string> Folders, int Number) SaveTarget(int? editing, string packagedFolder, string dataDirectory, string? checkout)
    {
        if (checkout is not null)
        {
            int number = editing ?? Math.Max(LastNumber(checkout), LastNumber(packagedFolder)) + 1;
            var folders = new List<string> { checkout };
            if (!SameFolder(checkout, packagedFolder)) folders.Add(packagedFolder);
            return (folders, number);
        }
        string player = PlayerFolder(dataDirectory);
        int packaged = LastNumber(packagedFolder);
        // A player's level keeps its number; a packaged one edited becomes a new level after everything there is.
        if (editing is { } n && n > packaged && (File.Exists(Path.Combine(player, FileName(n))) || n == NextPlayerNumber(player, packaged)))
            return ([player], n);
        return ([player], NextPlayerNumber(player, packaged));
    }

    private static int NextPlayerNumber(string player, int packaged)
    {
        int n = packaged + 1;
        while (File.Exists(Path.Combine(player, FileName(n)))) n++;
        return n;
    }

    private static bool SameFolder(string a, string b) =>
        string.Equals(Path.GetFullPath(a).TrimEnd(Path.DirectorySeparatorChar), Path.GetFullPath(b).TrimEnd(Path.DirectorySeparatorChar), StringComparison.Ordinal);

    /// <summary>Writes through a temporary file and a rename, so a crash never leaves half a level.</summary>
    public static void WriteAtomically(string path, string text)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        string temp = path + ".tmp";
        using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        using (var writer = new StreamWriter(stream, new System.Text.UTF8Encoding(false)))
        {
            writer.Write(text);
            writer.Flush();
            stream.Flush(flushToDisk: true);
        }
        File.Move(temp, path, overwrite: true);
    }
}
