using System.Globalization;
using System.Text.Json.Nodes;
using QuokkaBlend.Content.Levels;
using QuokkaBlend.Engine;

namespace QuokkaBlend.Content.LevelEditor;

/// <summary>How a step's field is edited: a number stepped, a tray slot, a board cell, or one of a list.</summary>
public enum StepFieldKind
{
    Seconds,
    Number,
    Percent,
    TraySlot,
    Cell,
    Choice,
}

/// <summary>A field of a tutorial step: its name in the file, how it is edited, and what it is when the file leaves it out.</summary>
public sealed record StepField(string Name, StepFieldKind Kind, bool Required = false, double Default = 0, IReadOnlyList<string>? Choices = null, string? DefaultChoice = null);

/// <summary>
/// The level's tutorial steps as the editor changes them: the steps stay the JSON objects the file has, so a
/// level whose steps are not touched saves back byte for byte; a step that is edited keeps its fields in the
/// order the format lists them.
/// </summary>
public static class TutorialSteps
{
    public const string Step = "Step";
    public const string None = "-";

    public static readonly IReadOnlyList<string> Kinds =
        ["WaitLevelStarted", "IntervalDelay", "DragDropItem", "HighlightUIObject", "UIPanelSwitch", "UseSkill", "WaitGoalPercent"];

    /// <summary>The targets a highlight can have; a step has exactly one of them.</summary>
    public static readonly IReadOnlyList<string> Targets = ["ObjectPath", "TraySlot", "BoardItem"];

    /// <summary>The icons a step's card offers (those the game's art has), "-" for none.</summary>
    public static readonly IReadOnlyList<string> Icons =
        [None, .. new[] { "hand", "rocket", "bomb", "flying-bomb", "vending-machine", "guitar", "crate", "hammer", "dice", "refresh" }.Where(TutorialContent.IconNames.Contains)];

    private static StepField Key() => new("DescriptionKey", StepFieldKind.Choice, Required: true);
    private static StepField Icon() => new("DescriptionIcon", StepFieldKind.Choice, Choices: Icons, DefaultChoice: None);

    /// <summary>Each kind's fields in the order a file writes them.</summary>
    public static IReadOnlyList<StepField> Fields(string kind) => kind switch
    {
        "IntervalDelay" => [new("Duration", StepFieldKind.Seconds, Default: 1)],
        "DragDropItem" => [new("PortableSlotIndex", StepFieldKind.TraySlot, Required: true), new("SlotCoord", StepFieldKind.Cell, Required: true),
            new("HandDuration", StepFieldKind.Seconds, Default: 1), Key(), Icon()],
        "HighlightUIObject" =>
        [
            new("ObjectPath", StepFieldKind.Choice, Choices: TutorialContent.Objects), new("TraySlot", StepFieldKind.TraySlot), new("BoardItem", StepFieldKind.Choice),
            new("Duration", StepFieldKind.Seconds, Default: 3),
            new("ArrowDirection", StepFieldKind.Choice, Choices: ["Up", "Down", "Left", "Right"], DefaultChoice: "Down"),
            new("ArrowOffset", StepFieldKind.Number, Default: 100), Key(), Icon(),
            new("DescriptionLocation", StepFieldKind.Choice, Choices: ["Top", "Center", "Bot"], DefaultChoice: "Center"),
        ],
        "UIPanelSwitch" => [new("PanelPath", StepFieldKind.Choice, Required: true, Choices: TutorialContent.Panels),
            new("SwitchType", StepFieldKind.Choice, Choices: ["Open", "Close"], DefaultChoice: "Open")],
        "UseSkill" => [new("SkilName", StepFieldKind.Choice, Required: true, Choices: TutorialContent.Boosters), Key(), Icon()],
        "WaitGoalPercent" => [new("TargetGoalPercent", StepFieldKind.Percent, Required: true)],
        _ => [],
    };

    public static int Count(LevelModel m) => m.Tutorial is JsonArray a ? a.Count : 0;

    public static JsonObject? At(LevelModel m, int index) => m.Tutorial is JsonArray a && index >= 0 && index < a.Count ? a[index] as JsonObject : null;

    public static string KindOf(JsonObject step) => step[Step] is JsonValue v && v.TryGetValue(out string? s) ? s : "";

    /// <summary>A new step of <paramref name="kind"/> with its required fields set to something the level accepts.</summary>
    public static JsonObject New(string kind, LevelModel m, IReadOnlyList<string> descriptionKeys)
    {
        var step = new JsonObject { [Step] = kind };
        string key = descriptionKeys.Count > 0 ? descriptionKeys[0] : "";
        switch (kind)
        {
            case "IntervalDelay": step["Duration"] = 1; break;
            case "DragDropItem":
                step["PortableSlotIndex"] = 0;
                step["SlotCoord"] = CellNode(FreeCell(m) ?? Int2.zero);
                step["DescriptionKey"] = key;
                break;
            case "HighlightUIObject":
                step["ObjectPath"] = "Moves";
                step["DescriptionKey"] = key;
                break;
            case "UIPanelSwitch": step["PanelPath"] = TutorialContent.Panels[0]; break;
            case "UseSkill":
                step["SkilName"] = TutorialContent.Boosters[0];
                step["DescriptionKey"] = key;
                break;
            case "WaitGoalPercent": step["TargetGoalPercent"] = 50; break;
        }
        return step;
    }

    public static void Add(LevelModel m, JsonObject step)
    {
        if (m.Tutorial is not JsonArray list) m.Tutorial = list = new JsonArray();
        list.Add(step);
    }

    public static void Remove(LevelModel m, int index)
    {
        if (m.Tutorial is not JsonArray list || index < 0 || index >= list.Count) return;
        list.RemoveAt(index);
        // A level without steps has no tutorial at all, not an empty one.
        if (list.Count == 0) m.Tutorial = null;
    }

    /// <summary>Moves a step up (-1) or down (+1); false when it is already at that end.</summary>
    public static bool Move(LevelModel m, int index, int by)
    {
        if (m.Tutorial is not JsonArray list || index < 0 || index >= list.Count || index + by < 0 || index + by >= list.Count) return false;
        var step = list[index];
        list.RemoveAt(index);
        list.Insert(index + by, step);
        return true;
    }

    public static void Replace(LevelModel m, int index, JsonObject step)
    {
        if (m.Tutorial is JsonArray list && index >= 0 && index < list.Count) list[index] = step;
    }

    /// <summary>
    /// Sets (or, with null, removes) a field of a step; the step is written again with its fields in the format's
    /// order, any field the editor does not know kept at the end.
    /// </summary>
    public static void Set(LevelModel m, int index, string field, JsonNode? value)
    {
        if (At(m, index) is not { } step) return;
        var values = step.ToDictionary(p => p.Key, p => p.Value?.DeepClone());
        if (value is null) values.Remove(field);
        else values[field] = value;
        var order = new List<string> { Step };
        order.AddRange(Fields(KindOf(step)).Select(f => f.Name));
        var rebuilt = new JsonObject();
        foreach (var name in order)
            if (values.Remove(name, out var v)) rebuilt[name] = v;
        foreach (var (name, v) in values) rebuilt[name] = v;
        Replace(m, index, rebuilt);
    }

    /// <summary>A highlight's target: which of its three fields it has.</summary>
    public static string TargetOf(JsonObject step) => Targets.FirstOrDefault(step.ContainsKey) ?? Targets[0];

    public static JsonArray CellNode(Int2 cell) => new(cell.x, cell.y);

    public static Int2? Cell(JsonObject step, string field) =>
        step[field] is JsonArray { Count: 2 } a && a[0] is JsonValue x && a[1] is JsonValue y && x.TryGetValue(out int cx) && y.TryGetValue(out int cy)
            ? new Int2(cx, cy) : null;

    public static double? Number(JsonObject step, string field) =>
        step[field] is JsonValue v && v.TryGetValue(out double d) ? d : null;

    public static string? Text(JsonObject step, string field) =>
        step[field] is JsonValue v && v.TryGetValue(out string? s) ? s : null;

    /// <summary>The first cell with a slot and nothing on it at the start, row by row.</summary>
    public static Int2? FreeCell(LevelModel m)
    {
        if (m.Layers.Count == 0) return null;
        var covered = new HashSet<Int2>();
        for (int layer = 1; layer < m.Layers.Count; layer++)
            for (int y = 0; y < m.Size.y; y++)
                for (int x = 0; x < m.Size.x; x++)
                    if (m.Get(layer, new Int2(x, y)) is { } item)
                    {
                        var span = item.IsOverride ? Int2.one : LevelModelWriter.SizeOf(item.Name);
                        for (int dy = 0; dy < span.y; dy++)
                            for (int dx = 0; dx < span.x; dx++) covered.Add(new Int2(x + dx, y + dy));
                    }
        for (int y = 0; y < m.Size.y; y++)
            for (int x = 0; x < m.Size.x; x++)
                if (m.Get(0, new Int2(x, y)) is not null && !covered.Contains(new Int2(x, y))) return new Int2(x, y);
        return null;
    }

    /// <summary>A step on one line: its kind and its main fields ("DragDropItem: slot 0 -> (1, 0)").</summary>
    public static string Summary(JsonObject step)
    {
        string kind = KindOf(step);
        string Num(string field) => Number(step, field) is { } d ? d.ToString("0.##", CultureInfo.InvariantCulture) : "?";
        string detail = kind switch
        {
            "IntervalDelay" => Num("Duration") == "?" ? "1 s" : Num("Duration") + " s",
            "DragDropItem" => $"slot {Num("PortableSlotIndex")} -> {(Cell(step, "SlotCoord") is { } c ? $"({c.x}, {c.y})" : "?")}",
            "HighlightUIObject" => TargetOf(step) switch
            {
                "TraySlot" => "tray slot " + Num("TraySlot"),
                var t => Text(step, t) ?? "?",
            },
            "UIPanelSwitch" => $"{Text(step, "PanelPath")} {Text(step, "SwitchType") ?? "Open"}",
            "UseSkill" => Text(step, "SkilName") ?? "?",
            "WaitGoalPercent" => Num("TargetGoalPercent") + " %",
            _ => "",
        };
        return detail.Length == 0 ? kind : kind + ": " + detail;
    }
}
