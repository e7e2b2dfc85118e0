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

    [Fact]
    public void A_world_whose_preferences_cannot_be_saved_still_shuts_down()
    {
        File.WriteAllText(Path.Combine(root, "blocker"), "");
        using var log = new ErrorLog();
        var host = new HeadlessHost(dataDirectory: Path.Combine(root, "blocker", "data"));
        host.ExpectError("could not save preferences");
        Preferences.SetInt("x", 1);
        host.Dispose();
        Assert.True(host.Runtime.IsShutDown);
        Assert.Contains(log.Errors, m => m.Contains("could not save preferences"));
    }
}
