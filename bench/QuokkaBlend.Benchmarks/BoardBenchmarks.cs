/*
 * Measures a 9 × 9 board in two ways: frames in which merges keep chaining, and one search for a
 * merge group. BoardBench supplies the full layout and starts the level for both, and the caller's
 * dictionary decides which block the letter A stands for. Each setup also checks its own workload
 * and throws if the board is not doing what the benchmark claims to measure.
 */
using BenchmarkDotNet.Attributes;
using QuokkaBlend.Content.Board;
using QuokkaBlend.Engine;
using QuokkaBlend.Game;
using QuokkaBlend.Game.Items;
using QuokkaBlend.Game.Managers;
using QuokkaBlend.Game.SubBlocks;

namespace QuokkaBlend.Benchmarks;

internal static class BoardBench
{
    public static readonly string[] FullRows = MakeRows();

    private static string[] MakeRows()
    {
        // Nine rows of nine space-separated "A" cells, so each cell of the board starts with a
        // block.
        var rows = new string[9];
        for (int y = 0; y < 9; y++) rows[y] = string.Join(' ', Enumerable.Repeat("A", 9));
        return rows;
    }

    /// <summary>
    /// Board content is registered before the level is built from it, and the level is returned
    /// already started. The caller must have created its HeadlessHost first.
    /// </summary>
    public static BoardLevel Start(IReadOnlyDictionary<char, Game.LevelEditor.BlockItemData> blocks)
    {
        BoardContent.Register();
        var level = BoardLevel.Build(FullRows, blocks);
        level.Start();
        return level;
    }
}

/// <summary>
/// Frames of a 9 × 9 board kept full of random blocks while merges chain: whenever it comes to rest a
/// block is blown up and a fresh one dropped into the gap. Reported per frame.
/// </summary>
[MemoryDiagnoser]
public class BoardChainFrameBenchmarks
{
    private const int Frames = 600;

    private HeadlessHost host = null!;
    private BoardLevel level = null!;
    private readonly List<Int2> free = new();
    private readonly List<BlockItem> blocks = new();

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(seed: 11, failOnErrors: false);
        level = BoardBench.Start(new Dictionary<char, Game.LevelEditor.BlockItemData> { ['A'] = BoardPresets.RandomBlock });
        // A target of a million is far beyond what a run collects, so no goal is completed midway.
        // It also serves as the base for counting: a goal standing at 999,990 has collected 10.
        foreach (var kind in BoardColors.All) level.GoalManager.Goals.Add(new GoalInfo(kind.CollectableItemData!, 1e6f));
        host.Step(60);
        // Warm up and make sure the board really is busy merging, not idle.
        ChainFrame();
        float collected = 0f;
        foreach (var goal in level.GoalManager.Goals) collected += 1e6f - goal.CurrentCount;
        if (collected < 10f) throw new InvalidOperationException($"the chain collected only {collected} pieces in {Frames} frames");
        Console.WriteLine($"// warm-up collected {collected} pieces in {Frames} frames");
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark(OperationsPerInvoke = Frames)]
    public void ChainFrame()
    {
        // One invocation steps 600 frames and OperationsPerInvoke divides the result back to one.
        // The board carries over from one invocation to the next.
        for (int i = 0; i < Frames; i++)
        {
            // Disturbs the board only when no moves are active, so running merges are left to play
            // out.
            if (level.LevelManager.ActiveMoves == 0) Shake();
            host.Step();
        }
    }

    private void Shake() => BoardShaker.Shake(level, free, blocks);
}

/// <summary>One merge-group search over a 9 × 9 board of red blocks: a group of 81 across every block.</summary>
[MemoryDiagnoser]
public class MergeGroupSearchBenchmarks
{
    private HeadlessHost host = null!;
    private SubBlock start = null!;
    /// <summary>
    /// Room for 128 entries holds the group of 81 without growing, which keeps list growth out of
    /// the memory figures.
    /// </summary>
    private readonly List<SubBlock> group = new(128);

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(failOnErrors: false);
        var level = BoardBench.Start(new Dictionary<char, Game.LevelEditor.BlockItemData>
        {
            ['A'] = BoardPresets.Solid(BoardColors.Red),
        });
        host.Step(2);
        var corner = (BlockItem)level.Board.GetLayer(1)!.GetItem(new Int2(0, 0))!;
        // The callback overwrites start on each call, so the last sub-block visited is kept. Any
        // would do, as the group spans the whole board.
        corner.ForeachSubBlocks(s => start = s);
        if (Search() != 81) throw new InvalidOperationException($"expected a group of 81, found {group.Count}");
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public int Search()
    {
        group.Clear();
        // The starting sub-block is flagged and added by hand before the search collects the
        // others into the same list.
        start.IsMerging = true;
        group.Add(start);
        start.CollectMergeableSubBlocks(group);
        int n = group.Count;
        // Clears the flags again so that the next invocation searches the board in the same state.
        for (int i = 0; i < n; i++) group[i].IsMerging = false;
        return n;
    }
}
