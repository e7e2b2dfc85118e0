/*
 * Checks background saving in PreferenceStore, both directly and through a HeadlessHost that shuts
 * down. SaveInBackground takes the current values and returns before the outcome is known, and
 * WaitForWrites is where the caller catches up with it. Each test therefore waits, or disposes the
 * host, before it looks at the file or the final error state.
 */
using QuokkaBlend.Engine.Tests.Tweening;

namespace QuokkaBlend.Engine.Tests.Core;

/// <summary>Saves that do not hold up the frame: written in the background, coalesced, waited for at the end.</summary>
public sealed class PreferenceWriterTests : IDisposable
{
    private readonly string root = Path.Combine(Path.GetTempPath(), "qb-writer-" + Guid.NewGuid().ToString("N"));

    public PreferenceWriterTests() => Directory.CreateDirectory(root);

    public void Dispose() => Directory.Delete(root, true);

    [Fact]
    public void Saves_faster_than_the_disk_are_coalesced_and_the_newest_values_reach_the_file()
    {
        var store = new PreferenceStore(root);
        for (int i = 1; i <= 500; i++)
        {
            store.SetInt("level", i);
            store.SaveInBackground();
        }
        Assert.True(store.WaitForWrites(TimeSpan.FromSeconds(10)));
        // Fewer than 500 writes for 500 saves proves that at least one save was merged into
        // another.
        Assert.InRange(store.BackgroundWrites, 1, 499);
        Assert.False(store.IsDirty);
        Assert.Null(store.LastSaveError);
        Assert.Equal(500, new PreferenceStore(root).GetInt("level"));
        Assert.False(File.Exists(store.FilePath + ".tmp"));
    }

    [Fact]
    public void A_failed_background_write_is_reported_on_the_main_thread_and_the_next_save_point_retries()
    {
        File.WriteAllText(Path.Combine(root, "blocker"), "");
        string dir = Path.Combine(root, "blocker", "data"); // its parent is a file
        var store = new PreferenceStore(dir);
        store.SetInt("level", 3);
        store.SaveInBackground();
        Assert.False(store.IsDirty); // taken; the outcome is not known yet
        using (var log = new ErrorLog())
        {
            // True means the pending write has finished, not that it worked. The log was opened
            // after SaveInBackground returned, so the error has to be reported from there on.
            Assert.True(store.WaitForWrites(TimeSpan.FromSeconds(10)));
            Assert.Contains(log.Errors, m => m.Contains("could not save preferences"));
        }
        Assert.True(store.IsDirty);
        Assert.NotNull(store.LastSaveError);
    }

    [Fact]
    public void A_world_that_shuts_down_waits_for_its_last_background_save()
    {
        var host = new HeadlessHost(dataDirectory: root);
        for (int i = 1; i <= 50; i++)
        {
            Preferences.SetString("save", new string('x', 20_000) + i);
            Preferences.Save();
        }
        host.Step();
        host.Dispose();
        // The suffix is the loop number, so x50 shows that the last of the 50 large saves reached
        // the file.
        Assert.EndsWith("x50", new PreferenceStore(root).GetString("save"));
    }
}
