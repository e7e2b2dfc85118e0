/*
 * Turns the text of a level file into a LevelModel. Read wraps ReadOrFail, which parses the JSON,
 * collects the leading notes from the raw text, and hands each top-level field to a helper for its
 * shape; ReadGrid does the layout. The small typed accessors at the end throw a FormatException
 * naming the field, and Read turns lookup and index failures into the same exception. Fields left
 * out keep the defaults that LevelModelWriter omits, so the two classes have to change together.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using QuokkaBlend.Content.Catalog;
using QuokkaBlend.Engine;
using QuokkaBlend.Game.LevelSystem;

namespace QuokkaBlend.Content.LevelEditor;

/// <summary>
/// Reads a level file into the editor's model. It expects a file the level reader accepts (check it with that
/// first) and refuses anything it would not write back, so a save never drops a part of a file silently.
/// </summary>
public static class LevelModelReader
{
    /// <summary>
    /// Comments are skipped by the parser, which is why LeadingNotes has to read them from the text
    /// itself.
    /// </summary>
    private static readonly JsonDocumentOptions options = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip };

    /// <summary>The model; a text it cannot carry whole throws a <see cref="FormatException"/> saying what.</summary>
    public static LevelModel Read(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        try
        {
            return ReadOrFail(text);
        }
        // A file the level reader would refuse can break the reading anywhere; it is one kind of failure here.
        catch (Exception ex) when (ex is KeyNotFoundException or IndexOutOfRangeException or ArgumentOutOfRangeException or InvalidOperationException)
        {
            throw new FormatException("the file is not a level the editor can read (check it with check-levels): " + ex.Message, ex);
        }
    }

    /// <summary>
    /// Starts from a model with its defaults and overwrites only what the file names, so a file
    /// without "Moves" yields 10 and one without "LevelDifficulty" yields Easy. Fields may come in
    /// any order.
    /// </summary>
    private static LevelModel ReadOrFail(string text)
    {
        JsonObject root;
        try
        {
            root = JsonNode.Parse(text, documentOptions: options) as JsonObject ?? throw new FormatException("the file is not a JSON object");
        }
        catch (JsonException ex)
        {
            throw new FormatException("the file is not valid JSON: " + ex.Message, ex);
        }
        var model = new LevelModel { Notes = LeadingNotes(text) };
        foreach (var (key, value) in root)
        {
            // The level reader takes a null field as an absent one.
            if (value is null) continue;
            switch (key)
            {
                case "LevelDifficulty": model.Difficulty = Enum.Parse<LevelDifficulty>(Str(value, key)); break;
                case "Moves": model.Moves = Int(value, key); break;
                case "Goals": model.Goals = Amounts(value, key); break;
                case "Rewards": model.Rewards = Amounts(value, key); break;
                case "SpawnItemList": model.SpawnItems = Rows(value, key, "Item"); break;
                case "SubBlockList": model.SubBlocks = Rows(value, key, "SubBlock"); break;
                // Planned names go through Canonical like the legend and the item entries, so one
                // preset block has the same name wherever the model mentions it.
                case "PlanedItemList": model.Planned = List(value, key).ConvertAll(n => Canonical(Str(n, key))); break;
                case "Grid": ReadGrid(model, Obj(value, key)); break;
                // The clone has no parent node, so the model's steps are independent of the parsed
                // tree.
                case "Tutorial": model.Tutorial = value?.DeepClone(); break;
                // A new top-level field needs a case here and a matching line in
                // LevelModelWriter.Write, or files that use it are refused.
                default: throw new FormatException($"{key}: a field the editor does not know; it would be lost on saving");
            }
        }
        return model;
    }

    /// <summary>The "//" lines before the first field (above or just inside the opening brace).</summary>
    public static List<string> LeadingNotes(string text)
    {
        var notes = new List<string>();
        bool opened = false;
        foreach (var raw in text.Split('\n'))
        {
            string line = raw.Trim().TrimStart('\uFEFF');
            // Only the first opening brace is stepped over, and what follows it on the same line
            // is still examined, so "{ // note" yields "note".
            if (!opened && line.StartsWith('{'))
            {
                opened = true;
                line = line[1..].Trim();
                if (line.Length == 0) continue;
            }
            if (line.Length == 0) continue;
            // The first line that is neither blank nor a comment ends the notes; comments further
            // down are not collected.
            if (!line.StartsWith("//", StringComparison.Ordinal)) break;
            string note = line[2..];
            // Drops just the one space the writer puts back, so deeper indentation inside a note
            // survives a save: "//   x" is kept as "  x" and written as "//   x" again.
            notes.Add(note.StartsWith(' ') ? note[1..] : note);
        }
        return notes;
    }

    /// <summary>
    /// Order matters here: the size comes first because cell indexes depend on it, then the legend
    /// because the rows are decoded through it, then the layers.
    /// </summary>
    private static void ReadGrid(LevelModel model, JsonObject grid)
    {
        var sizeList = List(grid["Size"], "Grid.Size");
        var size = new Int2(Int(sizeList[0], "Grid.Size"), Int(sizeList[1], "Grid.Size"));
        // InitSize only records the size; SetSize would also resize layers and add slots, and
        // there are no layers yet.
        model.InitSize(size);
        var legend = new Dictionary<string, string>(StringComparer.Ordinal);
        if (grid["Legend"] is JsonObject tokens)
            foreach (var (token, name) in tokens)
            {
                string item = Canonical(Str(name, "Grid.Legend"));
                legend[token] = item;
                // Several tokens may decode to one item, but only the first is remembered for
                // saving, so a legend with A and B for the same item is written back with A alone.
                if (!model.Tokens.Exists(t => t.Key == item)) model.Tokens.Add(new(item, token));
            }
        foreach (var (key, _) in grid)
            if (key is not ("Size" or "Legend" or "Layers")) throw new FormatException($"Grid.{key}: a field the editor does not know");
        int index = 0;
        foreach (var node in List(grid["Layers"], "Grid.Layers"))
        {
            var layerObj = Obj(node, "Grid.Layers");
            // An unnamed layer is called by its position from 0, and that name is then written out
            // on saving.
            var layer = new LayerModel(layerObj["Name"] is { } n ? Str(n, "Name") : $"Layer {index}", size);
            if (layerObj["Rows"] is JsonArray rows)
                for (int y = 0; y < rows.Count; y++)
                {
                    var cells = Str(rows[y], "Rows").Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
                    // Cells are stored row by row: column 3 of row 2 on a board 5 wide is index 2
                    // * 5 + 3 = 13. "." and "+" both stay null, since the writer works out covered
                    // cells again from each item's size. A token missing from the legend throws,
                    // and Read reports it as a FormatException.
                    for (int x = 0; x < cells.Length; x++)
                        if (cells[x] is not ("." or "+")) layer.Cells[y * size.x + x] = new CellItem(legend[cells[x]]);
                }
            // Entries come after the rows, so one that names a cell already filled by a row
            // replaces what stood there.
            if (layerObj["Items"] is JsonArray items)
                foreach (var entry in items)
                {
                    var item = Obj(entry, "Items");
                    var at = List(item["At"], "At");
                    var cell = new CellItem(Canonical(Str(item["Item"], "Item")));
                    if (item["Override"] is JsonObject edits)
                        cell = cell with
                        {
                            SubBlocks = edits["SubBlocks"] is JsonArray subs ? subs.Select(s => Str(s, "SubBlocks") is var k && k == "-" ? null : k).ToList() : null,
                            Collectable = edits["Collectable"] is { } c ? Str(c, "Collectable") : null,
                        };
                    // "At" is [x, y], so the second number picks the row.
                    layer.Cells[Int(at[1], "At") * size.x + Int(at[0], "At")] = cell;
                }
            model.Layers.Add(layer);
            index++;
        }
    }

    /// <summary>Preset blocks under one spelling, however the file spaced their cells.</summary>
    private static string Canonical(string name) =>
        PresetBlockName.TryParse(name, out var cells, out _) ? PresetBlockName.Of(cells[0], cells[1], cells[2], cells[3]) : name;

    /// <summary>
    /// Both "Item" and "Count" are required; a missing one reaches Str or Int as null and throws.
    /// </summary>
    private static List<AmountModel> Amounts(JsonNode? node, string key) =>
        List(node, key).ConvertAll(n => new AmountModel(Str(Obj(n, key)["Item"], key), Int(Obj(n, key)["Count"], key)));

    /// <summary>
    /// The fallbacks, 100 for SpawnChance and 0 for the others, must equal the values
    /// LevelModelWriter.Row leaves out, or a save and reload would alter the row.
    /// </summary>
    private static List<SpawnRowModel> Rows(JsonNode? node, string key, string kindKey) => List(node, key).ConvertAll(n =>
    {
        var row = Obj(n, key);
        return new SpawnRowModel(Str(row[kindKey], key))
        {
            RequiredGoalPercent = row["RequiredGoalPercent"] is { } p ? (float)p.GetValue<double>() : 0f,
            SpawnChance = row["SpawnChance"] is { } c ? Int(c, key) : 100,
            MaxBoardCount = row["MaxBoardCount"] is { } b ? Int(b, key) : 0,
            MaxSpawnCount = row["MaxSpawnCount"] is { } s ? Int(s, key) : 0,
            MaxPortableBoardCount = row["MaxPortableBoardCount"] is { } t ? Int(t, key) : 0,
        };
    });

    private static JsonObject Obj(JsonNode? node, string key) => node as JsonObject ?? throw new FormatException($"{key}: expected an object");

    /// <summary>
    /// A missing field arrives as null and fails like a wrong type, but the elements of the list
    /// may themselves be null, which the accessor used on them then refuses.
    /// </summary>
    private static List<JsonNode?> List(JsonNode? node, string key) =>
        node is JsonArray array ? array.ToList() : throw new FormatException($"{key}: expected a list");

    private static string Str(JsonNode? node, string key) =>
        node is JsonValue v && v.TryGetValue(out string? s) ? s : throw new FormatException($"{key}: expected a text");

    /// <summary>
    /// A whole number written with a fraction or exponent is accepted through the double branch:
    /// 3.0 gives 3, while 3.5 throws. The bound on the absolute value keeps the cast from
    /// overflowing.
    /// </summary>
    private static int Int(JsonNode? node, string key) =>
        node is JsonValue v && v.TryGetValue(out int i) ? i
        : node is JsonValue d && d.TryGetValue(out double x) && x == Math.Floor(x) && Math.Abs(x) <= int.MaxValue ? (int)x
        : throw new FormatException($"{key}: expected a whole number, found {node?.ToJsonString() ?? "null"}");

    /// <summary>
    /// Shortest text that reads back as the same float, so 0.1 is written as 0.1 and not with the
    /// extra digits of its double value.
    /// </summary>
    internal static string Number(float value) => value.ToString("R", CultureInfo.InvariantCulture);
}
