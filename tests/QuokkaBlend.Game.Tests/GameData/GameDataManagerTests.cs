/*
 * Pins down how player data is stored, loaded and changed, and how levels are found by number.
 * Most tests put a text into Preferences, create a GameDataManager through the Manager helper, and
 * then inspect SavedData or the text that is written back. The key names, their order and the
 * value types are the storage format, so a change that breaks these tests would also affect saves
 * that players already have. Count changes are tested on a single entry without a manager, and
 * level loading uses FakeReader in place of a real parser.
 */
using System.Text.Json;
using QuokkaBlend.Engine;
using QuokkaBlend.Game.CollectableItems;
using QuokkaBlend.Game.GameData;
using QuokkaBlend.Game.LevelSystem;

namespace QuokkaBlend.Game.Tests.GameData;

public class GameDataManagerTests
{
    private const string Key = GameDataManager.DefaultDataName;

    // What the previous format wrote: compact, keys in the record's order.
    private const string CompactDocument =
        "{\"Bag\":{\"Items\":[{\"ItemName\":\"Gold\",\"itemCount\":250},{\"ItemName\":\"Hammer\",\"itemCount\":2},{\"ItemName\":\"Gold\",\"itemCount\":7}]}," +
        "\"Area\":{\"CurrentAreaIndex\":1,\"CompletedAreaQuests\":[\"Park\"]},\"CurrentLevel\":7,\"LevelStarted\":true," +
        "\"LifeLastUpdateTimeLifeTick\":638712345678901234,\"InfinityLifeEndTimeTick\":0}";

    /// <summary>
    /// Only Gold and Life are known to the manager, so an entry such as Hammer in the stored
    /// document has no item data to bind to.
    /// </summary>
    private static readonly CollectableItemData Gold = new() { name = "Gold", StartCount = 100, MaxCount = 1000 };
    private static readonly CollectableItemData Life = new() { name = "Life", StartCount = 5, MaxCount = 5 };

    /// <summary>
    /// The stored text must be in Preferences before the component is added, because the tests read
    /// SavedData straight afterwards without running a frame. With null nothing is written, which
    /// stands for a new player.
    /// </summary>
    private static GameDataManager Manager(string? stored = null)
    {
        if (stored is not null) Preferences.SetString(Key, stored);
        return new GameObject("Game Data").AddComponent<GameDataManager>(m => m.CollectableItems = [Gold, Life]);
    }

    [Fact]
    public void A_fresh_store_gives_the_new_player_record_and_bag_entries_start_at_their_start_count()
    {
        using var host = new HeadlessHost();
        var manager = Manager();
        Assert.Same(manager, GameDataManager.Instance);
        var data = manager.SavedData!;
        Assert.Equal((1, false, 0L, 0L), (data.CurrentLevel, data.LevelStarted, data.LifeLastUpdateTimeLifeTick, data.InfinityLifeEndTimeTick));
        Assert.Empty(data.Bag.Items);

        // The bag is still empty, so asking for Life creates its entry with the start count of 5.
        // Asking again must return that same entry, or changes to the count would be lost.
        var life = manager.GetCollectableItemSaveData("Life");
        Assert.Equal(5, life.ItemCount);
        Assert.Same(Life, life.ItemData);
        Assert.Same(life, manager.GetCollectableItemSaveData("Life"));
        // Names are matched with regard to case.
        Assert.Null(manager.GetCollectableItemData("life"));
    }

    [Fact]
    public void The_saved_document_has_exactly_the_records_keys_and_types_and_no_events_or_links()
    {
        using var host = new HeadlessHost();
        var manager = Manager();
        var gold = manager.GetCollectableItemSaveData("Gold");
        // A handler is attached so that the test would notice if events found their way into the
        // saved text.
        gold.OnChangedCountEvent += _ => { };
        // The new entry starts at 100, so the saved count must be 105.
        gold.IncreaseCount(5, true);
        manager.SavedData!.Area.CompletedAreaQuests.Add("Park");
        manager.SavedData.LifeLastUpdateTimeLifeTick = 638712345678901234;

        // Losing the focus is what triggers the save here; Save is not called directly.
        host.SetFocus(false);
        using var doc = JsonDocument.Parse(Preferences.GetString(Key));
        var root = doc.RootElement;
        // The comparison covers the order of the keys as well as their names.
        Assert.Equal(["Bag", "Area", "CurrentLevel", "LevelStarted", "LifeLastUpdateTimeLifeTick", "InfinityLifeEndTimeTick"], Keys(root));
        Assert.Equal(["Items"], Keys(root.GetProperty("Bag")));
        var item = root.GetProperty("Bag").GetProperty("Items")[0];
        // The lower-case i in itemCount is part of the format. The item data bound to the entry
        // must not appear.
        Assert.Equal(["ItemName", "itemCount"], Keys(item));
        Assert.Equal(("Gold", 105), (item.GetProperty("ItemName").GetString(), item.GetProperty("itemCount").GetInt32()));
        Assert.Equal(["CurrentAreaIndex", "CompletedAreaQuests"], Keys(root.GetProperty("Area")));
        Assert.Equal(JsonValueKind.Array, root.GetProperty("Area").GetProperty("CompletedAreaQuests").ValueKind);
        Assert.Equal(JsonValueKind.Number, root.GetProperty("CurrentLevel").ValueKind);
        Assert.Equal(JsonValueKind.False, root.GetProperty("LevelStarted").ValueKind);
        Assert.Equal(638712345678901234, root.GetProperty("LifeLastUpdateTimeLifeTick").GetInt64());
    }

    [Fact]
    public void An_older_compact_document_loads_binds_its_entries_and_is_written_back_unchanged()
    {
        using var host = new HeadlessHost();
        var manager = Manager(CompactDocument);
        var data = manager.SavedData!;
        Assert.Equal((7, true, 638712345678901234L), (data.CurrentLevel, data.LevelStarted, data.LifeLastUpdateTimeLifeTick));
        Assert.Equal(["Park"], data.Area.CompletedAreaQuests);
        Assert.Equal(1, data.Area.CurrentAreaIndex);
        // Entries are linked to their item data by name after loading. Hammer is unknown and gets
        // null, but its entry stays in the bag.
        Assert.Same(Gold, data.Bag.Items[0].ItemData);
        Assert.Null(data.Bag.Items[1].ItemData);
        // The first of two same-named entries answers; the second is kept as it was.
        Assert.Equal(250, manager.GetCollectableItemSaveData("Gold").ItemCount);

        // Destruction is carried out in the next frame. Afterwards the stored text must match
        // character for character, including the unknown Hammer and the second Gold entry.
        EngineObject.Destroy(manager.gameObject);
        host.Step();
        Assert.Equal(CompactDocument, Preferences.GetString(Key));
    }

    /// <summary>
    /// The last case has explicit nulls where objects are expected; they must end up like missing
    /// keys, not as null references in the record.
    /// </summary>
    [Theory]
    [InlineData("{\"CurrentLevel\":3,\"Unknown\":{\"x\":[1,2]}}", 3, false)]
    [InlineData("{\"LevelStarted\":true}", 1, true)]
    [InlineData("{}", 1, false)]
    [InlineData("{\"Bag\":null,\"Area\":{\"CompletedAreaQuests\":null},\"CurrentLevel\":2}", 2, false)]
    public void Missing_keys_keep_their_defaults_and_unknown_keys_are_ignored(string stored, int level, bool started)
    {
        using var host = new HeadlessHost();
        var manager = Manager(stored);
        var data = manager.SavedData!;
        Assert.Equal((level, started), (data.CurrentLevel, data.LevelStarted));
        // None of the documents contains a usable bag, so Gold has to start at its 100 in each
        // case.
        Assert.Equal(100, manager.GetCollectableItemSaveData("Gold").ItemCount);
        Assert.NotNull(data.Area.CompletedAreaQuests);
    }

    // Half a surrogate pair, as a char (a text from code) and as an escape. Neither attributes nor xunit's
    // serialized test cases keep the lone char, so these cases are made when the test runs.
    public static TheoryData<string> HalfSurrogates => new()
    {
        "{\"Bag\":{\"Items\":[{\"ItemName\":\"Go\uD800ld\",\"itemCount\":3}]}}",
        "{\"Bag\":{\"Items\":[{\"ItemName\":\"Go\\uD800ld\",\"itemCount\":3}]}}",
    };

    /// <summary>
    /// The cases are a text that breaks off, a value of the wrong type, a document that is not an
    /// object, and names with half a surrogate pair.
    /// </summary>
    [Theory]
    [InlineData("{\"CurrentLevel\":")]
    [InlineData("{\"CurrentLevel\":\"seven\"}")]
    [InlineData("[1,2,3]")]
    [MemberData(nameof(HalfSurrogates), DisableDiscoveryEnumeration = true)]
    public void An_unreadable_save_is_kept_aside_and_logged_and_play_starts_from_the_new_player_record(string stored)
    {
        using var host = new HeadlessHost();
        host.ExpectError("could not be read");
        var errors = new List<string>();
        Log.SetSink((level, message) => { if (level == LogLevel.Error) errors.Add(message); });
        try
        {
            var manager = new GameObject("Game Data").AddComponent<GameDataManager>(m =>
            {
                m.CollectableItems = [Gold];
                // This record, set on the component beforehand, is what play falls back to. Its
                // Gold entry shows that the fallback is linked to item data just like a loaded
                // save.
                m.SavedData = new GameSaveData { Bag = { Items = [new CollectableItemSaveData { ItemName = "Gold" }] } };
                // Still inside the callback, so the text is stored before the manager loads.
                Preferences.SetString(Key, stored);
            });
            Assert.Equal(1, manager.SavedData!.CurrentLevel);
            Assert.Same(Gold, manager.SavedData.Bag.Items[0].ItemData);
            Assert.Equal(Key + ".unreadable", manager.UnreadableKey);
            Assert.Single(errors);
            Assert.Contains(Key + ".unreadable", errors[0]);

            // Saving replaces the text under the normal key, so the unreadable one survives only
            // because it was copied to its own key first.
            manager.Save();
            Assert.Equal(stored, Preferences.GetString(Key + ".unreadable"));
            Assert.NotEqual(stored, Preferences.GetString(Key));
        }
        finally
        {
            Log.SetSink(null);
        }
    }

    [Theory]
    // start, max, increase (+) or decrease (−), report → count, count event, difference event (null: none)
    [InlineData(8, 10, 5, true, 10, 10, 5)]
    [InlineData(1, 10, -3, false, 0, 0, null)]
    [InlineData(4, 10, -3, true, 1, 1, -3)]
    [InlineData(2147483000, int.MaxValue, 1000, true, int.MaxValue, int.MaxValue, 1000)]
    public void Count_changes_clamp_and_report_the_requested_amount(int start, int max, int change, bool report, int count, int countEvent, int? diffEvent)
    {
        var entry = new CollectableItemSaveData { ItemName = "X", ItemData = new CollectableItemData { name = "X", MaxCount = max } };
        // The start value is set before the handlers are attached, so it does not appear among the
        // recorded events.
        entry.ItemCount = start;
        var counts = new List<int>();
        var diffs = new List<int>();
        entry.OnChangedCountEvent += counts.Add;
        entry.OnChangedCountDiffEvent += diffs.Add;
        // The sign in the test data only selects the method; DecreaseCount itself takes a positive
        // amount.
        if (change >= 0) entry.IncreaseCount(change, report);
        else entry.DecreaseCount(-change, report);
        Assert.Equal(count, entry.ItemCount);
        // The count is clamped while the difference is reported as requested: 8 + 5 stops at 10
        // but reports 5. In the last case 2147483000 + 1000 is beyond the range of int, so the sum
        // must not wrap round to a negative number.
        Assert.Equal([countEvent], counts);
        Assert.Equal(diffEvent is { } d ? [d] : [], diffs);
    }

    [Fact]
    public void Levels_load_by_number_from_the_resource_path_and_a_bad_or_missing_one_gives_nothing()
    {
        using var host = new HeadlessHost();
        var manager = Manager();
        // Level 10 is registered as a finished LevelData and is returned as it is. Levels 11 and
        // 12 are texts and have to pass through the reader.
        var ten = new LevelData { name = "Level 10" };
        Resources.Register("Levels/Level 10", ten);
        Resources.Register("Levels/Level 11", new TextAsset("Level 11", "good"));
        Resources.Register("Levels/Level 12", new TextAsset("Level 12", "bad"));
        host.ExpectError("Level 12.json: Moves: broken");
        var errors = new List<string>();
        Log.SetSink((level, message) => { if (level == LogLevel.Error) errors.Add(message); });
        try
        {
            manager.LevelDataReader = new FakeReader();
            Assert.Same(ten, manager.LoadLevelData(10));
            Assert.Equal("Level 11", manager.LoadLevelData(11)!.name);
            Assert.Null(manager.LoadLevelData(12));
            // The reader's message is logged unchanged, once.
            Assert.Equal(["Level 12.json: Moves: broken"], errors);
            // A level that does not exist gives null without a log entry, so the number of errors
            // stays at one.
            Assert.Null(manager.LoadLevelData(9999));
            Assert.Single(errors);

            manager.SavedData!.CurrentLevel = 10;
            Assert.Same(ten, manager.LoadCurrentLevelData());
        }
        finally
        {
            Log.SetSink(null);
            // Registered resources outlive the host, so they are removed here to keep them from
            // turning up in other tests.
            foreach (var n in new[] { 10, 11, 12 }) Resources.Unregister($"Levels/Level {n}");
        }
    }

    private sealed class FakeReader : ILevelDataReader
    {
        /// <summary>
        /// Accepts only the text "good" and names the level after the file. Otherwise it returns
        /// null together with an error, so exactly one of the two is set.
        /// </summary>
        public LevelData? Read(string fileName, string text, out string? error)
        {
            error = text == "good" ? null : $"{fileName}.json: Moves: broken";
            return text == "good" ? new LevelData { name = fileName } : null;
        }
    }

    /// <summary>
    /// Lists the property names in the order in which they stand in the document, which lets the
    /// callers check the order too.
    /// </summary>
    private static string[] Keys(JsonElement obj)
    {
        var keys = new List<string>();
        foreach (var p in obj.EnumerateObject()) keys.Add(p.Name);
        return keys.ToArray();
    }
}
