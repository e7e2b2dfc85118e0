/*
 * Drives an undoable editing session over a small level and checks what its history does. Tests
 * take the session's Text after a step as a snapshot and compare it again after Undo or Redo, so a
 * step has to restore the whole level and not just the field it touched. Edits go in through Paint
 * for cells and Apply for other changes, and a stroke groups several of them.
 */
using QuokkaBlend.Content.Catalog;
using QuokkaBlend.Content.LevelEditor;
using QuokkaBlend.Engine;

namespace QuokkaBlend.Content.Tests.LevelEditor;

public class LevelEditSessionTests
{
    /// <summary>
    /// The goal, the spawn row and the sub-block row leave the level without problems, which the
    /// stroke test needs when it expects an empty list after its undo.
    /// </summary>
    private static LevelEditSession NewSession()
    {
        var model = LevelModel.New(3, 3);
        model.Goals.Add(new AmountModel(AssetNames.Red, 4));
        model.SpawnItems.Add(new SpawnRowModel(AssetNames.Block));
        model.SubBlocks.Add(new SpawnRowModel(AssetNames.Red));
        return new LevelEditSession(model, null);
    }

    private static PaletteEntry Entry(string label) => EditorPalette.Entries.First(e => e.LabelKey == label);

    [Fact]
    public void Undo_and_redo_walk_the_commands_and_a_new_edit_drops_what_could_be_redone()
    {
        var s = NewSession();
        string start = s.Text;
        s.Paint(new Int2(0, 0), Entry(AssetNames.Guitar));
        string guitar = s.Text;
        s.Apply("moves", m => m.Moves = 20);
        s.Undo();
        Assert.Equal(guitar, s.Text);
        s.Undo();
        Assert.Equal(start, s.Text);
        Assert.False(s.CanUndo);
        s.Redo();
        Assert.Equal(guitar, s.Text);
        // Moves = 20 is still waiting to be redone here, so this edit has something to drop.
        s.Apply("moves", m => m.Moves = 30);
        Assert.False(s.CanRedo);
        // An edit that changes nothing (painting what is there) is no command.
        s.Paint(new Int2(0, 0), Entry(AssetNames.Guitar));
        // This takes back Moves = 30. Had the repeated paint been recorded, the undo would be
        // spent on it and the text would still hold 30 moves.
        s.Undo();
        Assert.Equal(guitar, s.Text);
    }

    [Fact]
    public void A_stroke_undoes_as_one_and_the_problems_follow_every_step()
    {
        var s = NewSession();
        s.BeginStroke("paint");
        for (int x = 0; x < 3; x++) s.Paint(new Int2(x, 0), Entry(AssetNames.ExplosiveCrate));
        // Clearing the goals joins the open stroke: Problems must show it before EndStroke, and
        // the single Undo must bring back goals and cells together.
        s.Apply("goals", m => m.Goals.Clear());
        Assert.NotEmpty(s.Problems);
        s.EndStroke();
        s.Undo();
        Assert.False(s.CanUndo);
        Assert.Empty(s.Problems);
        Assert.All(s.Model.Layers[1].Cells, Assert.Null);
    }

    [Theory]
    // Painting a kind onto a hole makes its slot; a hole takes the item with it; a custom block paints as its preset.
    [InlineData("hole then item", "Gem", "Slot|Block Gem/-/-/-")]
    [InlineData("item then hole", "editor hole", "-|-")]
    [InlineData("custom", "editor custom block", "Slot|Block Red/-/-/Blue")]
    public void Painting_keeps_items_on_slots(string what, string last, string expected)
    {
        var s = NewSession();
        var cell = new Int2(1, 1);
        s.Paint(cell, what == "hole then item" ? Entry(EditorPalette.HoleKey) : Entry(AssetNames.Guitar));
        var entry = last == EditorPalette.CustomBlockKey
            ? new PaletteEntry(PaintKind.Item, EditorPalette.CustomBlock(["Red", "-", "-", "Blue"]), last)
            : Entry(last);
        s.Paint(cell, entry);
        // Layer 0 comes before the bar and layer 1 after it, with "-" for an empty cell.
        Assert.Equal(expected, $"{s.Model.Get(0, cell)?.Name ?? "-"}|{s.Model.Get(1, cell)?.Name ?? "-"}");
    }
}
