/*
 * Checks that SavableData writes its record to disk and gives it back in a later run. One host
 * saves and waits for the write, a second PreferenceStore reads the same folder while that host is
 * still running, and after it closes a new host loads the record through a new saver. Everything
 * happens in a temporary folder that Dispose deletes.
 */
using System.Text.Json;
using QuokkaBlend.Engine;
using VelmoGames.SaveSystem;

namespace VelmoGames.Tests.SaveSystem;

public sealed class SavableDataTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so the random name gives each test
    /// its own folder.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), "qb-savable-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(root)) Directory.Delete(root, true);
    }

    public sealed class Progress
    {
        public int Level { get; set; }
        public List<string> Done { get; set; } = new();
    }

    private sealed class ProgressSaver : SavableData<Progress>;

    /// <summary>
    /// dataName is the key of the record in the store: the test reads "progress" directly, and the
    /// second saver finds the data by using the same name.
    /// </summary>
    private static ProgressSaver Saver() => new GameObject("saver").AddComponent<ProgressSaver>(s => s.dataName = "progress");

    [Fact]
    public void A_saved_record_reaches_the_file_while_the_world_runs_and_a_store_reopened_from_it_gives_it_back()
    {
        using (var host = new HeadlessHost(dataDirectory: root))
        {
            var saver = Saver();
            saver.SavedData = new Progress { Level = 7, Done = ["park", "beach"] };
            saver.Save();
            // The file may lag behind Save, so it is read only after pending writes are done; a
            // wait that runs past ten seconds fails the test.
            Assert.True(host.Runtime.Service<PreferenceService>().Store.WaitForWrites(TimeSpan.FromSeconds(10)));

            // Read from the file itself: a save that stayed in memory would only be written when the world closes.
            var onDisk = JsonSerializer.Deserialize<Progress>(new PreferenceStore(root).GetString("progress"), Json.Options)!;
            Assert.Equal(7, onDisk.Level);
            Assert.Equal(["park", "beach"], onDisk.Done);
        }
        using (new HeadlessHost(dataDirectory: root))
        {
            var reopened = Saver().SavedData!;
            Assert.Equal(7, reopened.Level);
            Assert.Equal(["park", "beach"], reopened.Done);
        }
    }
}
