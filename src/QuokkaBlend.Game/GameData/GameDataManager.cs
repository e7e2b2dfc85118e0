using System.Globalization;
using QuokkaBlend.Engine;
using QuokkaBlend.Game.CollectableItems;
using QuokkaBlend.Game.LevelSystem;
using VelmoGames.SaveSystem;

namespace QuokkaBlend.Game.GameData;

/// <summary>
/// Owns the saved record, the catalogue of collectable items, the tuning record and the loading of levels by
/// number. Runs its creation step before every other component, so the record is there before anyone asks.
/// </summary>
[ExecutionOrder(-1000)]
public class GameDataManager : SavableData<GameSaveData>
{
    /// <summary>The preference key the game's record is stored under.</summary>
    public const string DefaultDataName = "QuokkaBlendSave";

    /// <summary>Formatted with the 1-based level number in plain decimal.</summary>
    public const string LevelResourcePath = "Levels/Level {0}";

    public static GameDataManager? Instance { get; private set; }

    /// <summary>The tuning record (configuration); the authored one when not set.</summary>
    public GameSettings GameSettings = GameSettings.Current;

    /// <summary>Every collectable item: coins, stars, lives, goal pieces, skills (configuration).</summary>
    public List<CollectableItemData> CollectableItems = new();

    /// <summary>Turns level files into level data (configuration); the one content registered when not set.</summary>
    public ILevelDataReader? LevelDataReader;

    /// <summary>Where the player's own levels live, after the packaged ones (configuration; none when not set).</summary>
    public string? PlayerLevelsFolder;

    // The record as it was when a test play began; it is what gets saved until the test play ends.
    private string? heldRecord;

    public GameDataManager() => dataName = DefaultDataName;

    /// <summary>From now on saves write the record as it is now, whatever happens to it, until <see cref="ReleaseRecord"/>.</summary>
    public void HoldRecord()
    {
        if (savedData is not null) heldRecord = System.Text.Json.JsonSerializer.Serialize(savedData, Json.Options);
    }

    /// <summary>
    /// Puts the held record back. Bag entries are restored in place, through their counts, so the counters and
    /// the lives that hold on to them show the old values again.
    /// </summary>
    public void ReleaseRecord()
    {
        if (heldRecord is null || savedData is null) return;
        var held = System.Text.Json.JsonSerializer.Deserialize<GameSaveData>(heldRecord, Json.Options);
        heldRecord = null;
        if (held is null) return;
        var live = savedData.Bag.Items;
        var restored = new List<CollectableItemSaveData>();
        foreach (var entry in held.Bag.Items)
        {
            if (entry is null) continue;
            var same = live.Find(e => e is not null && e.ItemName == entry.ItemName);
            if (same is null)
            {
                restored.Add(entry);
                continue;
            }
            int delta = entry.ItemCount - same.ItemCount;
            if (delta > 0) same.IncreaseCount(delta, false);
            else if (delta < 0) same.DecreaseCount(-delta, false);
            restored.Add(same);
        }
        // Entries made during the test play fall back to nothing.
        foreach (var entry in live)
            if (entry is not null && !restored.Contains(entry) && entry.ItemCount != 0) entry.DecreaseCount(entry.ItemCount, false);
        held.Bag.Items = restored;
        savedData = held;
        Load(bindOnly: true);
    }

    public override void Save()
    {
        if (heldRecord is null)
        {
            base.Save();
            return;
        }
        Preferences.SetString(dataName, heldRecord);
        Preferences.Save();
    }

    protected override void Awake()
    {
        Instance = this;
        base.Awake();
    }

    public override void Load() => Load(bindOnly: false);

    private void Load(bool bindOnly)
    {
        if (!bindOnly) base.Load();
        // Also binds the new-player record when the stored one could not be read.
        if (savedData is null) return;
        // Level numbers start at 1; a hand-edited 0 or below would open a level that does not exist.
        if (savedData.CurrentLevel < 1)
        {
            Log.Warning($"saved data '{dataName}': CurrentLevel {savedData.CurrentLevel} is read as 1");
            savedData.CurrentLevel = 1;
        }
        // A document may spell out a section as null; the game reads them without checking.
        savedData.Bag ??= new BagData();
        savedData.Bag.Items ??= new List<CollectableItemSaveData>();
        savedData.Area ??= new AreaSaveData();
        savedData.Area.CompletedAreaQuests ??= new List<string>();
        foreach (var entry in savedData.Bag.Items)
            if (entry is not null) entry.ItemData = GetCollectableItemData(entry.ItemName);
    }

    /// <summary>
    /// A save point: a level started, ended, the menu opened, something was bought or rewarded. On a desktop the
    /// window keeps its focus for hours, so waiting for focus loss would lose whatever a kill or a power cut
    /// interrupts. The write happens in the background; nothing waits for it.
    /// </summary>
    public static void SavePoint()
    {
        if (Instance is { IsDestroyed: false } data) data.Save();
    }

    /// <summary>The bag entry of an item, made on first use with the item's start count.</summary>
    public CollectableItemSaveData GetCollectableItemSaveData(string itemName)
    {
        var bag = (savedData ??= new GameSaveData()).Bag.Items;
        foreach (var entry in bag)
            if (entry is not null && entry.ItemName == itemName) return entry;
        var data = GetCollectableItemData(itemName);
        var created = new CollectableItemSaveData { ItemName = itemName, ItemData = data };
        created.ItemCount = data?.StartCount ?? 0;
        bag.Add(created);
        return created;
    }

    /// <summary>The first catalogue item of that exact name, or null.</summary>
    public CollectableItemData? GetCollectableItemData(string itemName)
    {
        foreach (var item in CollectableItems)
            if (item is not null && item.name == itemName) return item;
        return null;
    }

    /// <summary>
    /// The level of that number, or null when there is none (every level is done) or its file is bad (the log
    /// says why). The result is shared: copy it before changing it.
    /// </summary>
    public LevelData? LoadLevelData(int level) => LoadLevelData(level, out _);

    /// <summary>
    /// The same, telling the two nulls apart: <paramref name="error"/> names the file and what is wrong with it,
    /// and stays null when there is no such level.
    /// </summary>
    public LevelData? LoadLevelData(int level, out string? error)
    {
        error = null;
        string path = string.Format(CultureInfo.InvariantCulture, LevelResourcePath, level);
        if (Resources.Load<LevelData>(path) is { } registered) return registered;
        var text = Resources.Load<TextAsset>(path);
        string? fileName = text is null ? null : Resources.FindFile(path) is { } file ? Path.GetFileName(file) : text.name;
        if (text is null && PlayerLevelFile(level) is { } own)
        {
            text = own;
            fileName = own.name + ".json";
        }
        if (text is null || fileName is null) return null;
        var reader = LevelDataReader ?? Resources.Load<ILevelDataReader>(ILevelDataReader.ResourcePath);
        if (reader is null)
        {
            error = $"{fileName}: found, but no level reader is registered to read it";
            Log.Error(error);
            return null;
        }
        var data = reader.Read(fileName, text.text, out error);
        if (data is null)
        {
            error ??= $"{fileName}: could not be read";
            Log.Error(error);
        }
        else error = null;
        return data;
    }

    /// <summary>The player's own level of that number, from <see cref="PlayerLevelsFolder"/>, or null.</summary>
    private TextAsset? PlayerLevelFile(int level)
    {
        if (PlayerLevelsFolder is null) return null;
        string name = string.Format(CultureInfo.InvariantCulture, "Level {0}", level);
        string path = Path.Combine(PlayerLevelsFolder, name + ".json");
        try
        {
            return File.Exists(path) ? new TextAsset(name, File.ReadAllText(path)) : null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"{path}: cannot be read: {ex.Message}");
            return null;
        }
    }

    public LevelData? LoadCurrentLevelData() => LoadCurrentLevelData(out _);

    public LevelData? LoadCurrentLevelData(out string? error) => LoadLevelData(savedData?.CurrentLevel ?? 1, out error);
}
