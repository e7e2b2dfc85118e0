/*
 * Checks the editing of a level's tutorial steps through TutorialSteps, which works on the JSON
 * held in the model's Tutorial. Most tests open the packaged first level in a LevelEditSession and
 * wrap their changes in Apply, so that Text, Problems and undo follow along. The step numbers and
 * expected cells therefore rest on that file's content: it has six steps, and changing them means
 * changing the numbers here. The tests on free cells and summaries need no packaged file.
 */
using System.Text.Json.Nodes;
using QuokkaBlend.Content.LevelEditor;
using QuokkaBlend.Content.Levels;
using QuokkaBlend.Engine;

namespace QuokkaBlend.Content.Tests.LevelEditor;

public class TutorialStepsTests
{
    private static string LevelOne => File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "Levels", "Level 1.json"));

    /// <summary>
    /// Compact JSON of one step, so that two steps can be compared by value, field order included.
    /// </summary>
    private static string StepText(LevelEditSession s, int i) => TutorialSteps.At(s.Model, i)!.ToJsonString();

    [Theory]
    [InlineData("WaitLevelStarted")]
    [InlineData("IntervalDelay")]
    [InlineData("DragDropItem")]
    [InlineData("HighlightUIObject")]
    [InlineData("UIPanelSwitch")]
    [InlineData("UseSkill")]
    [InlineData("WaitGoalPercent")]
    public void A_new_step_of_any_kind_is_one_the_level_accepts(string kind)
    {
        var session = LevelEditSession.Open(LevelOne, 1);
        session.Apply("add", m => TutorialSteps.Add(m, TutorialSteps.New(kind, m, ["tutorial moves"])));
        Assert.Empty(session.Problems);
        // The level comes with six steps, so the added one makes seven and is found at index 6,
        // the end of the list.
        Assert.Equal(7, TutorialSteps.Count(session.Model));
        Assert.Equal(kind, TutorialSteps.KindOf(TutorialSteps.At(session.Model, 6)!));
    }

    [Fact]
    public void A_guided_drop_of_a_new_step_goes_to_a_free_cell_not_one_taken_at_the_start()
    {
        // Two cells in one row, with (0, 0) taken, leave (1, 0) as the one possible target.
        var model = LevelModel.New(2, 1);
        model.Set(1, new Int2(0, 0), new CellItem(QuokkaBlend.Content.Catalog.AssetNames.Red));
        Assert.Equal("[1,0]", TutorialSteps.New("DragDropItem", model, [])["SlotCoord"]!.ToJsonString());
    }

    [Fact]
    public void Steps_move_and_change_in_the_file_order_and_undo_back_to_the_same_file()
    {
        var session = LevelEditSession.Open(LevelOne, 1);
        string before = session.Text;
        string first = StepText(session, 0), second = StepText(session, 1);

        // Moves the step at index 0 one place down, which swaps the first two.
        session.Apply("move", m => TutorialSteps.Move(m, 0, 1));
        Assert.Equal((second, first), (StepText(session, 0), StepText(session, 1)));
        // Index 5 is the last of six steps, so moving it down has nowhere to go: Move returns
        // false, and the model must stay as it was for the undo check at the end.
        Assert.False(TutorialSteps.Move(session.Model, 5, 1));

        // A field the step has changes in place; a field it lacks goes where the format lists it; unknown ones stay last.
        session.Apply("edit", m =>
        {
            TutorialSteps.Set(m, 0, "HandDuration", 2);
            TutorialSteps.Set(m, 0, "DescriptionIcon", "hand");
            TutorialSteps.Set(m, 0, "PortableSlotIndex", 2);
        });
        // The whole string is compared because the order of the fields is part of the result:
        // DescriptionIcon was added after HandDuration was set, yet it must land behind
        // DescriptionKey.
        Assert.Equal("""{"Step":"DragDropItem","PortableSlotIndex":2,"SlotCoord":[1,0],"HandDuration":2,"DescriptionKey":"tutorial drag block","DescriptionIcon":"hand"}""",
            StepText(session, 0));
        Assert.Contains("\"DescriptionIcon\": \"hand\"", session.Text);
        // Setting a field to null takes it out of the step instead of writing a null.
        session.Apply("remove icon", m => TutorialSteps.Set(m, 0, "DescriptionIcon", null));
        Assert.DoesNotContain("DescriptionIcon", StepText(session, 0));

        // Three undos for three Apply calls: the icon's removal, the edit and the move. The three
        // Set calls inside the edit count as one command.
        session.Undo();
        session.Undo();
        session.Undo();
        Assert.Equal(before, session.Text);
    }

    [Fact]
    public void Removing_every_step_leaves_no_tutorial_section_behind()
    {
        var session = LevelEditSession.Open(LevelOne, 1);
        while (TutorialSteps.Count(session.Model) > 0) session.Apply("remove", m => TutorialSteps.Remove(m, 0));
        // An empty array is not enough: the model must drop the section, and Count must then give
        // 0 for the missing section or the loop above would not end.
        Assert.Null(session.Model.Tutorial);
        Assert.DoesNotContain("\"Tutorial\"", session.Text);
        Assert.Empty(session.Problems);
    }

    [Theory]
    // What a step may be set to that the level then refuses, and the problem that names it.
    [InlineData("DescriptionKey", "\"tutorial no such text\"", "the key 'tutorial no such text' is missing from English.csv")]
    [InlineData("SlotCoord", "[1, 1]", "Tutorial[1].SlotCoord: (1, 1) is taken at the start")]
    [InlineData("SlotCoord", "[2, 1]", "Tutorial[3].SlotCoord: (2, 1) already takes an earlier guided drop")]
    public void The_live_problems_include_the_tutorials(string field, string value, string problem)
    {
        var session = LevelEditSession.Open(LevelOne, 1);
        // The value is parsed as JSON, which is why the text case carries its own quotes. In the
        // last case step 1 is changed but step 3 is named, because the later of two drops on one
        // cell is the one reported.
        session.Apply("edit", m => TutorialSteps.Set(m, 1, field, JsonNode.Parse(value)));
        Assert.Contains(session.Problems, p => p.Contains(problem, StringComparison.Ordinal));
        // A level with problems gives no playable level data.
        Assert.Null(session.Level);
    }

    /// <summary>
    /// The sums show what stands in for a missing field too: IntervalDelay without a duration reads
    /// as 1 s, and a step with nothing to add is just its name.
    /// </summary>
    [Theory]
    [InlineData("""{ "Step": "DragDropItem", "PortableSlotIndex": 1, "SlotCoord": [2, 3] }""", "DragDropItem: slot 1 -> (2, 3)")]
    [InlineData("""{ "Step": "HighlightUIObject", "TraySlot": 0 }""", "HighlightUIObject: tray slot 0")]
    [InlineData("""{ "Step": "HighlightUIObject", "BoardItem": "Vending Machine" }""", "HighlightUIObject: Vending Machine")]
    [InlineData("""{ "Step": "IntervalDelay" }""", "IntervalDelay: 1 s")]
    [InlineData("""{ "Step": "WaitGoalPercent", "TargetGoalPercent": 40 }""", "WaitGoalPercent: 40 %")]
    [InlineData("""{ "Step": "WaitLevelStarted" }""", "WaitLevelStarted")]
    public void A_step_is_summed_up_on_one_line(string step, string line) =>
        Assert.Equal(line, TutorialSteps.Summary(JsonNode.Parse(step)!.AsObject()));
}
