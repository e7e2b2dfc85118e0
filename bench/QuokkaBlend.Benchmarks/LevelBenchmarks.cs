/*
 * Times GameDataManager loading one level by number, for a low and a high level number. Setup
 * points the resource root at the content folder beside the executable, registers the level
 * content and creates the manager, all of which must happen before the first load.
 */
using BenchmarkDotNet.Attributes;
using QuokkaBlend.Content.Catalog;
using QuokkaBlend.Content.Levels;
using QuokkaBlend.Engine;
using QuokkaBlend.Game.GameData;
using QuokkaBlend.Game.LevelSystem;

namespace QuokkaBlend.Benchmarks;

/// <summary>Loading a level by number: the file found by its resource path, read and checked into level data and a layout.</summary>
[MemoryDiagnoser]
public class LevelBenchmarks
{
    private HeadlessHost host = null!;
    private GameDataManager manager = null!;

    [Params(1, 10)]
    public int Level;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(failOnErrors: false);
        Resources.Root = Path.Combine(AppContext.BaseDirectory, "content");
        LevelContent.Register();
        manager = new GameObject("Game Data").AddComponent<GameDataManager>(m => m.CollectableItems = [.. AssetCatalog.CollectableItems]);
        // A trial load, so that a missing or broken level stops the run here instead of timing a
        // null result.
        if (manager.LoadLevelData(Level) is null) throw new InvalidOperationException($"level {Level} does not load");
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public LevelData? LoadLevel() => manager.LoadLevelData(Level);
}
