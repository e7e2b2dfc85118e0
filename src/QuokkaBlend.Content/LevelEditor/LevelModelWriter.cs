/*
 * Builds the text of a level file from a LevelModel, with "\n" line ends and culture-free numbers.
 * Write queues the fields to be written in a fixed order and then runs them, so that each knows
 * whether a comma follows. WriteGrid draws the layers as rows of tokens: UsedInOrder lists the
 * names to draw, LevelLayoutTokens assigns their tokens, and Cover lays them on the cells. Items
 * with per-level edits stay out of the rows and the legend and are listed by name under their
 * layer. LevelModelReader must be able to read back whatever is written here.
 */
using System.Globalization;
using System.Text;
using QuokkaBlend.Content.Catalog;
using QuokkaBlend.Engine;
using QuokkaBlend.Game.LevelSystem;

namespace QuokkaBlend.Content.LevelEditor;

/// <summary>
/// Writes the editor's model as a level file in the one canonical layout: fields in a fixed order, defaults
/// left out, each grid row on a line of its own and short lists on one line, so a change to a level shows in
/// a diff as the lines it touched.
/// </summary>
public static class LevelModelWriter
{
    public static string Write(LevelModel model)
    {
        ArgumentNullException.ThrowIfNull(model);
        var sb = new StringBuilder("{\n");
        // Notes go just inside the brace, where LeadingNotes finds them again; ones that stood
        // above it in the file move here on the first save.
        foreach (var note in model.Notes) sb.Append(note.Length == 0 ? "  //\n" : "  // " + note + "\n");
        // Each entry takes the text that ends its field. Which field comes last depends on the
        // model: without a tutorial it is the grid, so commas can't be settled while the list is
        // being built.
        var fields = new List<Action<string>>();
        if (model.Difficulty != LevelDifficulty.Easy) fields.Add(end => Line(sb, $"\"LevelDifficulty\": {JsonLayout.Quote(model.Difficulty.ToString())}{end}"));
        // Written even at its default, as are the goals and both spawn tables when empty; the
        // other optional fields appear only when they hold something.
        fields.Add(end => Line(sb, $"\"Moves\": {model.Moves.ToString(CultureInfo.InvariantCulture)}{end}"));
        fields.Add(end => JsonLayout.List(sb, "  ", "\"Goals\": ", model.Goals.ConvertAll(Amount), end));
        if (model.Rewards.Count > 0) fields.Add(end => JsonLayout.List(sb, "  ", "\"Rewards\": ", model.Rewards.ConvertAll(Amount), end));
        fields.Add(end => JsonLayout.List(sb, "  ", "\"SpawnItemList\": ", model.SpawnItems.ConvertAll(r => Row("Item", r)), end, table: true));
        fields.Add(end => JsonLayout.List(sb, "  ", "\"SubBlockList\": ", model.SubBlocks.ConvertAll(r => Row("SubBlock", r)), end, table: true));
        if (model.Planned.Count > 0) fields.Add(end => JsonLayout.List(sb, "  ", "\"PlanedItemList\": ", model.Planned.ConvertAll(JsonLayout.Quote), end));
        fields.Add(end => WriteGrid(sb, model, end));
        if (model.Tutorial is not null) fields.Add(end => Line(sb, "\"Tutorial\": " + JsonLayout.Node(model.Tutorial, "  ") + end));
        for (int i = 0; i < fields.Count; i++) fields[i](i + 1 < fields.Count ? "," : "");
        return sb.Append("}\n").ToString();
    }

    private static void Line(StringBuilder sb, string text) => sb.Append("  ").Append(text).Append('\n');

    private static string Amount(AmountModel a) =>
        $"{{ \"Item\": {JsonLayout.Quote(a.Item)}, \"Count\": {a.Count.ToString(CultureInfo.InvariantCulture)} }}";

    /// <summary>
    /// A field is left out exactly when it holds the value LevelModelReader.Rows assumes for a
    /// missing one. A row with chance 100 and no limits shrinks to its kind alone.
    /// </summary>
    private static string Row(string key, SpawnRowModel row)
    {
        var sb = new StringBuilder("{ \"").Append(key).Append("\": ").Append(JsonLayout.Quote(row.Kind));
        void Field(string name, string value) => sb.Append(", \"").Append(name).Append("\": ").Append(value);
        if (row.SpawnChance != 100) Field("SpawnChance", Int(row.SpawnChance));
        if (row.RequiredGoalPercent != 0f) Field("RequiredGoalPercent", LevelModelReader.Number(row.RequiredGoalPercent));
        if (row.MaxBoardCount != 0) Field("MaxBoardCount", Int(row.MaxBoardCount));
        if (row.MaxSpawnCount != 0) Field("MaxSpawnCount", Int(row.MaxSpawnCount));
        if (row.MaxPortableBoardCount != 0) Field("MaxPortableBoardCount", Int(row.MaxPortableBoardCount));
        return sb.Append(" }").ToString();
    }

    private static string Int(int v) => v.ToString(CultureInfo.InvariantCulture);

    private static void WriteGrid(StringBuilder sb, LevelModel model, string end)
    {
        var size = model.Size;
        // Cover computes the same tokens separately; both calls have the same inputs and so agree,
        // which keeps the rows in step with the legend.
        var tokens = TokensFor(model);
        sb.Append("  \"Grid\": {\n");
        sb.Append($"    \"Size\": [{Int(size.x)}, {Int(size.y)}],\n");
        var used = UsedInOrder(model);
        if (used.Count > 0)
            JsonLayout.List(sb, "    ", "\"Legend\": ", used.ConvertAll(name => $"{JsonLayout.Quote(tokens[name])}: {JsonLayout.Quote(name)}"), ",");
        // The legend is an object: the list's brackets become braces.
        if (used.Count > 0) BracketsToBraces(sb);
        sb.Append("    \"Layers\": [\n");
        for (int li = 0; li < model.Layers.Count; li++)
        {
            var layer = model.Layers[li];
            var grid = Cover(model, layer);
            // Width of the longest token in this layer, used to line up its columns. With R and X2
            // in a row, R is padded to two characters, giving "R  X2"; the reader splits on runs
            // of blanks, so padding carries no meaning.
            int w = 1;
            foreach (var cell in grid) w = Math.Max(w, cell.Length);
            sb.Append("      { \"Name\": ").Append(JsonLayout.Quote(layer.Name)).Append(", \"Rows\": [\n");
            for (int y = 0; y < size.y; y++)
            {
                var row = new string[size.x];
                for (int x = 0; x < size.x; x++)
                {
                    string t = grid[y * size.x + x];
                    row[x] = t == "" ? "." : t;
                    // The last column is not padded, so rows have no trailing blanks.
                    if (x + 1 < size.x) row[x] = row[x].PadRight(w);
                }
                sb.Append("        ").Append(JsonLayout.Quote(string.Join(' ', row))).Append(y + 1 < size.y ? ",\n" : " ]");
            }
            var overrides = new List<string>();
            for (int i = 0; i < layer.Cells.Length; i++)
                if (layer.Cells[i] is { IsOverride: true } item) overrides.Add(OverrideEntry(item, i % size.x, i / size.x));
            // Ends the layer object, with a comma unless it is the last layer. It follows the rows
            // directly, or the "Items" list when there are overrides.
            string close = li + 1 < model.Layers.Count ? " }," : " }";
            if (overrides.Count == 0) sb.Append(close).Append('\n');
            else
            {
                sb.Append(",\n");
                JsonLayout.List(sb, "        ", "\"Items\": ", overrides, close, table: true);
            }
        }
        sb.Append("    ]\n");
        sb.Append("  }").Append(end).Append('\n');
    }

    private static void BracketsToBraces(StringBuilder sb)
    {
        // The legend was the last thing written: from its key to the end.
        string text = sb.ToString();
        // Searching from the end passes over a note at the top that happens to contain the same
        // text.
        int start = text.LastIndexOf("\"Legend\": [", StringComparison.Ordinal);
        int close = text.LastIndexOf(']');
        // One character replaces another, so the position found for the closing bracket still
        // holds.
        sb[start + "\"Legend\": ".Length] = '{';
        sb[close] = '}';
    }

    /// <summary>
    /// Called only for items with IsOverride set, so the "Override" object has at least one edit. A
    /// null sub-block is written as "-", which the reader turns back into null.
    /// </summary>
    private static string OverrideEntry(CellItem item, int x, int y)
    {
        var edits = new List<string>();
        if (item.SubBlocks is { } cells) edits.Add("\"SubBlocks\": [" + string.Join(", ", cells.Select(c => JsonLayout.Quote(c ?? "-"))) + "]");
        if (item.Collectable is { } piece) edits.Add("\"Collectable\": " + JsonLayout.Quote(piece));
        return $"{{ \"At\": [{Int(x)}, {Int(y)}], \"Item\": {JsonLayout.Quote(item.Name)}, \"Override\": {{ {string.Join(", ", edits)} }} }}";
    }

    /// <summary>Each cell's token: the item's where it starts, "+" where it covers, "" for nothing (overrides are listed apart).</summary>
    private static string[] Cover(LevelModel model, LayerModel layer)
    {
        var size = model.Size;
        var tokens = TokensFor(model);
        var grid = new string[size.x * size.y];
        Array.Fill(grid, "");
        for (int i = 0; i < layer.Cells.Length; i++)
        {
            if (layer.Cells[i] is not { } item) continue;
            int x0 = i % size.x, y0 = i / size.x;
            // An override is listed apart, so the cells it covers stay empty in the rows.
            if (item.IsOverride) continue;
            var span = SizeOf(item.Name);
            // Clipped at the board's edges. A 2×2 item starting at (1, 1) on a board 5 wide has
            // its token at index 6 and "+" at 7, 11 and 12.
            for (int y = y0; y < Math.Min(size.y, y0 + span.y); y++)
                for (int x = x0; x < Math.Min(size.x, x0 + span.x); x++)
                    if (x != x0 || y != y0) grid[y * size.x + x] = LevelLayoutTokens.Covered;
            // Covered cells lie to the right of or below their start, so they have higher indexes;
            // a drawn item starting on one is handled later and its token replaces the "+".
            grid[i] = tokens[item.Name];
        }
        return grid;
    }

    /// <summary>
    /// A name the catalog doesn't find counts as 1×1, so it is drawn in its start cell and covers
    /// nothing else.
    /// </summary>
    internal static Int2 SizeOf(string name) => AssetCatalog.FindBoardItem(name)?.Size ?? Int2.one;

    /// <summary>The names drawn in the rows, in the order they first appear (layer by layer, row by row).</summary>
    private static List<string> UsedInOrder(LevelModel model)
    {
        // This order is also the legend's order and decides who picks first among generated
        // tokens, so moving an item on the board can change tokens the file did not choose.
        var used = new List<string>();
        foreach (var layer in model.Layers)
            foreach (var cell in layer.Cells)
                if (cell is { IsOverride: false } item && !used.Contains(item.Name)) used.Add(item.Name);
        return used;
    }

    private static Dictionary<string, string> TokensFor(LevelModel model) => LevelLayoutTokens.Assign(model.Tokens, UsedInOrder(model));
}
