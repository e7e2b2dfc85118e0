using QuokkaBlend.Content.Board;
using QuokkaBlend.Engine;
using QuokkaBlend.Game;
using QuokkaBlend.Game.Items;

namespace QuokkaBlend.Benchmarks;

/// <summary>Keeps a benchmark board busy: a random block onto a free cell, or, when it is full, one block blown up.</summary>
internal static class BoardShaker
{
    public static void Shake(BoardLevel level, List<Int2> free, List<BlockItem> blocks)
    {
        level.FreeCells(free);
        if (free.Count > 0)
        {
            level.Drop(BoardPresets.RandomBlock, free[GameRandom.Range(0, free.Count)], 2f);
            return;
        }
        blocks.Clear();
        blocks.AddRange(level.Board.GetItems<BlockItem>(1, int.MaxValue, null));
        if (blocks.Count > 0) blocks[GameRandom.Range(0, blocks.Count)].OnInteraction(InteractionType.Booster);
    }
}
