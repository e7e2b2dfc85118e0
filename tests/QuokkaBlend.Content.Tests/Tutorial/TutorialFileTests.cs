/*
 * Checks how tutorial steps in level files are read, refused and cross-checked against the
 * language tables. Level wraps the given steps in one fixed, valid level, so a failure comes from
 * the steps alone. The first two tests pass that text straight to LevelFileReader, while the last
 * writes files to a temporary folder and runs LevelChecker over it.
 */
using QuokkaBlend.Content.Levels;
using QuokkaBlend.Game.TutorialSystem;
using QuokkaBlend.Game.TutorialSystem.TutorialStates;

namespace QuokkaBlend.Content.Tests.Tutorial;

public class TutorialFileTests
{
    // A 3x2 board: a hole at (1, 1), a block at (0, 0), a vending machine at (2, 0).
    private static string Level(string tutorial) => $$"""
        {
          "Moves": 8,
          "Goals": [ { "Item": "Red", "Count": 4 } ],
          "SpawnItemList": [ { "Item": "Block" } ],
          "SubBlockList": [ { "SubBlock": "Red" } ],
          "Grid": {
            "Size": [3, 2],
            "Legend": { "o": "Slot", "V": "Vending Machine", "R": "Block Red/Red/-/Blue" },
            "Layers": [
              { "Name": "Slots", "Rows": [ "o o o", "o . o" ] },
              { "Name": "Items", "Rows": [ "R . V", ". . ." ] }
            ]
          },
          "Tutorial": [ {{tutorial}} ]
        }
        """;

    [Fact]
    public void Steps_are_read_with_their_fields_and_defaults()
    {
        var level = LevelFileReader.Instance.ReadOrThrow("Level 1.json", Level("""
            { "Step": "WaitLevelStarted" },
            { "Step": "DragDropItem", "PortableSlotIndex": 2, "SlotCoord": [1, 0], "DescriptionKey": "tutorial drag block", "DescriptionIcon": "hand" },
            { "Step": "HighlightUIObject", "BoardItem": "Vending Machine", "ArrowDirection": "Left", "DescriptionKey": "skip", "DescriptionLocation": "Bot" },
            { "Step": "UseSkill", "SkilName": "Hammer Skill", "DescriptionKey": "skip" },
            { "Step": "WaitGoalPercent", "TargetGoalPercent": 50 }
            """));
        // Steps keep the order of the file, and the casts below rely on each Step name giving its
        // own state type.
        Assert.Equal(["WaitLevelStarted", "DragDropItem", "HighlightUIObject", "UseSkill", "WaitGoalPercent"], level.Tutorial.Select(s => s.Kind));
        var drag = (DragDropItemTutorialState)level.Tutorial[1];
        // HandDuration is not in the JSON, so 1 is its default.
        Assert.Equal((2, new QuokkaBlend.Engine.Int2(1, 0), 1f), (drag.PortableSlotIndex, drag.SlotCoord, drag.HandDuration));
        var highlight = (HighlightUIObjectTutorialState)level.Tutorial[2];
        // Duration 3 and TraySlot -1 are defaults as well. The step names a board item as its one
        // target, so the tray slot stays at -1.
        Assert.Equal(("Vending Machine", ArrowDirection.Left, TutorialDescriptionLocation.Bot, 3f, -1), (highlight.BoardItem, highlight.ArrowDirection, highlight.DescriptionLocation, highlight.Duration, highlight.TraySlot));
    }

    /// <summary>
    /// Cases follow from the fixed board: columns run 0 to 2, so [3, 0] is outside, [1, 1] is the
    /// hole and [0, 0] holds the block. Two guided drops on [1, 0] fail at the second step, because
    /// the first will have filled the cell. An arrow direction of "1" is refused although it is a
    /// number in text form: only the names count.
    /// </summary>
    [Theory]
    [InlineData("""{ "Step": "Jump" }""", "Tutorial[0].Step", "no tutorial step")]
    [InlineData("""{ "Step": "IntervalDelay", "Duraton": 2 }""", "Tutorial[0].Duraton", "unknown field")]
    [InlineData("""{ "Step": "DragDropItem", "PortableSlotIndex": 3, "SlotCoord": [1, 0], "DescriptionKey": "k" }""", "PortableSlotIndex", "tray slot 3 does not exist")]
    [InlineData("""{ "Step": "DragDropItem", "PortableSlotIndex": 0, "SlotCoord": [1, 1], "DescriptionKey": "k" }""", "SlotCoord", "is a hole")]
    [InlineData("""{ "Step": "DragDropItem", "PortableSlotIndex": 0, "SlotCoord": [0, 0], "DescriptionKey": "k" }""", "SlotCoord", "taken at the start")]
    [InlineData("""{ "Step": "DragDropItem", "PortableSlotIndex": 0, "SlotCoord": [3, 0], "DescriptionKey": "k" }""", "SlotCoord", "outside the 3x2 board")]
    [InlineData("""{ "Step": "DragDropItem", "PortableSlotIndex": 0, "SlotCoord": [1, 0], "DescriptionKey": "k" }, { "Step": "DragDropItem", "PortableSlotIndex": 1, "SlotCoord": [1, 0], "DescriptionKey": "k" }""", "Tutorial[1].SlotCoord", "earlier guided drop")]
    [InlineData("""{ "Step": "HighlightUIObject", "ObjectPath": "Nowhere", "DescriptionKey": "k" }""", "ObjectPath", "no 'Nowhere'")]
    [InlineData("""{ "Step": "HighlightUIObject", "DescriptionKey": "k" }""", "Tutorial[0]", "exactly one target")]
    [InlineData("""{ "Step": "HighlightUIObject", "BoardItem": "Guitar", "DescriptionKey": "k" }""", "BoardItem", "no 'Guitar' stands")]
    [InlineData("""{ "Step": "HighlightUIObject", "ObjectPath": "Moves", "ArrowDirection": "1", "DescriptionKey": "k" }""", "ArrowDirection", "not one of Up, Down, Left, Right")]
    [InlineData("""{ "Step": "UseSkill", "SkilName": "Hammer", "DescriptionKey": "k" }""", "SkilName", "known: Hammer Skill")]
    [InlineData("""{ "Step": "UseSkill", "SkilName": "Dice Skill", "DescriptionKey": "k", "DescriptionIcon": "nope" }""", "DescriptionIcon", "no sprite")]
    [InlineData("""{ "Step": "WaitGoalPercent", "TargetGoalPercent": 120 }""", "TargetGoalPercent", "not a percentage")]
    public void A_bad_step_names_the_file_the_field_and_the_reason(string steps, string field, string reason)
    {
        // Read reports failure through a null result and the error text, whereas ReadOrThrow above
        // is used where the level must be valid.
        Assert.Null(LevelFileReader.Instance.Read("Level 3.json", Level(steps), out string? error));
        Assert.Contains("Level 3.json", error);
        // The field part carries the step's index where it matters, such as Tutorial[1].SlotCoord
        // for the second of two drops. A misspelled field is reported under the spelling found in
        // the file.
        Assert.Contains(field, error);
        Assert.Contains(reason, error);
    }

    [Fact]
    public void The_checker_names_a_description_key_missing_from_the_language_tables()
    {
        // The random suffix keeps runs at the same time from sharing a folder.
        string root = Path.Combine(Path.GetTempPath(), "tut-check-" + Guid.NewGuid().ToString("N"));
        try
        {
            // Levels and Languages must be siblings: the checker is given only the Levels path,
            // yet its message names a table from the other folder.
            Directory.CreateDirectory(Path.Combine(root, "Levels"));
            Directory.CreateDirectory(Path.Combine(root, "Languages"));
            File.WriteAllText(Path.Combine(root, "Languages", "English.csv"), "Key,Value\nknown,Known\n");
            // The second key exists here but not in English, so being present in one language is
            // not enough.
            File.WriteAllText(Path.Combine(root, "Languages", "Turkish.csv"), "Key,Value\nknown,Bilinen\nonly tr,Yalnız\n");
            File.WriteAllText(Path.Combine(root, "Levels", "Level 1.json"), Level("""
                { "Step": "UseSkill", "SkilName": "Dice Skill", "DescriptionKey": "known" },
                { "Step": "UseSkill", "SkilName": "Dice Skill", "DescriptionKey": "only tr" }
                """));
            // The first step uses a key found in both tables and must raise nothing, so exactly
            // one problem is expected, at index 1.
            var problem = Assert.Single(LevelChecker.CheckAll(Path.Combine(root, "Levels")));
            Assert.Equal("Level 1.json: Tutorial[1].DescriptionKey: the key 'only tr' is missing from English.csv", problem);
        }
        finally
        {
            // Runs even when an assertion fails, so no files stay behind in the temporary folder.
            Directory.Delete(root, true);
        }
    }
}
