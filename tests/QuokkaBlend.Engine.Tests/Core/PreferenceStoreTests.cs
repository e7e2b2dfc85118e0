using QuokkaBlend.Engine;
using QuokkaBlend.Engine.Tests.Tweening;

namespace QuokkaBlend.Engine.Tests.Core;

/// <summary>What a failed save leaves behind.</summary>
public sealed class PreferenceStoreTests : IDisposable
{
    private readonly string root = Path.Combine(Path.GetTempPath(), "qb-prefs-" + Guid.NewGuid().ToString("N"));

    public PreferenceStoreTests() => Directory.CreateDirectory(root);

    public void Dispose() => Directory.Delete(root, true);

    public static TheoryData<string> Failures => new() { "disk full", "folder is a file" };

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_failed_save_keeps_the_old_file_logs_and_stays_dirty(string failure)
    {
        if (failure == "disk full" && !(OperatingSystem.IsLinux() && File.Exists("/dev/full"))) return;
        var first = new PreferenceStore(root);
        first.SetInt("level", 7);
        first.Save();
        string before = File.ReadAllText(first.FilePath);
        string dir = root;
        if (failure == "disk full") File.CreateSymbolicLink(first.FilePath + ".tmp", "/dev/full");
        else dir = Path.Combine(root, PreferenceStore.FileName, "inner"); // its parent is a file

        var store = new PreferenceStore(dir);
        store.SetInt("level", 8);
        using (var log = new ErrorLog())
        {
            store.Save();
            Assert.Contains(log.Errors, m => m.Contains("could not save preferences"));
        }

        Assert.True(store.IsDirty);
        Assert.NotNull(store.LastSaveError);
        Assert.False(File.Exists(store.FilePath + ".tmp"));
        Assert.Equal(before, File.ReadAllText(first.FilePath));
        Assert.Equal(7, new PreferenceStore(root).GetInt("level"));
    }

    // Files the store cannot take whole → the entry it may still read instead of keeping the file (null: none).
    public static TheoryData<string, byte[], string?, int> Damaged => new()
    {
        { "bytes that are not UTF-8", [.. "{\"name\": \"Ay"u8, 0xFF, .. "e\", \"level\": 3}"u8], null, 0 },
        { "a repeated key", "{\"level\": 3, \"level\": 4}"u8.ToArray(), "level", 4 },
        { "an escape of half a surrogate pair", "{\"name\": \"\\ud800\", \"level\": 3}"u8.ToArray(), "level", 3 },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void Opening_a_damaged_file_never_throws_and_a_save_keeps_it_unless_it_was_read(string damage, byte[] bytes, string? readKey, int readValue)
    {
        File.WriteAllBytes(Path.Combine(root, PreferenceStore.FileName), bytes);
        using var log = new ErrorLog();
        var store = new PreferenceStore(root);
        bool read = readKey is not null && store.GetInt(readKey, ~readValue) == readValue;
        store.SetInt("sound", 1);
        store.Save();

        bool kept = Directory.GetFiles(root).Any(f => File.ReadAllBytes(f).AsSpan().SequenceEqual(bytes));
        Assert.True(kept || read, $"{damage}: the file is gone and its entries were not read");
    }

    [Fact]
    public void A_world_whose_preferences_cannot_be_saved_still_shuts_down()
    {
        File.WriteAllText(Path.Combine(root, "blocker"), "");
        using var log = new ErrorLog();
        var host = new HeadlessHost(dataDirectory: Path.Combine(root, "blocker", "data"));
        Preferences.SetInt("x", 1);
        host.Dispose();
        Assert.True(host.Runtime.IsShutDown);
        Assert.Contains(log.Errors, m => m.Contains("could not save preferences"));
    }
}
