using System.Text;
using System.Text.Json;
using QuokkaBlend.Engine;

namespace QuokkaBlend.Fuzzing.Targets;

/// <summary>
/// The preference store opening a damaged file and then saving a change, as the game does. Allowed: the
/// store opens, every entry it could read is there, and a file it could not read survives the save byte for
/// byte (left in place or moved aside); never an exception out of opening or saving.
/// </summary>
public sealed class PreferenceStoreTarget : FuzzTarget
{
    private const string probeKey = "fuzz.probe";

    private readonly SeedFile[] seeds = [Written()];
    private readonly string folder = Path.Combine(Path.GetTempPath(), "qb-fuzz-prefs-" + Guid.NewGuid().ToString("N"));

    public override string Name => "prefs";
    public override TextFormat Format => TextFormat.Json;
    protected override bool ReadsText => false;
    public override IReadOnlyList<SeedFile> Seeds => seeds;

    public override string Check(FuzzInput input)
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        Directory.CreateDirectory(folder);
        string file = Path.Combine(folder, PreferenceStore.FileName);
        File.WriteAllBytes(file, input.Bytes);

        PreferenceStore store;
        try
        {
            store = new PreferenceStore(folder);
        }
        catch (Exception ex)
        {
            throw new LoaderFault($"opening the store threw {ex.GetType().Name}: {ex.Message}", ex);
        }

        var (readable, entries) = Read(input.Bytes);
        bool complete = true;
        foreach (var (k, v) in entries)
            complete &= v is int i ? store.HasKey(k) && store.GetInt(k, ~i) == i : store.HasKey(k) && store.GetString(k, "\0") == (string)v;

        try
        {
            store.SetInt(probeKey, 1);
            store.Save();
        }
        catch (Exception ex)
        {
            throw new LoaderFault($"saving the store threw {ex.GetType().Name}: {ex.Message}", ex);
        }

        bool survived = Directory.GetFiles(folder).Any(f => File.ReadAllBytes(f).AsSpan().SequenceEqual(input.Bytes));
        if (!readable)
        {
            Require(survived, "a file the store could not read was replaced by a save and kept nowhere");
            return "unreadable, kept";
        }
        // A store that kept the file is free to start empty; one that wrote over it must have read every good entry.
        Require(survived || complete, "a save replaced the file, but the store had not read all of its string and integer entries");
        return survived ? "kept" : "loaded";
    }

    /// <summary>
    /// Whether the store's contract calls the file readable (UTF-8 text holding one JSON object) and its good
    /// entries: strings and 32-bit integers, the last of a repeated key winning.
    /// </summary>
    private static (bool readable, Dictionary<string, object> entries) Read(byte[] bytes)
    {
        var entries = new Dictionary<string, object>(StringComparer.Ordinal);
        try
        {
            using var reader = new StreamReader(new MemoryStream(bytes), new UTF8Encoding(false, throwOnInvalidBytes: true), true);
            using var doc = JsonDocument.Parse(reader.ReadToEnd(), new JsonDocumentOptions { AllowTrailingCommas = true });
            if (doc.RootElement.ValueKind != JsonValueKind.Object) return (false, entries);
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                string name;
                try
                {
                    name = p.Name;
                }
                catch (InvalidOperationException)
                {
                    continue;
                }
                if (p.Value.ValueKind == JsonValueKind.String && TryString(p.Value, out var s)) entries[name] = s;
                else if (p.Value.ValueKind == JsonValueKind.Number && p.Value.TryGetInt32(out int i)) entries[name] = i;
                else entries.Remove(name);
            }
            return (true, entries);
        }
        catch (Exception ex) when (ex is JsonException or DecoderFallbackException)
        {
            return (false, entries);
        }
    }

    // A string escape of half a surrogate pair decodes to no text.
    private static bool TryString(JsonElement e, out string value)
    {
        try
        {
            value = e.GetString()!;
            return true;
        }
        catch (InvalidOperationException)
        {
            value = "";
            return false;
        }
    }

    /// <summary>A preferences file as the store writes it, with the keys the game uses.</summary>
    private static SeedFile Written()
    {
        string dir = Path.Combine(Path.GetTempPath(), "qb-fuzz-seed-" + Guid.NewGuid().ToString("N"));
        try
        {
            var store = new PreferenceStore(dir);
            store.SetString("QuokkaBlendSave",
                """{"Bag":{"Items":[{"ItemName":"Gold","itemCount":200},{"ItemName":"Life","itemCount":5}]},"Area":{"CurrentAreaIndex":0,"CompletedAreaQuests":[]},"CurrentLevel":4,"LevelStarted":false,"LifeLastUpdateTimeLifeTick":639159120000166666,"InfinityLifeEndTimeTick":0}""");
            store.SetInt("window.width", 1280);
            store.SetInt("window.height", 720);
            store.SetInt("shop free coins", 20260601);
            store.SetString("player", "Çiğdem \"Q\" Öztürk");
            store.Save();
            return new SeedFile(PreferenceStore.FileName, File.ReadAllBytes(store.FilePath));
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        }
    }

    public override void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        base.Dispose();
    }
}
