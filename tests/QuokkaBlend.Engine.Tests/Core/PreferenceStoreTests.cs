/*
 * Drives PreferenceStore against real files in a temporary folder and checks what is on disk and
 * in memory after a save or an open goes wrong. The usual path is to prepare a healthy, damaged or
 * blocked file, open a store on it, save, then open a second store on the same folder to see what
 * the next start would read. Where errors are expected, an ErrorLog collects them while it is in
 * scope. The outcome of a save is read from the store's IsDirty, LastSaveError and SaveProblem.
 */
using QuokkaBlend.Engine;
using QuokkaBlend.Engine.Tests.Tweening;

namespace QuokkaBlend.Engine.Tests.Core;

/// <summary>What a failed save leaves behind, and what a damaged or refused file gives at the next start.</summary>
public sealed class PreferenceStoreTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each case, so the new GUID gives each case its own folder
    /// and Dispose can delete it whole.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), "qb-prefs-" + Guid.NewGuid().ToString("N"));

    public PreferenceStoreTests() => Directory.CreateDirectory(root);

    public void Dispose() => Directory.Delete(root, true);

    public static TheoryData<string> Failures => new() { "disk full", "folder is a file" };

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_failed_save_keeps_the_old_file_logs_and_stays_dirty(string failure)
    {
        // /dev/full is a Linux device that refuses writes with "no space left". Elsewhere this
        // case returns early and passes without checking anything.
        if (failure == "disk full" && !(OperatingSystem.IsLinux() && File.Exists("/dev/full"))) return;
        var first = new PreferenceStore(root);
        first.SetInt("level", 7);
        first.Save();
        string before = File.ReadAllText(first.FilePath);
        string dir = root;
        // The link sits where the store puts its temporary file, so writing there hits the full
        // device while the real file stays untouched.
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
        // The planted link has to be gone too, or the next save would write into the full device
        // again.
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
        // The fallback ~readValue can never equal readValue, so a missing key does not count as
        // read: for 4 the fallback is -5.
        bool read = readKey is not null && store.GetInt(readKey, ~readValue) == readValue;
        store.SetInt("sound", 1);
        store.Save();

        // Searches by content and not by name, so the original may stay in place or be moved
        // aside.
        bool kept = Directory.GetFiles(root).Any(f => File.ReadAllBytes(f).AsSpan().SequenceEqual(bytes));
        Assert.True(kept || read, $"{damage}: the file is gone and its entries were not read");
    }

    [Fact]
    public void A_world_whose_preferences_cannot_be_saved_still_shuts_down()
    {
        File.WriteAllText(Path.Combine(root, "blocker"), "");
        using var log = new ErrorLog();
        // "blocker" is a file, so the folder "data" cannot be created beneath it and the save at
        // shutdown fails.
        var host = new HeadlessHost(dataDirectory: Path.Combine(root, "blocker", "data"));
        host.ExpectError("could not save preferences");
        Preferences.SetInt("x", 1);
        host.Dispose();
        Assert.True(host.Runtime.IsShutDown);
        Assert.Contains(log.Errors, m => m.Contains("could not save preferences"));
    }

    private string FilePath => Path.Combine(root, PreferenceStore.FileName);

    private string[] AsideFiles() => Directory.GetFiles(root, "preferences.unreadable-*.json");

    // One entry the store cannot hold, between two it can.
    [Theory]
    [InlineData("1.5")]
    [InlineData("99999999999")]
    [InlineData("true")]
    [InlineData("null")]
    [InlineData("[1, 2]")]
    [InlineData("{ \"a\": 1 }")]
    [InlineData("\"\\ud800\"")]
    public void An_entry_of_another_type_is_dropped_alone_and_the_original_is_kept_aside_once(string bad)
    {
        // Only {{bad}} is filled in; single braces are literal. The "save" value is JSON inside a
        // string, so its escaped quotes must survive the round trip as well.
        string text = $$"""{ "save": "{\"CurrentLevel\":7}", "odd": {{bad}}, "sound": 0 }""";
        File.WriteAllText(FilePath, text);
        PreferenceStore store;
        using (var log = new ErrorLog())
        {
            store = new PreferenceStore(root);
            Assert.Contains(log.Errors, m => m.Contains("entry 'odd'"));
        }
        Assert.Equal("{\"CurrentLevel\":7}", store.GetString("save"));
        // The fallback 1 differs from the stored 0, so a lost entry would show.
        Assert.Equal(0, store.GetInt("sound", 1));
        Assert.False(store.HasKey("odd"));
        Assert.False(store.IsReadOnly);
        Assert.Equal(text, File.ReadAllText(Assert.Single(AsideFiles())));
        Assert.Equal(store.QuarantinedFile, AsideFiles()[0]);

        // Closed before saving: the next start finds the same file and makes no second copy.
        using (new ErrorLog()) new PreferenceStore(root);
        Assert.Single(AsideFiles());

        // Nothing was set since opening, yet this save has to write the file without "odd";
        // otherwise the next open would find the bad entry again.
        store.Save();
        var again = new PreferenceStore(root);
        Assert.Equal("{\"CurrentLevel\":7}", again.GetString("save"));
        Assert.False(again.HasKey("odd"));
        Assert.Null(again.QuarantinedFile);
        Assert.Single(AsideFiles());
    }

    [Fact]
    public void A_key_written_twice_takes_its_last_value()
    {
        File.WriteAllText(FilePath, """{ "level": 3, "name": "a", "level": 9 }""");
        using var log = new ErrorLog();
        var store = new PreferenceStore(root);
        Assert.Equal(9, store.GetInt("level"));
        Assert.Equal("a", store.GetString("name"));
        // A repeated key does not count as damage: nothing is copied aside or logged.
        Assert.Empty(AsideFiles());
        Assert.Empty(log.Errors);
    }

    public static TheoryData<Exception> Refusals => new() { new UnauthorizedAccessException("Access to the path is denied."), new IOException("Input/output error") };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_file_that_cannot_be_opened_stays_put_and_the_store_runs_in_memory(Exception refusal)
    {
        const string text = """{ "level": 12 }""";
        File.WriteAllText(FilePath, text);
        PreferenceStore store;
        using (var log = new ErrorLog())
        {
            // The second argument takes over opening the file, so a refusal can be staged without
            // changing permissions.
            store = new PreferenceStore(root, _ => throw refusal);
            Assert.Contains(log.Errors, m => m.Contains("could not be opened") && m.Contains(refusal.Message));
        }
        Assert.False(store.HasKey("level"));
        Assert.True(store.IsReadOnly);
        Assert.Equal(refusal.Message, store.SaveProblem);
        Assert.Empty(AsideFiles());

        store.SetInt("level", 1);
        store.Save();
        // A read-only store must not write its own level 1 over the 12 it was unable to read.
        Assert.Equal(text, File.ReadAllText(FilePath));
        Assert.Equal(12, new PreferenceStore(root).GetInt("level"));
    }

    [Fact]
    public void The_save_problem_clears_after_a_save_that_works()
    {
        string blocker = Path.Combine(root, "blocker");
        File.WriteAllText(blocker, "");
        var store = new PreferenceStore(Path.Combine(blocker, "data"));
        store.SetInt("x", 1);
        using (new ErrorLog()) store.Save();
        Assert.NotNull(store.SaveProblem);
        File.Delete(blocker);
        // With the blocking file gone the folder can be created. No value is set again: x is still
        // held from the failed save.
        store.Save();
        Assert.Null(store.SaveProblem);
        Assert.Equal(1, new PreferenceStore(Path.Combine(blocker, "data")).GetInt("x"));
    }
}
