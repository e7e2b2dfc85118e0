/*
 * Covers separate engine services: seeded random numbers, JSON, saved preferences, text resources
 * and locale names. The tests that touch the disk work in a temporary directory with a unique name
 * and delete it in a finally block. Those that change static state, the log sink and the resource
 * root, reset it there too, so a failed assertion does not affect later tests.
 */
using System.Text.Json;
using QuokkaBlend.Engine;

namespace QuokkaBlend.Engine.Tests.Core;

public class ServicesTests
{
    [Fact]
    public void Random_ranges_respect_their_bounds_and_seeds_replay()
    {
        // Both services share a seed, so they replay the same values only while they are drawn
        // from in the same order.
        var a = new RandomService(42);
        var b = new RandomService(42);
        var seenInts = new HashSet<int>();
        for (int i = 0; i < 2000; i++)
        {
            // For integers the upper bound is excluded: Range(0, 3) gives 0, 1 or 2, and the set
            // checked after the loop shows that each one turns up.
            int v = a.Range(0, 3);
            Assert.Equal(v, b.Range(0, 3));
            seenInts.Add(v);
            float f = a.Range(1f, 2f);
            Assert.InRange(f, 1f, 2f);
            // The result is not needed; the draw keeps b level with a, so that the next integers
            // can be compared.
            b.Range(1f, 2f);
        }
        Assert.Equal([0, 1, 2], seenInts.Order());
        // An empty range returns its lower bound and does not throw.
        Assert.Equal(5, a.Range(5, 5));

        var list1 = Enumerable.Range(0, 20).ToList();
        var list2 = Enumerable.Range(0, 20).ToList();
        new RandomService(7).Shuffle(list1);
        new RandomService(7).Shuffle(list2);
        Assert.Equal(list1, list2);
        // The order must have changed, and the sorted list below shows that the shuffle neither
        // lost nor doubled a value.
        Assert.NotEqual(Enumerable.Range(0, 20), list1);
        Assert.Equal(Enumerable.Range(0, 20), list1.Order());
    }

    private sealed class Record
    {
        /// <summary>
        /// The defaults differ from 0 and null, so a member that kept its initial value can be told
        /// from one that was cleared.
        /// </summary>
        public int Level = 3;
        public string Name = "default";
        public List<int> Counts = [1, 2];
        public int Prop { get; set; } = 9;
    }

    [Fact]
    public void Json_uses_exact_member_names_ignores_unknown_keys_and_keeps_defaults()
    {
        string text = Json.ToJson(new Record { Level = 5 });
        Assert.Contains("\"Level\":5", text);
        Assert.Contains("\"Counts\":[1,2]", text);
        Assert.Contains("\"Prop\":9", text);

        // "Mystery" matches no member and is skipped. Level and Prop are missing from the text and
        // keep 3 and 9.
        var r = Json.FromJson<Record>("{\"Name\":\"x\",\"Mystery\":true}");
        Assert.Equal("x", r.Name);
        Assert.Equal(3, r.Level);
        Assert.Equal(9, r.Prop);
        Assert.Throws<JsonException>(() => Json.FromJson<Record>("{\"Level\":"));
    }

    [Fact]
    public void Preferences_round_trip_through_an_atomic_file()
    {
        string dir = Path.Combine(Path.GetTempPath(), "qb-prefs-" + Guid.NewGuid().ToString("N"));
        try
        {
            var store = new PreferenceStore(dir);
            store.SetInt("sound", 0);
            store.SetString("save", "{\"a\":1}");
            Assert.False(File.Exists(store.FilePath)); // nothing is written before an explicit save
            store.Save();
            Assert.False(File.Exists(store.FilePath + ".tmp"));

            // A second store on the same directory has only the file to read from, so these values
            // prove the round trip.
            var again = new PreferenceStore(dir);
            // The stored 0 must win over the fallback of 1; a store that took zero for "not set"
            // would return 1.
            Assert.Equal(0, again.GetInt("sound", 1));
            Assert.Equal("{\"a\":1}", again.GetString("save"));
            Assert.Equal("", again.GetString("sound")); // typed: an integer entry is not a string
            Assert.True(again.HasKey("save"));
            again.DeleteKey("save");
            Assert.False(again.HasKey("save"));
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void An_unreadable_preference_file_is_moved_aside_and_the_store_starts_fresh()
    {
        string dir = Path.Combine(Path.GetTempPath(), "qb-prefs-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        var logged = new List<string>();
        // Set before the store is built, so that a message logged while it reads the file is
        // caught.
        Log.SetSink((_, m) => logged.Add(m));
        try
        {
            string file = Path.Combine(dir, PreferenceStore.FileName);
            File.WriteAllText(file, "{ this is not json");
            var store = new PreferenceStore(dir);
            Assert.False(store.HasKey("anything"));
            Assert.NotNull(store.QuarantinedFile);
            // The broken text is kept unchanged under the quarantine path, so the player's data is
            // not lost when a new file is saved.
            Assert.Equal("{ this is not json", File.ReadAllText(store.QuarantinedFile!));
            Assert.Contains(logged, m => m.Contains("could not be read"));

            store.SetInt("sound", 1);
            store.Save();
            Assert.Equal(1, new PreferenceStore(dir).GetInt("sound"));
        }
        finally
        {
            Log.SetSink(null);
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void Resources_load_text_by_path_and_refuse_paths_outside_the_content_folder()
    {
        string root = Path.Combine(Path.GetTempPath(), "qb-res-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(root, "Levels"));
        File.WriteAllText(Path.Combine(root, "Levels", "Level 1.json"), "{}");
        // Lies one level above root, exactly where "../outside" leads. As the file exists, the
        // null below comes from refusing the path and not from a missing file.
        File.WriteAllText(Path.Combine(Path.GetTempPath(), "outside.json"), "secret");
        string old = Resources.Root;
        try
        {
            Resources.Root = root;
            // The path is relative to Root and leaves out the extension; the asset's name is the
            // last part of it.
            Assert.Equal("{}", Resources.Load<TextAsset>("Levels/Level 1")!.text);
            Assert.Equal("Level 1", Resources.Load<TextAsset>("Levels/Level 1")!.name);
            Assert.Null(Resources.Load<TextAsset>("Levels/Level 2"));
            Assert.Null(Resources.Load<TextAsset>("../outside"));
            Assert.Equal(["Levels/Level 1"], Resources.List("Levels"));
        }
        finally
        {
            Resources.Root = old;
            Directory.Delete(root, true);
        }
    }

    /// <summary>
    /// Language and region may be joined by "_" or "-", and an encoding suffix is ignored. "zh_TW"
    /// needs its region to be told apart as traditional Chinese; names without a known language
    /// give Unknown.
    /// </summary>
    [Theory]
    [InlineData("tr_TR.UTF-8", SystemLanguage.Turkish)]
    [InlineData("en-US", SystemLanguage.English)]
    [InlineData("de_DE", SystemLanguage.German)]
    [InlineData("zh_TW", SystemLanguage.ChineseTraditional)]
    [InlineData("C", SystemLanguage.Unknown)]
    [InlineData("xx", SystemLanguage.Unknown)]
    public void Locale_names_map_to_languages(string locale, SystemLanguage expected)
    {
        Assert.Equal(expected, SystemLanguages.FromLocaleName(locale));
        // Pins the numbers behind the enum, so that inserting or reordering members fails here.
        Assert.Equal(10, (int)SystemLanguage.English);
        Assert.Equal(37, (int)SystemLanguage.Turkish);
        Assert.Equal(43, (int)SystemLanguage.Unknown);
    }
}
