/*
 * Checks how LevelReachRules finds goals that no source can bring, first directly and then through
 * LevelChecker on a folder. Both tests fill one small level text, whose Red goal has an
 * unrestricted source and whose Blue goal depends on the pieces put in for BLUE, ITEMS and
 * PLANNED. At most one problem is therefore expected, and it must name the second goal.
 */
using QuokkaBlend.Content.Levels;

namespace QuokkaBlend.Content.Tests.Levels;

public class LevelReachRulesTests
{
    // Blue is wanted; only the rows below can bring it.
    private const string Level = """
        {
          "Moves": 8,
          "Goals": [ { "Item": "Red", "Count": 4 }, { "Item": "Blue", "Count": 4 } ],
          "SpawnItemList": [ { "Item": "Block" } ITEMS ],
          "SubBlockList": [ { "SubBlock": "Red" }, BLUE ],
          PLANNED
          "Grid": {
            "Size": [2, 1],
            "Legend": { "o": "Slot" },
            "Layers": [ { "Name": "Slots", "Rows": [ "o o" ] }, { "Name": "Items", "Rows": [ ". ." ] } ]
          }
        }
        """;

    /// <summary>
    /// A source counts as dead at SpawnChance 0 or RequiredGoalPercent 100; a chance of 5, a
    /// percentage of 99 or a planned item holding Blue is enough to clear the goal. With two dead
    /// sources the message joins both with "and".
    /// </summary>
    [Theory]
    [InlineData("""{ "SubBlock": "Blue", "SpawnChance": 0 }""", "", "", "SubBlockList[1] (SpawnChance 0)")]
    [InlineData("""{ "SubBlock": "Blue", "RequiredGoalPercent": 100 }""", "", "", "SubBlockList[1] (RequiredGoalPercent 100, reached only when the level is won)")]
    [InlineData("""{ "SubBlock": "Blue", "SpawnChance": 0 }""", """, { "Item": "Block Blue/-/-/-", "RequiredGoalPercent": 100 }""", "",
        "SubBlockList[1] (SpawnChance 0) and SpawnItemList[1] (RequiredGoalPercent 100")]
    [InlineData("""{ "SubBlock": "Blue", "SpawnChance": 0 }""", "", "\"PlanedItemList\": [ \"Block Blue/Blue/-/-\" ],", null)]
    [InlineData("""{ "SubBlock": "Blue", "SpawnChance": 0 }""", """, { "Item": "Block Blue/-/-/-", "SpawnChance": 5 }""", "", null)]
    [InlineData("""{ "SubBlock": "Blue", "RequiredGoalPercent": 99 }""", "", "", null)]
    public void A_goal_whose_only_sources_never_spawn_is_refused(string blue, string items, string planned, string? why)
    {
        // Replace is case sensitive, so "Blue" inside the inserted pieces is left alone. The items
        // piece brings its own leading comma and the planned piece its trailing one, which keeps
        // the JSON valid when either is empty.
        string text = Level.Replace("BLUE", blue).Replace("ITEMS", items).Replace("PLANNED", planned);
        var level = LevelFileReader.Instance.ReadOrThrow("Level 3.json", text);
        var problems = LevelReachRules.Check("Level 3.json", level);
        if (why is null)
        {
            Assert.Empty(problems);
            return;
        }
        var line = Assert.Single(problems);
        Assert.StartsWith("Level 3.json: Goals[1].Item: 'Blue' comes only from ", line);
        Assert.Contains(why, line);
        Assert.EndsWith("so the goal can never be met", line);
    }

    [Fact]
    public void The_checker_reports_an_unreachable_goal_in_a_folder()
    {
        string folder = Path.Combine(Path.GetTempPath(), "quokka-reach-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            // With no extra items or planned list, the zero-chance row is Blue's only source, so
            // the folder yields one line.
            File.WriteAllText(Path.Combine(folder, "Level 1.json"), Level.Replace("BLUE", """{ "SubBlock": "Blue", "SpawnChance": 0 }""").Replace("ITEMS", "").Replace("PLANNED", ""));
            var line = Assert.Single(LevelChecker.CheckAll(folder));
            Assert.StartsWith("Level 1.json: Goals[1].Item: 'Blue'", line);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }
}
