using System.Text.Json;
using QuokkaBlend.Engine;
using VelmoGames.GridSystem;

namespace QuokkaBlend.Content.Levels;

/// <summary>
/// Typed reads of one tutorial step's fields. Each read names a field the step has, so once the step is built
/// any other field in the file is refused as unknown.
/// </summary>
internal sealed class TutorialStepReader(LevelJson json, JsonElement entry, string at, GridData grid)
{
    private readonly List<string> fields = ["Step"];

    public string? Icon { get; private set; }

    public LevelFileException Error(string key, string reason) => json.Error(key.Length == 0 ? at : LevelJson.Join(at, key), reason);

    public bool Has(string key)
    {
        if (!fields.Contains(key)) fields.Add(key);
        return json.TryGet(entry, key, out _);
    }

    private bool TryGet(string key, out JsonElement value)
    {
        if (!fields.Contains(key)) fields.Add(key);
        return json.TryGet(entry, key, out value);
    }

    private string Path(string key) => LevelJson.Join(at, key);

    /// <summary>The step, once no field is left that it does not have.</summary>
    public T Done<T>(T state)
    {
        foreach (var p in entry.EnumerateObject())
        {
            string name = json.Name(p, at);
            if (!fields.Contains(name)) throw json.Error(Path(name), $"unknown field for this step; its fields are {string.Join(", ", fields)}");
        }
        return state;
    }

    public float Number(string key, float fallback) => TryGet(key, out var v) ? json.Float(v, Path(key)) : fallback;

    public float Seconds(string key, float fallback, bool positive)
    {
        float value = Number(key, fallback);
        if (positive ? value <= 0f : value < 0f) throw Error(key, $"{value} s: give {(positive ? "more than 0" : "0 or more")} seconds");
        return value;
    }

    public float Percent(string key)
    {
        float value = json.Float(Required(key), Path(key));
        if (value < 0f || value > 100f) throw Error(key, $"{value} is not a percentage from 0 to 100");
        return value;
    }

    private JsonElement Required(string key)
    {
        if (!fields.Contains(key)) fields.Add(key);
        return json.Required(entry, at, key);
    }

    public TEnum Enum<TEnum>(string key, TEnum fallback) where TEnum : struct, System.Enum
    {
        if (!TryGet(key, out var v)) return fallback;
        string text = json.String(v, Path(key));
        if (text.Length == 0 || char.IsDigit(text[0]) || text[0] == '-' || !System.Enum.TryParse<TEnum>(text, false, out var value) || !System.Enum.IsDefined(value))
            throw Error(key, $"\"{text}\" is not one of {string.Join(", ", System.Enum.GetNames<TEnum>())}");
        return value;
    }

    /// <summary>A description key (checked against the language tables by check-levels) and the optional icon beside it.</summary>
    public string Key()
    {
        string key = json.String(Required("DescriptionKey"), Path("DescriptionKey"));
        if (key.Trim().Length == 0) throw Error("DescriptionKey", "the key is blank; name a text of the language tables");
        if (TryGet("DescriptionIcon", out var icon))
        {
            string name = json.String(icon, Path("DescriptionIcon"));
            if (!TutorialContent.IconNames.Contains(name))
                throw Error("DescriptionIcon", $"no sprite is named '{name}'; use one of the game's sprite names (\"hand\", \"rocket\", ...)");
            Icon = name;
        }
        return key;
    }

    /// <summary>A name from <paramref name="known"/>: objects the level scene is known to have.</summary>
    public string Known(string key, IReadOnlyList<string> known)
    {
        string name = json.String(Required(key), Path(key));
        if (!known.Contains(name)) throw Error(key, $"the level scene has no '{name}' here; known: {string.Join(", ", known)}");
        return name;
    }

    public int TraySlot(string key, bool required)
    {
        if (!required && !Has(key)) return -1;
        int slot = json.Int(Required(key), Path(key));
        if (slot < 0 || slot >= TutorialContent.TraySlotCount)
            throw Error(key, $"tray slot {slot} does not exist; the tray's slots are 0 to {TutorialContent.TraySlotCount - 1}, from the left");
        return slot;
    }

    /// <summary>A cell of the starting board with a slot, nothing on it, and no earlier guided drop.</summary>
    public Int2 FreeCell(string key, HashSet<Int2> guided)
    {
        var (x, y) = json.Pair(Required(key), Path(key));
        var cell = new Int2(x, y);
        if (x < 0 || y < 0 || x >= grid.GridSize.x || y >= grid.GridSize.y) throw Error(key, $"({x}, {y}) is outside the {grid.GridSize.x}x{grid.GridSize.y} board");
        if (grid.LayerCount == 0 || grid.GetItem(0, cell) is null) throw Error(key, $"({x}, {y}) is a hole; the drop needs a cell with a slot");
        if (grid.LayerCount > 1 && grid.GetItem(1, cell) is not null) throw Error(key, $"({x}, {y}) is taken at the start; guide the drop to a free cell");
        if (guided.Contains(cell)) throw Error(key, $"({x}, {y}) already takes an earlier guided drop");
        return cell;
    }

    /// <summary>A kind that stands on the starting board, so the step finds it when it runs.</summary>
    public string BoardItemOnBoard(string key)
    {
        string kind = json.String(Required(key), Path(key));
        if (!TutorialContent.OnBoard(grid, kind))
            throw Error(key, $"no '{kind}' stands on the starting board (it has {TutorialContent.KindsOnBoard(grid)})");
        return kind;
    }
}
