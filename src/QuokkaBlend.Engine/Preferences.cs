namespace QuokkaBlend.Engine;

/// <summary>The current world's preference store (strings and integers, an explicit <see cref="Save"/>).</summary>
public static class Preferences
{
    private static PreferenceStore S => Runtime.Current.Service<PreferenceService>().Store;

    public static bool HasKey(string key) => S.HasKey(key);
    public static string GetString(string key, string defaultValue = "") => S.GetString(key, defaultValue);
    public static int GetInt(string key, int defaultValue = 0) => S.GetInt(key, defaultValue);
    public static void SetString(string key, string value) => S.SetString(key, value);
    public static void SetInt(string key, int value) => S.SetInt(key, value);
    public static void DeleteKey(string key) => S.DeleteKey(key);
    public static void DeleteAll() => S.DeleteAll();
    /// <summary>Saves without holding up the frame: the store is copied now and written in the background.</summary>
    public static void Save() => S.SaveInBackground();

    /// <summary>Why progress is not reaching the disk, or null (see <see cref="PreferenceStore.SaveProblem"/>).</summary>
    public static string? SaveProblem => S.SaveProblem;

    /// <summary>The per-user data folder: $XDG_DATA_HOME/quokka-blend, %APPDATA%\QuokkaBlend, ~/Library/Application Support/QuokkaBlend.</summary>
    public static string DefaultDataDirectory()
    {
        if (OperatingSystem.IsWindows())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), "QuokkaBlend");
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsMacOS())
            return Path.Combine(home, "Library", "Application Support", "QuokkaBlend");
        string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (string.IsNullOrEmpty(xdg) || !Path.IsPathRooted(xdg)) xdg = Path.Combine(home, ".local", "share");
        return Path.Combine(xdg, "quokka-blend");
    }
}

/// <summary>Holds the world's store; writes what is unsaved when the world shuts down, after waiting for background writes.</summary>
public sealed class PreferenceService : EngineService
{
    private PreferenceStore? store;

    public PreferenceStore Store => store ??= new PreferenceStore(Runtime.DataDirectory);

    // Reports background writes on the main thread, once per frame.
    public override FramePhase? Phase => FramePhase.PreDraw;

    public override void Tick() => store?.CollectWriteOutcome();

    /// <summary>The last save before the world ends is waited for.</summary>
    public override void OnShutdown()
    {
        if (store is null) return;
        store.WaitForWrites(Timeout.InfiniteTimeSpan);
        if (store.IsDirty) store.Save();
    }
}
