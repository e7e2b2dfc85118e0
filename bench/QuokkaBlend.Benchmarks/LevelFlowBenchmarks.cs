using BenchmarkDotNet.Attributes;
using QuokkaBlend.Content.Play;
using QuokkaBlend.Content.Scenes;
using QuokkaBlend.Engine;
using QuokkaBlend.Game.GameData;
using QuokkaBlend.Game.Managers;

namespace QuokkaBlend.Benchmarks;

internal static class LevelFlowBench
{
    /// <summary>The installed game in a headless host, started in the initial scene without opening a level.</summary>
    public static HeadlessHost StartGame(int seed)
    {
        var host = new HeadlessHost(seed: seed, failOnErrors: false);
        InitialScene.Start = InitialScene.StartMode.None;
        GameContent.Install(host.Runtime);
        GameContent.StartGame();
        host.Step(2);
        InitialScene.Start = InitialScene.StartMode.Game;
        return host;
    }

    /// <summary>Loads "Level" for <paramref name="number"/>; one frame builds the scene, reads the level and builds its board.</summary>
    public static void OpenLevel(HeadlessHost host, int number)
    {
        GameDataManager.Instance!.SavedData!.CurrentLevel = number;
        SceneManager.LoadScene(LevelScene.SceneName);
        host.Step();
        if (LevelManager.Instance is not { LevelData: not null }) throw new InvalidOperationException($"level {number} did not open");
    }
}

/// <summary>Loading level N and building its board: the "Level" scene, the level file and the board, in one frame.</summary>
[MemoryDiagnoser]
public class LevelOpenBenchmarks
{
    private HeadlessHost host = null!;

    [Params(1, 5, 10)]
    public int Level { get; set; }

    [GlobalSetup]
    public void Setup() => host = LevelFlowBench.StartGame(seed: 5);

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void OpenLevelAndBuildBoard() => LevelFlowBench.OpenLevel(host, Level);
}

/// <summary>
/// A whole level played by the scripted player, from opening the scene to its end. The same seed every time, so
/// every run plays the same frames; the frame count is printed at set-up (frames per second = frames / time).
/// </summary>
[MemoryDiagnoser]
public class LevelPlayBenchmarks
{
    private const int Seed = 3;

    private HeadlessHost host = null!;

    [Params(1, 6)]
    public int Level { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        host = LevelFlowBench.StartGame(seed: Seed);
        int before = host.FrameCount;
        var outcome = PlayOnce();
        Console.WriteLine($"// level {Level}: {outcome} in {host.FrameCount - before} frames");
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public LevelOutcome PlayWholeLevel() => PlayOnce();

    private LevelOutcome PlayOnce()
    {
        GameRandom.InitState(Seed);
        LevelFlowBench.OpenLevel(host, Level);
        return new HeadlessLevelRunner(host, new ScriptedPlayer(Seed)) { PlayOnChance = 0 }.PlayLevel();
    }
}
