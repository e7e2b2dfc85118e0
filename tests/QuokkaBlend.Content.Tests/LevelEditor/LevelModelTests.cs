/*
 * Checks the path from level text to the editor's model and back. LevelModelReader turns text into
 * a LevelModel, LevelModelWriter turns the model into text, and LevelFormatter is tested for
 * turning untidy text into the same layout. Most tests write, read and write again, because a
 * second pass that changes the text would make files shift on each save. Where the meaning
 * matters, the text also goes through LevelFileReader, the reader that yields level data. The
 * second class covers text that the model reader must refuse.
 */
using System.Text.Json.Nodes;
using QuokkaBlend.Content.Catalog;
using QuokkaBlend.Content.LevelEditor;
using QuokkaBlend.Content.Levels;
using QuokkaBlend.Engine;

namespace QuokkaBlend.Content.Tests.LevelEditor;

public class LevelModelTests
{
    private static string LevelsFolder => Path.Combine(AppContext.BaseDirectory, "content", "Levels");

    public static TheoryData<string> PackagedLevels()
    {
        var data = new TheoryData<string>();
        // Ordinal order does not depend on the machine's culture, so the cases come in the same
        // order everywhere; it puts "Level 10.json" before "Level 2.json".
        foreach (var file in Directory.GetFiles(LevelsFolder, "Level *.json").Order(StringComparer.Ordinal)) data.Add(Path.GetFileName(file));
        return data;
    }

    [Theory]
    [MemberData(nameof(PackagedLevels))]
    public void A_packaged_level_loaded_into_the_model_and_saved_again_is_byte_identical(string file)
    {
        // The packaged files must already be in the writer's exact layout. A change to spacing,
        // field order or number format in the writer fails here until the files are rewritten to
        // match.
        string text = File.ReadAllText(Path.Combine(LevelsFolder, file));
        Assert.Equal(text, LevelModelWriter.Write(LevelModelReader.Read(text)));
    }

    // Valid, but written the way a hand edit leaves a file: defaults spelt out, odd spacing, a preset named
    // with spaces, an override, a trailing comma and notes above the brace.
    private const string Untidy = """
        // Notes above the brace.
        //
        {   // and one on the brace line
          "Grid": {
            "Layers": [
              { "Name": "Slots", "Rows": [ "o   o o", "o . o" ] },
              { "Name": "Items", "Rows": [ "R . .", ". . ." ], "Items": [ { "At": [2, 1], "Item": "Block", "Override": { "SubBlocks": ["Red", "-", "-", "-"] } } ] }
            ],
            "Legend": { "o": "Slot", "R": "Block Red / Red/-/Blue", "V": "Vending Machine" },
            "Size": [3, 2]
          },
          "Moves": 8, "LevelDifficulty": "Easy",
          "Goals": [ { "Item": "Red", "Count": 4 } ],
          "SpawnItemList": [ { "Item": "Block", "SpawnChance": 100, "MaxBoardCount": 0 } ],
          "SubBlockList": [ { "SubBlock": "Red" }, { "SubBlock": "Blue", "SpawnChance": 50, "RequiredGoalPercent": 12.5 }, ],
          "Rewards": [],
        }
        """;

    [Fact]
    public void Formatting_keeps_the_level_and_its_notes_and_is_stable()
    {
        string? formatted = LevelFormatter.Format("Level 1.json", Untidy, out string? problem);
        Assert.True(formatted is not null, problem);
        // The fingerprints are taken from the level data read out of both texts, so they compare
        // what the level means while the layout is free to differ.
        Assert.Equal(LevelFingerprint.Of(LevelFileReader.Instance.ReadOrThrow("a", Untidy)), LevelFingerprint.Of(LevelFileReader.Instance.ReadOrThrow("b", formatted)));
        // Both the notes above the brace and the one on its line move inside the object, and Moves
        // comes first although the input starts with Grid.
        Assert.StartsWith("{\n  // Notes above the brace.\n  //\n  // and one on the brace line\n  \"Moves\": 8,\n", formatted);
        Assert.Contains("\"Block Red/Red/-/Blue\"", formatted);
        // The chance of 50 and the 12.5 percent survive, while the empty Rewards list in the input
        // is left out below.
        Assert.Contains("{ \"SubBlock\": \"Blue\", \"SpawnChance\": 50, \"RequiredGoalPercent\": 12.5 }", formatted);
        Assert.DoesNotContain("Rewards", formatted);
        // Formatting its own output must change nothing.
        Assert.Equal(formatted, LevelFormatter.Format("Level 1.json", formatted, out _));
    }

    [Fact]
    public void A_file_that_does_not_read_is_reported_not_formatted()
    {
        // Zero moves is valid JSON but no valid level, so Format has to return null and give the
        // reason through its out parameter.
        Assert.Null(LevelFormatter.Format("Level 3.json", Untidy.Replace("\"Moves\": 8", "\"Moves\": 0"), out string? problem));
        Assert.StartsWith("Level 3.json: Moves:", problem);
    }

    [Fact]
    public void The_tutorial_section_is_carried_through_under_the_same_layout()
    {
        // The odd number spelling 0.50 and the letters outside ASCII are there to show whether the
        // section is rewritten or escaped on its way through.
        const string steps = """[ { "Kind": "Point", "At": [1, 2], "Text": "Drop \"red\" here — ş ğ ı" }, { "Kind": "Wait", "Seconds": 0.50 } ]""";
        // Cuts off the closing brace and adds one more field. This works because Untidy ends its
        // last field with a trailing comma; without that comma the joined text would not parse.
        var model = LevelModelReader.Read(Untidy.TrimEnd().TrimEnd('}') + "\"Tutorial\": " + steps + "\n}");
        Assert.True(JsonNode.DeepEquals(JsonNode.Parse(steps), model.Tutorial));
        string written = LevelModelWriter.Write(model);
        Assert.Contains("\"Seconds\": 0.50", written);
        Assert.Contains("ş ğ ı", written);
        Assert.Equal(written, LevelModelWriter.Write(LevelModelReader.Read(written)));
    }

    [Fact]
    public void A_level_built_from_nothing_gets_tokens_and_reads_as_a_level()
    {
        var model = LevelModel.New(3, 3);
        model.Goals.Add(new AmountModel("Can", 3));
        model.SpawnItems.Add(new SpawnRowModel("Block"));
        model.SubBlocks.Add(new SpawnRowModel("Red"));
        // Null on layer 0 makes a hole in the middle of the board.
        model.Set(0, new Int2(1, 1), null);
        model.Set(1, new Int2(0, 0), new CellItem(AssetNames.VendingMachine));
        model.Set(1, new Int2(2, 0), new CellItem(PresetBlockName.Of("Red", null, null, "Blue")));
        // Sub-blocks set on the item itself cannot be told by a token, so this cell is expected in
        // the Items list as an override, unlike the preset at (2, 0), which gets the token R.
        model.Set(1, new Int2(2, 2), new CellItem(AssetNames.Block) { SubBlocks = ["Gem", null, null, null] });
        model.Notes.Add("Built in the editor.");
        string text = LevelModelWriter.Write(model);

        var level = LevelFileReader.Instance.ReadOrThrow("Level 11.json", text);
        Assert.Null(level.GridData.GetItem(0, new Int2(1, 1)));
        Assert.Contains("\"Legend\": { \"o\": \"Slot\", \"V\": \"Vending Machine\", \"R\": \"Block Red/-/-/Blue\" }", text);
        // Row 0 of the items layer: the machine at x = 0, nothing at x = 1, the preset at x = 2.
        Assert.Contains("\"V . R\"", text);
        Assert.Contains("{ \"At\": [2, 2], \"Item\": \"Block\", \"Override\": { \"SubBlocks\": [\"Gem\", \"-\", \"-\", \"-\"] } }", text);
        Assert.Equal(text, LevelModelWriter.Write(LevelModelReader.Read(text)));
    }

    [Fact]
    public void Growing_the_board_adds_slots_and_shrinking_drops_what_falls_off()
    {
        var model = LevelModel.New(2, 2);
        model.Set(1, new Int2(1, 1), new CellItem("Guitar"));
        model.SetSize(new Int2(3, 2));
        // (2, 1) lies in the column added by going from 2 to 3 wide, and it must come with a slot
        // and not as a hole.
        Assert.Equal("Slot", model.Get(0, new Int2(2, 1))?.Name);
        Assert.Equal("Guitar", model.Get(1, new Int2(1, 1))?.Name);
        // At 1×1 just (0, 0) is left, so the Guitar at (1, 1) has to go.
        model.SetSize(new Int2(1, 1));
        Assert.All(model.Layers[1].Cells, Assert.Null);
    }
}

/// <summary>
/// The inputs fail at different depths: a token missing from the legend, a row wider than the grid,
/// text where a number belongs, an unknown field, an array at the top and JSON that breaks off.
/// </summary>
public class LevelModelReaderFailureTests
{
    [Theory]
    // Files the level reader refuses: the editor says it cannot read them instead of failing in some other way.
    [InlineData("""{ "Moves": 5, "Grid": { "Size": [2, 1], "Legend": { "o": "Slot" }, "Layers": [ { "Rows": [ "o q" ] } ] } }""")]
    [InlineData("""{ "Moves": 5, "Grid": { "Size": [1, 1], "Layers": [ { "Rows": [ "o o" ] } ] } }""")]
    [InlineData("""{ "Moves": "five" }""")]
    [InlineData("""{ "SubBlockList": [ { "SubBlock": "Red", "RequiredGoalPercent": "half" } ] }""")]
    [InlineData("""{ "Moves": 5, "Unknown": 1 }""")]
    [InlineData("""[ 1, 2 ]""")]
    [InlineData("""{ "Moves": """)]
    public void A_file_the_editor_cannot_carry_whole_is_refused_by_name(string text)
    {
        // Assert.Throws wants exactly FormatException, so a JSON or cast exception that escapes
        // from the reader fails the test.
        var ex = Assert.Throws<FormatException>(() => LevelModelReader.Read(text));
        Assert.False(string.IsNullOrWhiteSpace(ex.Message));
    }
}
