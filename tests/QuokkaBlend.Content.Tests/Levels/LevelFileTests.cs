/*
 * Checks the reading of level files from three sides: the packaged levels, one small good text and
 * many texts that are broken in a single place. LevelFileReader turns text into level data or one
 * error of the form file, field, reason, and the tests fix that wording because it is what tells
 * an author where to look. GameDataManager is used to load levels by number through Resources, and
 * LevelChecker looks over a whole folder. Resources.Root and the log sink are shared by the whole
 * process, so the test that points them at its own folder and list puts them back in a finally
 * block.
 */
using QuokkaBlend.Content.Catalog;
using QuokkaBlend.Content.Levels;
using QuokkaBlend.Engine;
using QuokkaBlend.Game.GameData;
using QuokkaBlend.Game.LevelEditor;

namespace QuokkaBlend.Content.Tests.Levels;

public class LevelFileTests
{
    private static string LevelsFolder => Path.Combine(AppContext.BaseDirectory, "content", "Levels");

    /// <summary>
    /// Used for the test cases, for the number of files and for the first number that must not
    /// load, so adding or removing a packaged level means changing it.
    /// </summary>
    private const int LevelCount = 50;

    public static TheoryData<int> Numbers => new(Enumerable.Range(1, LevelCount));

    // A small valid level; each bad case breaks it in one place.
    private const string Good = """
        {
          "Moves": 8,
          "Goals": [ { "Item": "Red", "Count": 4 } ],
          "SpawnItemList": [ { "Item": "Block" } ],
          "SubBlockList": [ { "SubBlock": "Red" }, { "SubBlock": "Blue", "SpawnChance": 50 } ],
          "Grid": {
            "Size": [3, 2],
            "Legend": { "o": "Slot", "V": "Vending Machine", "R": "Block Red/Red/-/Blue" },
            "Layers": [
              { "Name": "Slots", "Rows": [ "o o o", "o . o" ] },
              { "Name": "Items", "Rows": [ "R . .", ". . ." ], "Items": [ { "At": [2, 1], "Item": "Block", "Override": { "SubBlocks": ["Red", "-", "-", "-"] } } ] }
            ]
          }
        }
        """;

    [Fact]
    public void Every_packaged_level_passes_the_checker()
    {
        Assert.Empty(LevelChecker.CheckAll(LevelsFolder));
        // The checker reports problems in files it finds, but a lost last level leaves no gap to
        // notice; the count catches that.
        Assert.Equal(LevelCount, Directory.GetFiles(LevelsFolder, "Level *.json").Length);
    }

    [Theory]
    [MemberData(nameof(Numbers))]
    public void Each_level_loads_by_number_into_level_data_and_a_layout_of_slots_and_items(int number)
    {
        using var host = new HeadlessHost();
        // The root and the loader have to be in place before the manager asks for a level.
        Resources.Root = Path.Combine(AppContext.BaseDirectory, "content");
        LevelContent.Register();
        // The collectables are handed over in the setup callback, as a list made from the
        // catalogue.
        var manager = new GameObject("Game Data").AddComponent<GameDataManager>(m => m.CollectableItems = [.. AssetCatalog.CollectableItems]);

        var level = manager.LoadLevelData(number);
        Assert.NotNull(level);
        Assert.Equal($"Level {number}", level.name);
        Assert.InRange(level.Moves, 1, 100);
        Assert.NotEmpty(level.Goals);
        var grid = level.GridData;
        Assert.Equal(2, grid.LayerCount);
        // Walks all cells to check that layer 0 holds nothing but slots and that nothing on layer
        // 1 stands over a hole, and counts the slots on the way.
        int slots = 0;
        for (int y = 0; y < grid.GridSize.y; y++)
            for (int x = 0; x < grid.GridSize.x; x++)
            {
                var c = new Int2(x, y);
                if (grid.GetItem(0, c) is { } slot)
                {
                    slots++;
                    Assert.Equal(AssetNames.Slot, slot.ItemData!.name);
                }
                else Assert.Null(grid.GetItem(1, c));
            }
        // Holes do not count, so a large grid with many of them can still fall short of 12.
        Assert.True(slots >= 12, $"level {number} has {slots} cells");
        // The number after the last level must give null and not an exception.
        Assert.Null(manager.LoadLevelData(LevelCount + 1));
    }

    [Fact]
    public void The_first_level_is_small_with_two_colours_and_a_few_pieces_to_collect()
    {
        var level = LevelFileReader.Instance.ReadOrThrow("Level 1.json", File.ReadAllText(Path.Combine(LevelsFolder, "Level 1.json")));
        Assert.Equal(new Int2(4, 4), level.GridData.GridSize);
        Assert.Equal(2, level.SubBlockList.Count);
        // IsType wants exactly the colour type, so the first level cannot bring in a special
        // through its sub-block rows.
        Assert.All(level.SubBlockList, row => Assert.IsType<SubBlockColorData>(row.SubBlockData));
        Assert.InRange(level.Goals[0].ItemCount, 1, 8);
    }

    [Fact]
    public void A_good_file_gives_its_layout_with_presets_and_overrides()
    {
        var level = LevelFileReader.Instance.ReadOrThrow("Level 99.json", Good);
        Assert.Equal(8, level.Moves);
        // Same and not Equal: the goal must point to the catalogue's own object, since other code
        // compares kinds by reference.
        Assert.Same(AssetCatalog.Collectable("Red"), level.Goals[0].ItemData);
        Assert.Equal(50, level.SubBlockList[1].SpawnChance);
        var grid = level.GridData;
        // The "." in the second slot row, at x = 1, y = 1, is read as a hole.
        Assert.Null(grid.GetItem(0, new Int2(1, 1)));
        var preset = (BlockItemData)grid.GetItem(1, new Int2(0, 0))!.ItemData!;
        Assert.Same(AssetCatalog.BoardItem("Block Red/Red/-/Blue"), preset);
        // Index 2 is the "-" in Red/Red/-/Blue; an empty cell is null and keeps its place, so Blue
        // stays at index 3.
        Assert.Null(preset.SubBlocks[2]);
        var edited = grid.GetItem(1, new Int2(2, 1))!;
        // The entry remembers the catalogue item it came from, and its own data keeps that item's
        // name.
        Assert.True(edited.IsOverride);
        Assert.Same(AssetCatalog.BoardItem("Block"), edited.OrginalItem);
        Assert.Equal("Block", edited.ItemData!.name);
        Assert.Same(AssetCatalog.SubBlock("Red"), ((BlockItemData)edited.ItemData).SubBlocks[0]);
        // The override must not write through to the catalogue: its Block still has an empty first
        // cell, or later levels would all get the Red one.
        Assert.Null(((BlockItemData)AssetCatalog.BoardItem("Block")).SubBlocks[0]);
    }

    [Theory]
    // what is replaced in the good file, by what → the field and a piece of the reason the error names
    [InlineData("\"Moves\": 8,", "\"Moves\": 8", "line 3, column 3", "not valid JSON")]
    [InlineData("\"Moves\": 8", "\"Moves\": -2", "Moves", "at least 1 move")]
    [InlineData("\"Moves\": 8", "\"Moves\": \"eight\"", "Moves", "whole number")]
    [InlineData("\"Moves\": 8", "\"Moves\": 1000", "Moves", "at most 999")]
    [InlineData("\"Moves\": 8", "\"Moves\": 2147483647", "Moves", "at most 999")]
    [InlineData("\"Moves\": 8,", "\"Moevs\": 8,", "Moevs", "unknown field")]
    [InlineData("{ \"Item\": \"Red\", \"Count\": 4 }", "{ \"Item\": \"Rde\", \"Count\": 4 }", "Goals[0].Item", "no collectable is named 'Rde'")]
    [InlineData("{ \"Item\": \"Red\", \"Count\": 4 }", "{ \"Item\": \"Bomb\", \"Count\": 4 }", "Goals[0].Item", "'Bomb' has no collectable")]
    [InlineData("{ \"Item\": \"Red\", \"Count\": 4 }", "{ \"Item\": \"Can\", \"Count\": 4 }", "Goals[0].Item", "nothing in this level yields 'Can'")]
    [InlineData("{ \"Item\": \"Red\", \"Count\": 4 }", "{ \"Item\": \"Red\", \"Count\": 0 }", "Goals[0].Count", "at least 1")]
    [InlineData("{ \"SubBlock\": \"Blue\", \"SpawnChance\": 50 }", "{ \"SubBlock\": \"Bleu\" }", "SubBlockList[1].SubBlock", "no sub-block kind is named 'Bleu'")]
    [InlineData("\"SpawnChance\": 50", "\"SpawnChance\": -5", "SubBlockList[1].SpawnChance", "negative")]
    [InlineData("{ \"SubBlock\": \"Red\" }", "{ \"SubBlock\": \"Red\", \"RequiredGoalPercent\": 150 }", "SubBlockList[0].RequiredGoalPercent", "0 to 100")]
    [InlineData("{ \"SubBlock\": \"Red\" }, { \"SubBlock\": \"Blue\", \"SpawnChance\": 50 }", "{ \"SubBlock\": \"Red\", \"MaxBoardCount\": 3 }", "SubBlockList", "no row is open from 0 %")]
    [InlineData("[ { \"Item\": \"Block\" } ]", "[ { \"Item\": \"Blok\" } ]", "SpawnItemList[0].Item", "no board item is named 'Blok'")]
    [InlineData("\"Block Red/Red/-/Blue\"", "\"Block Red/Red/Blue\"", "Grid.Legend.R", "names 3")]
    [InlineData("\"Block Red/Red/-/Blue\"", "\"Block Red/Red/-/Teal\"", "Grid.Legend.R", "'Teal', which is no sub-block kind")]
    [InlineData("\"Size\": [3, 2]", "\"Size\": [4, 2]", "Grid.Layers[0].Rows[0]", "3 cells, but the grid is 4 wide")]
    [InlineData("\"Size\": [3, 2]", "\"Size\": [3, 3]", "Grid.Layers[0].Rows", "2 rows, but the grid is 3 high")]
    [InlineData("\"Size\": [3, 2]", "\"Size\": [0, 2]", "Grid.Size", "from 1 to 16")]
    [InlineData("\"R . .\", \". . .\"", "\"R . .\", \". V .\"", "Grid.Layers[1].Rows[1] cell (1, 1)", "stands on a hole at (1, 1)")]
    [InlineData("\"R . .\"", "\"R . Q\"", "Grid.Layers[1].Rows[0] cell (2, 0)", "token 'Q' is not in Grid.Legend")]
    [InlineData("\"o o o\", \"o . o\"", "\"o V o\", \"o . o\"", "Grid.Layers[0].Rows[0] cell (1, 0)", "layer 0 holds only 'Slot'")]
    [InlineData("\"At\": [2, 1]", "\"At\": [3, 1]", "Grid.Layers[1].Items[0]", "outside the 3×2 grid")]
    [InlineData("\"At\": [2, 1]", "\"At\": [0, 0]", "Grid.Layers[1].Items[0]", "overlaps another item at (0, 0)")]
    [InlineData("\"At\": [2, 1], \"Item\": \"Block\"", "\"At\": [2, 1], \"Item\": \"Guitar\"", "Grid.Layers[1].Items[0].Override.SubBlocks", "not a block")]
    [InlineData("[\"Red\", \"-\", \"-\", \"-\"]", "[\"Red\"]", "Grid.Layers[1].Items[0].Override.SubBlocks", "1 cells: a block has 4")]
    [InlineData("{ \"Name\": \"Slots\", \"Rows\": [ \"o o o\", \"o . o\" ] },", "", "Grid.Layers", "1 layer(s)")]
    [InlineData("\"Moves\": 8,", "\"Moves\": 8, \"\": 1,", "\"\"", "unknown field")]
    [InlineData("\"o\": \"Slot\"", "\" \": \"Slot\"", "Grid.Legend.\" \"", "cannot be a token")]
    // A \u escape of half a surrogate pair: valid JSON, but no text, wherever a text or a name is read.
    [InlineData("\"Moves\": 8", "\"Moves\": \"\\udc00\"", "Moves", "found the text \"\\udc00\"")]
    [InlineData("{ \"Item\": \"Red\", \"Count\": 4 }", "{ \"Item\": \"Red\\ud800\", \"Count\": 4 }", "Goals[0].Item", "half of a surrogate pair")]
    [InlineData("\"Moves\": 8,", "\"Moves\": 8, \"\\udfff\": 1,", "(top level)", "half of a surrogate pair")]
    [InlineData("\"o\": \"Slot\"", "\"\\ud800o\": \"Slot\"", "Grid.Legend", "half of a surrogate pair")]
    public void A_bad_file_gives_one_error_naming_the_file_the_field_and_the_reason(string find, string replace, string field, string reason)
    {
        // Guards the cases against edits to Good: if the piece were no longer there, Replace would
        // change nothing and the failure would seem to lie in the reader.
        Assert.Contains(find, Good);
        string text = Good.Replace(find, replace);
        Assert.Null(LevelFileReader.Instance.Read("Level 5.json", text, out string? error));
        Assert.NotNull(error);
        // The colon after the field makes the match exact, so an error for Grid.Layers[0] does not
        // pass where Grid.Layers is expected. The full message is passed along to be shown on
        // failure.
        Assert.True(error.StartsWith($"Level 5.json: {field}: ", StringComparison.Ordinal), error);
        Assert.Contains(reason, error);
    }

    /// <summary>
    /// The first case has no slots at all; the others have slots that the items fill completely,
    /// one and three of them. Play needs at least one cell to drop on.
    /// </summary>
    [Theory]
    [InlineData(". . .", ". . .", "Grid.Layers[0]", "no slot")]
    [InlineData("o . .", "R . .", "Grid.Layers[1]", "all 1 slot(s) are taken")]
    [InlineData("o o o", "R R R", "Grid.Layers[1]", "all 3 slot(s) are taken")]
    public void A_board_without_a_free_slot_is_refused(string slots, string items, string field, string reason)
    {
        // With two dollar signs single braces are plain JSON text and double braces insert the
        // rows. The layers have no names here, and the reader must accept that.
        string text = $$"""
            {
              "Moves": 8,
              "Goals": [ { "Item": "Red", "Count": 4 } ],
              "SpawnItemList": [ { "Item": "Block" } ],
              "SubBlockList": [ { "SubBlock": "Red" } ],
              "Grid": { "Size": [3, 1], "Legend": { "o": "Slot", "R": "Block Red/Red/-/Blue" },
                "Layers": [ { "Rows": [ "{{slots}}" ] }, { "Rows": [ "{{items}}" ] } ] }
            }
            """;
        Assert.Null(LevelFileReader.Instance.Read("Level 3.json", text, out string? error));
        // The error names the layer to blame: the slots when there are none, the items when they
        // take them all.
        Assert.True(error!.StartsWith($"Level 3.json: {field}: ", StringComparison.Ordinal), error);
        Assert.Contains(reason, error);
        // The same board with its cells free is a good level.
        if (slots != ". . .") Assert.NotNull(LevelFileReader.Instance.Read("Level 3.json", text.Replace(items, ". . ."), out _));
    }

    [Fact]
    public void A_text_from_code_holding_half_a_surrogate_pair_is_refused_as_not_json()
    {
        // Here C# puts the half pair itself into the string, whereas the cases above hold a JSON
        // escape for it. Such a text has no valid encoding, so it is refused before any field is
        // known and the error says (text) for the place.
        Assert.Null(LevelFileReader.Instance.Read("Level 5.json", Good.Replace("\"Red\", \"Count\"", "\"Red\uD800\", \"Count\""), out string? error));
        Assert.Equal("Level 5.json: (text): the file is not valid JSON: it holds half of a surrogate pair", error);
    }

    [Fact]
    public void A_bad_packaged_file_loads_as_nothing_and_the_log_names_the_file_field_and_reason()
    {
        // A new name for each run keeps leftovers and parallel runs apart.
        string root = Path.Combine(Path.GetTempPath(), "quokka-content-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(root, "Levels"));
        File.WriteAllText(Path.Combine(root, "Levels", "Level 1.json"), Good.Replace("\"Moves\": 8", "\"Moves\": -1"));
        // Kept so that the finally block can put the shared root back, whatever happens in
        // between.
        string previous = Resources.Root;
        var errors = new List<string>();
        // Collects errors alone, so that other log output does not disturb the exact comparison
        // below.
        Log.SetSink((level, message) => { if (level == LogLevel.Error) errors.Add(message); });
        try
        {
            using var host = new HeadlessHost();
            // Announced before the load, because the error is logged while the level is being
            // read.
            host.ExpectError("Level 1.json: Moves: -1 moves");
            Resources.Root = root;
            LevelContent.Register();
            var manager = new GameObject("Game Data").AddComponent<GameDataManager>();
            // A new manager starts at level 1, the one file in this folder.
            Assert.Null(manager.LoadCurrentLevelData());
            // Comparing the whole list also proves that the failure is logged once and not again
            // by the code that asked for the level.
            Assert.Equal(["Level 1.json: Moves: -1 moves: a level needs at least 1 move"], errors);
        }
        finally
        {
            // The host was declared inside the try block, so it is already disposed when the sink
            // and the root are reset.
            Log.SetSink(null);
            Resources.Root = previous;
            Directory.Delete(root, recursive: true);
        }
    }

    /// <summary>
    /// Levels 1 and 4 are good, 2 has no moves, 3 is absent and the fifth file is misnamed.
    /// </summary>
    [Fact]
    public void The_checker_lists_each_bad_file_misnamed_file_and_gap_once()
    {
        string dir = Path.Combine(Path.GetTempPath(), "quokka-levels-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            File.WriteAllText(Path.Combine(dir, "Level 1.json"), Good);
            File.WriteAllText(Path.Combine(dir, "Level 2.json"), Good.Replace("\"Moves\": 8", "\"Moves\": 0"));
            File.WriteAllText(Path.Combine(dir, "Level 4.json"), Good);
            // The small first letter is the fault: the file is listed as misnamed and does not
            // count as level 5.
            File.WriteAllText(Path.Combine(dir, "level 5.json"), Good);
            var problems = LevelChecker.CheckAll(dir);
            // Exactly three: the bad file 2 is not also reported as a gap, and the numbering is
            // judged up to 4, the highest proper name, so 5 is not called missing.
            Assert.Equal(3, problems.Count);
            Assert.Contains(problems, p => p.StartsWith("level 5.json: not a level file name", StringComparison.Ordinal));
            Assert.Contains(problems, p => p.StartsWith("Level 2.json: Moves: ", StringComparison.Ordinal));
            Assert.Contains(problems, p => p.StartsWith("Level 3.json: missing", StringComparison.Ordinal));
            // A folder that does not exist is a problem to report; an empty list would let a wrong
            // path pass as a good set of levels.
            Assert.NotEmpty(LevelChecker.CheckAll(Path.Combine(dir, "nowhere")));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
