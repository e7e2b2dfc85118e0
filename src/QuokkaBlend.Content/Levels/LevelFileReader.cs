/*
 * Turns the JSON text of one level into a LevelData, stopping at the first fault. Read wraps
 * ReadOrThrow and turns its LevelFileException into an error text. ReadOrThrow parses the text,
 * refuses unknown top-level keys, fills the level field by field through the private row readers,
 * and hands the grid, the tutorial and the final rules to other classes. One LevelJson, made per
 * call, is passed along with a path such as "Goals[1].Item", so a failure deep in a list can still
 * say where it happened. Names become assets through lookups that either return an asset or throw.
 */
using System.Text.Json;
using QuokkaBlend.Content.Catalog;
using QuokkaBlend.Game.CollectableItems;
using QuokkaBlend.Game.LevelEditor;
using QuokkaBlend.Game.LevelSystem;

namespace QuokkaBlend.Content.Levels;

/// <summary>
/// Reads a level file (docs/levels.md) into level data and its layout, naming data assets through the
/// catalogue. A bad file gives one error naming the file, the field and the reason, never a half-read level.
/// </summary>
public sealed class LevelFileReader : ILevelDataReader
{
    /// <summary>
    /// The reader has no instance fields and each call builds its own state, so one object can
    /// serve every caller.
    /// </summary>
    public static readonly LevelFileReader Instance = new();

    /// <summary>The most moves a level may give: the moves badge shows three digits.</summary>
    public const int MaxMoves = 999;

    private static readonly JsonDocumentOptions documentOptions = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
    };

    /// <summary>
    /// ExpectKeys refuses any name outside these lists and quotes them in its message, so a new
    /// field must be added here as well as read below.
    /// </summary>
    private static readonly string[] topKeys =
        ["LevelDifficulty", "Moves", "Goals", "Rewards", "SpawnItemList", "SubBlockList", "PlanedItemList", "Grid", TutorialContent.Field];
    private static readonly string[] amountKeys = ["Item", "Count"];
    private static readonly string[] itemRowKeys = ["Item", .. spawnKeys()];
    private static readonly string[] subBlockRowKeys = ["SubBlock", .. spawnKeys()];

    /// <summary>
    /// As a method this can be used by the two static arrays above; a static field declared here
    /// would still be null when their initialisers ran, as those run in textual order.
    /// </summary>
    private static string[] spawnKeys() => ["RequiredGoalPercent", "SpawnChance", "MaxBoardCount", "MaxSpawnCount", "MaxPortableBoardCount"];

    /// <summary>
    /// Exactly one of the result and the error is null. Only LevelFileException is turned into a
    /// text; any other exception reaches the caller.
    /// </summary>
    public LevelData? Read(string fileName, string text, out string? error)
    {
        try
        {
            error = null;
            return ReadOrThrow(fileName, text);
        }
        catch (LevelFileException ex)
        {
            error = ex.Message;
            return null;
        }
    }

    /// <summary>The level; a bad file throws a <see cref="LevelFileException"/>.</summary>
    public LevelData ReadOrThrow(string fileName, string text)
    {
        var json = new LevelJson(fileName);
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(text, documentOptions);
        }
        catch (JsonException ex)
        {
            string where = ex.LineNumber is { } line ? $"line {line + 1}, column {(ex.BytePositionInLine ?? 0) + 1}" : "(text)";
            throw json.Error(where, "the file is not valid JSON: " + FirstSentence(ex.Message));
        }
        catch (ArgumentException) when (text is not null)
        {
            // A text from code may hold half a surrogate pair, which no file decodes to and the parser refuses.
            throw json.Error("(text)", "the file is not valid JSON: it holds half of a surrogate pair");
        }
        // Elements can be read only while the document is open, so whatever the level keeps must
        // be turned into its own data inside this block.
        using (doc)
        {
            var root = doc.RootElement;
            json.ExpectKeys(root, "", topKeys);
            var level = new LevelData { name = Path.GetFileNameWithoutExtension(fileName) };

            // TryGet treats a null value like an absent key, so either one leaves the difficulty
            // LevelData starts with.
            if (json.TryGet(root, "LevelDifficulty", out var difficulty))
            {
                string value = json.String(difficulty, "LevelDifficulty");
                // TryParse also accepts a number such as "1", which the digit test refuses even if
                // a member has that value. The order matters: value[0] is reached only after a
                // successful parse, which an empty text does not give.
                if (!Enum.TryParse<LevelDifficulty>(value, ignoreCase: false, out var parsed) || !Enum.IsDefined(parsed) || char.IsDigit(value[0]))
                    throw json.Error("LevelDifficulty", $"\"{value}\" is not a difficulty; write \"Easy\" or \"Hard\"");
                level.LevelDifficulty = parsed;
            }

            level.Moves = json.Int(json.Required(root, "", "Moves"), "Moves");
            if (level.Moves < 1) throw json.Error("Moves", $"{level.Moves} moves: a level needs at least 1 move");
            if (level.Moves > MaxMoves) throw json.Error("Moves", $"{level.Moves} moves: a level gives at most {MaxMoves} (the moves badge shows three digits)");

            // The flag makes an empty goal list an error, while an empty reward list passes.
            ReadAmounts(json, json.Required(root, "", "Goals"), "Goals", level.Goals, goals: true);
            if (json.TryGet(root, "Rewards", out var rewards)) ReadAmounts(json, rewards, "Rewards", level.Rewards, goals: false);

            ReadItemRows(json, json.Required(root, "", "SpawnItemList"), level.SpawnItemList);
            ReadSubBlockRows(json, json.Required(root, "", "SubBlockList"), level.SubBlockList);

            if (json.TryGet(root, "PlanedItemList", out var planned))
            {
                json.Array(planned, "PlanedItemList");
                int i = 0;
                foreach (var entry in planned.EnumerateArray())
                {
                    // The index goes up for each entry after its path is built, so the first one
                    // is named "PlanedItemList[0]", as in the other lists.
                    string path = LevelJson.At("PlanedItemList", i++);
                    level.PlanedItemList.Add(BoardItem(json, json.String(entry, path), path));
                }
            }

            level.GridData = LevelLayoutReader.Read(json, json.Required(root, "", "Grid"), "Grid");
            if (json.TryGet(root, TutorialContent.Field, out var tutorial)) TutorialContent.Read(json, tutorial, level);
            // This takes the level as a whole, so it must come after the grid and the tutorial
            // have been read.
            LevelRules.Check(json, level);
            return level;
        }
    }

    /// <summary>
    /// Appends the entries in file order, refusing a count below 1 and a second entry for the same
    /// collectable.
    /// </summary>
    private static void ReadAmounts(LevelJson json, JsonElement list, string path, List<CollectableItemInfo> into, bool goals)
    {
        json.Array(list, path);
        if (goals && list.GetArrayLength() == 0) throw json.Error(path, "a level needs at least one goal");
        int i = 0;
        foreach (var entry in list.EnumerateArray())
        {
            string at = LevelJson.At(path, i++);
            json.ExpectKeys(entry, at, amountKeys);
            string itemPath = LevelJson.Join(at, "Item");
            var item = Collectable(json, json.String(json.Required(entry, at, "Item"), itemPath), itemPath);
            string countPath = LevelJson.Join(at, "Count");
            int count = json.Int(json.Required(entry, at, "Count"), countPath);
            if (count < 1) throw json.Error(countPath, $"{count}: the count must be at least 1");
            // Compares the collectables found, not the names written: an entry naming a
            // collectable and another naming a sub-block that yields it clash. The search is over
            // the entries already added, so the later one gets the error.
            foreach (var earlier in into)
                if (earlier.ItemData == item)
                    throw json.Error(itemPath, $"'{item.name}' is listed twice; give it one entry with the whole count");
            into.Add(new CollectableItemInfo(item, count));
        }
    }

    private static void ReadItemRows(LevelJson json, JsonElement list, List<ItemSpawnInfo> into)
    {
        json.Array(list, "SpawnItemList");
        int i = 0;
        foreach (var entry in list.EnumerateArray())
        {
            string at = LevelJson.At("SpawnItemList", i++);
            json.ExpectKeys(entry, at, itemRowKeys);
            string itemPath = LevelJson.Join(at, "Item");
            var row = new ItemSpawnInfo { ItemData = BoardItem(json, json.String(json.Required(entry, at, "Item"), itemPath), itemPath) };
            // Tested on the asset that was found, so an unknown name has already failed in
            // BoardItem with its own message.
            if (row.ItemData.name == AssetNames.Slot) throw json.Error(itemPath, "a slot cannot be dealt to the tray");
            ReadLimits(json, entry, at, row);
            into.Add(row);
        }
    }

    private static void ReadSubBlockRows(LevelJson json, JsonElement list, List<SubBlockSpawnInfo> into)
    {
        json.Array(list, "SubBlockList");
        int i = 0;
        foreach (var entry in list.EnumerateArray())
        {
            string at = LevelJson.At("SubBlockList", i++);
            json.ExpectKeys(entry, at, subBlockRowKeys);
            string kindPath = LevelJson.Join(at, "SubBlock");
            string name = json.String(json.Required(entry, at, "SubBlock"), kindPath);
            var row = new SubBlockSpawnInfo { SubBlockData = SubBlock(json, name, kindPath) };
            ReadLimits(json, entry, at, row);
            into.Add(row);
        }
    }

    /// <summary>
    /// Fills the limits shared by item and sub-block rows. The caller's row is changed in place,
    /// and a field the file leaves out keeps the value the new row was made with.
    /// </summary>
    private static void ReadLimits(LevelJson json, JsonElement entry, string at, SpawnInfo row)
    {
        if (json.TryGet(entry, "RequiredGoalPercent", out var percent))
        {
            string path = LevelJson.Join(at, "RequiredGoalPercent");
            row.RequiredGoalPercent = json.Float(percent, path);
            // Both ends are allowed: 0 and 100 pass, 100.5 is refused.
            if (row.RequiredGoalPercent < 0f || row.RequiredGoalPercent > 100f)
                throw json.Error(path, $"{row.RequiredGoalPercent} is not a percentage from 0 to 100");
        }
        row.SpawnChance = Limit(json, entry, at, "SpawnChance", row.SpawnChance);
        row.MaxBoardCount = Limit(json, entry, at, "MaxBoardCount", row.MaxBoardCount);
        row.MaxSpawnCount = Limit(json, entry, at, "MaxSpawnCount", row.MaxSpawnCount);
        row.MaxPortableBoardCount = Limit(json, entry, at, "MaxPortableBoardCount", row.MaxPortableBoardCount);
    }

    /// <summary>
    /// An absent or null key gives the fallback, a written 0 is returned as 0, and -1 throws. The
    /// fallback itself is not checked.
    /// </summary>
    private static int Limit(LevelJson json, JsonElement entry, string at, string key, int fallback)
    {
        if (!json.TryGet(entry, key, out var v)) return fallback;
        string path = LevelJson.Join(at, key);
        int value = json.Int(v, path);
        if (value < 0) throw json.Error(path, $"{value} is negative; write 0 for no limit");
        return value;
    }

    internal static BoardItemData BoardItem(LevelJson json, string name, string path)
    {
        // A name the catalogue finds is returned here; everything after this line only chooses
        // which error to throw.
        if (AssetCatalog.FindBoardItem(name) is { } item) return item;
        // A name shaped like a preset gets a closer reason: first why its text does not parse,
        // then which cell names an unknown sub-block. Null cells are skipped. If neither applies,
        // the general error below is thrown.
        if (name.StartsWith(AssetNames.PresetBlockPrefix, StringComparison.Ordinal) && name.Contains('/'))
        {
            if (!PresetBlockName.TryParse(name, out var cells, out string reason)) throw json.Error(path, $"'{name}': {reason}");
            foreach (var cell in cells)
                if (cell is not null && AssetCatalog.FindSubBlock(cell) is null)
                    throw json.Error(path, $"preset block '{name}' names '{cell}', which is no sub-block kind; known kinds: {Known(AssetCatalog.SubBlocks)}");
        }
        throw json.Error(path, $"no board item is named '{name}'; known: {Known(AssetCatalog.BoardItems)}, or a preset \"Block a/b/c/d\"");
    }

    internal static SubBlockData SubBlock(LevelJson json, string name, string path) =>
        AssetCatalog.FindSubBlock(name) ?? throw json.Error(path, $"no sub-block kind is named '{name}'; known: {Known(AssetCatalog.SubBlocks)}");

    /// <summary>
    /// Tries the name as a collectable first, then as a sub-block, then as a board item, and takes
    /// the collectable of whichever source is found.
    /// </summary>
    private static CollectableItemData Collectable(LevelJson json, string name, string path)
    {
        if (AssetCatalog.FindCollectable(name) is { } item) return item;
        // A kind may be named by the sub-block or board item that yields it.
        var source = (QuokkaBlend.Engine.Asset?)AssetCatalog.FindSubBlock(name) ?? AssetCatalog.FindBoardItem(name);
        if (source is SubBlockData { CollectableItemData: { } piece }) return piece;
        if (source is BoardItemData { CollectableItemData: { } boardPiece }) return boardPiece;
        // The name is known but yields nothing, which gets a different message from an unknown
        // name. A sub-block found without a collectable ends here, even if a board item shares its
        // name.
        if (source is not null) throw json.Error(path, $"'{name}' has no collectable, so it cannot be collected");
        throw json.Error(path, $"no collectable is named '{name}'; known: {Known(AssetCatalog.CollectableItems)}");
    }

    /// <summary>
    /// Lists asset names for an error message, leaving out those with a slash, the form composed
    /// preset names have.
    /// </summary>
    private static string Known<T>(IEnumerable<T> assets) where T : QuokkaBlend.Engine.Asset
    {
        var names = new List<string>();
        foreach (var a in assets)
            if (!a.name.Contains('/')) names.Add(a.name);
        return string.Join(", ", names);
    }

    private static string FirstSentence(string message)
    {
        // The position is already in the field, one-based.
        foreach (var marker in new[] { " Path:", " LineNumber:" })
        {
            // For "Bad value. LineNumber: 2 | BytePositionInLine: 7." the first marker is absent
            // and the second is at 10, which leaves "Bad value.". Requiring a cut above 0 keeps a
            // message that starts with a marker from becoming empty.
            int cut = message.IndexOf(marker, StringComparison.Ordinal);
            if (cut > 0) message = message[..cut];
        }
        return message.Trim();
    }
}
