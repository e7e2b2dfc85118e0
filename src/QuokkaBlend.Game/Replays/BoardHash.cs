using QuokkaBlend.Game.Items;
using QuokkaBlend.Game.LevelEditor;
using QuokkaBlend.Game.Managers;

namespace QuokkaBlend.Game.Replays;

/// <summary>
/// A stable 64-bit FNV-1a hash of what a level's play has decided so far: every cell of every board layer with its
/// item and the item's sub-blocks, the tray, the goals' counts, the moves left and the level's state. Two runs
/// that agree on it at a frame have played the same game up to there; positions of things in flight are left out,
/// they follow from the rest.
/// </summary>
public static class BoardHash
{
    private const ulong Offset = 14695981039346656037UL;
    private const ulong Prime = 1099511628211UL;

    /// <summary>The hash of the running level, or 0 when there is none.</summary>
    public static ulong Of(LevelManager? level)
    {
        if (level is null || level.IsDestroyed) return 0;
        ulong h = Offset;
        Add(ref h, level.Moves);
        Add(ref h, (int)level.CurrentLevelState);
        Add(ref h, level.PlayAtempt);
        if (level.Board is { IsDestroyed: false } board)
        {
            Add(ref h, board.Layers.Count);
            foreach (var layer in board.Layers)
            {
                Add(ref h, layer.Width);
                Add(ref h, layer.Height);
                for (int y = 0; y < layer.Height; y++)
                    for (int x = 0; x < layer.Width; x++)
                        AddItem(ref h, layer.Items[x, y]);
            }
        }
        if (PortableItemBoard.Instance is { IsDestroyed: false } tray)
            foreach (var slot in tray.Slots) AddItem(ref h, slot.BoardItem);
        if (level.GoalManager is { } goals)
            foreach (var goal in goals.Goals)
            {
                Add(ref h, goal.ItemData?.name);
                Add(ref h, BitConverter.SingleToInt32Bits(goal.CurrentCount));
            }
        return h;
    }

    /// <summary>The hash as the replay files and reports write it.</summary>
    public static string Format(ulong hash) => hash.ToString("x16", System.Globalization.CultureInfo.InvariantCulture);

    private static void AddItem(ref ulong h, BoardItem? item)
    {
        if (item is null || item.IsDestroyed)
        {
            Add(ref h, -1);
            return;
        }
        Add(ref h, item.ItemData?.name);
        Add(ref h, item.StartCoord.x);
        Add(ref h, item.StartCoord.y);
        if (item is BlockItem { Grid: { } grid })
            foreach (var slot in grid.Slots) AddSubBlock(ref h, slot.SubBlockInfo);
    }

    private static void AddSubBlock(ref ulong h, SubBlockInfoBase? info)
    {
        if (info is null)
        {
            Add(ref h, -2);
            return;
        }
        Add(ref h, info.SubBlockData?.name);
        Add(ref h, info.StartCoord.x);
        Add(ref h, info.StartCoord.y);
        Add(ref h, info.BlockSize.x);
        Add(ref h, info.BlockSize.y);
    }

    private static void Add(ref ulong h, int value)
    {
        for (int i = 0; i < 4; i++)
        {
            h ^= (byte)(value >> (8 * i));
            h *= Prime;
        }
    }

    private static void Add(ref ulong h, string? text)
    {
        if (text is null)
        {
            Add(ref h, -3);
            return;
        }
        Add(ref h, text.Length);
        foreach (char c in text) Add(ref h, c);
    }
}
