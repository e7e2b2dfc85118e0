using System.Text.Json;
using QuokkaBlend.Content.Catalog;
using QuokkaBlend.Engine;
using QuokkaBlend.Game.GameData;

namespace QuokkaBlend.Fuzzing.Targets;

/// <summary>
/// The saved game document as the game data manager loads it from the preference store. Allowed: the
/// record loaded and usable, or the text kept under a key of its own and the new-player record in use;
/// never an exception out of loading or saving, and never the kept text written over.
/// </summary>
public sealed class SavedDocumentTarget : FuzzTarget
{
    private const string key = GameDataManager.DefaultDataName;

    private const string played =
        """{"Bag":{"Items":[{"ItemName":"Gold","itemCount":200},{"ItemName":"Life","itemCount":5}]},"Area":{"CurrentAreaIndex":0,"CompletedAreaQuests":[]},"CurrentLevel":4,"LevelStarted":false,"LifeLastUpdateTimeLifeTick":639159120000166666,"InfinityLifeEndTimeTick":0}""";

    private const string further =
        """{"Bag":{"Items":[{"ItemName":"Gold","itemCount":1040},{"ItemName":"Life","itemCount":0},{"ItemName":"Star","itemCount":17},{"ItemName":"Hammer","itemCount":2}]},"Area":{"CurrentAreaIndex":1,"CompletedAreaQuests":["Park","Beach"]},"CurrentLevel":10,"LevelStarted":true,"LifeLastUpdateTimeLifeTick":639159120000166666,"InfinityLifeEndTimeTick":639159156000166666}""";

    // Lifecycle steps the engine runs under a catch that only logs: an exception there is a crash all the same.
    private static readonly string[] caughtSteps = ["Awake of ", "OnEnable of ", "Start of ", "OnDestroy of "];

    private readonly SeedFile[] seeds = [SeedFiles.Text("played.json", played), SeedFiles.Text("further.json", further)];
    private HeadlessHost? host;

    public override string Name => "save";
    public override TextFormat Format => TextFormat.Json;
    public override IReadOnlyList<SeedFile> Seeds => seeds;

    public override string Check(FuzzInput input)
    {
        // Damaged documents are logged on purpose: the fuzzer judges outcomes itself.
        host ??= new HeadlessHost(failOnErrors: false);
        host.Runtime.MakeCurrent();
        string text = input.Text;
        Preferences.DeleteAll();
        Preferences.SetString(key, text);

        var go = new GameObject("Game Data");
        var manager = go.AddComponent<GameDataManager>(m => m.CollectableItems = [.. AssetCatalog.CollectableItems]);
        NoCaughtException("loading");
        var data = manager.SavedData ?? throw new LoaderFault("no record after loading");
        // The fields say never null, but a document can spell a section as null.
        if (data.Bag?.Items is null || data.Area?.CompletedAreaQuests is null) throw new LoaderFault("a section of the record is null after loading");
        string? aside = manager.UnreadableKey;
        if (aside is not null)
        {
            Require(Preferences.GetString(aside) == text, $"the unreadable text was not kept as it was under '{aside}'");
            Require(data.CurrentLevel == 1 && !data.LevelStarted && data.Bag.Items.Count == 0, "an unreadable document did not leave the new-player record");
        }
        foreach (var entry in data.Bag.Items)
            if (entry is not null)
                Require(entry.ItemData == manager.GetCollectableItemData(entry.ItemName), $"bag entry '{entry.ItemName}' is bound to the wrong item");

        // What the game does next: count coins, then save when the window goes.
        manager.GetCollectableItemSaveData("Gold").IncreaseCount(1, enableReport: true);
        EngineObject.Destroy(go);
        host.Step();
        NoCaughtException("saving");

        string written = Preferences.GetString(key);
        try
        {
            Require(JsonSerializer.Deserialize<GameSaveData>(written, Json.Options) is not null, "the saved document reads back as null");
        }
        catch (Exception ex) when (ex is not LoaderFault)
        {
            throw new LoaderFault($"the document saved after loading does not read back ({ex.GetType().Name}: {ex.Message})", ex);
        }
        if (aside is not null) Require(Preferences.GetString(aside) == text, "a save wrote over the kept unreadable text");
        return aside is null ? "loaded" : "kept aside";
    }

    private static void NoCaughtException(string when)
    {
        foreach (var message in CaseLog.Errors)
            foreach (var step in caughtSteps)
                if (message.StartsWith(step, StringComparison.Ordinal))
                    throw new LoaderFault($"{when}: an exception reached the engine: {message}");
    }

    public override void Dispose()
    {
        host?.Dispose();
        host = null;
        base.Dispose();
    }
}
