using QuokkaBlend.Engine;

namespace QuokkaBlend.Game.LevelEditor;

/// <summary>
/// Which sub-block covers which cell of a block, and the growth rule. Pure bookkeeping: the sub-block
/// objects follow what this says. Walks visit (0,0), (1,0), (0,1), (1,1).
/// </summary>
public sealed class SubBlockGrid2x2
{
    // Growth runs on the main thread only, so one shared working list is safe and saves allocations.
    private static readonly List<SubBlockGridSlotInfo> tempSlotList = new(2);
    private readonly List<Int2> tempCoordinates = new(4);

    public SubBlockGrid2x2() => CreateSlots();

    /// <summary>Indexed [x, y].</summary>
    public SubBlockGridSlotInfo[,] Slots { get; private set; } = null!;

    public bool IsEmpty
    {
        get
        {
            for (int y = 0; y < 2; y++)
                for (int x = 0; x < 2; x++)
                    if (Slots[x, y].SubBlockInfo is not null) return false;
            return true;
        }
    }

    private void CreateSlots()
    {
        Slots = new SubBlockGridSlotInfo[2, 2];
        for (int y = 0; y < 2; y++)
            for (int x = 0; x < 2; x++)
                Slots[x, y] = new SubBlockGridSlotInfo(new Int2(x, y));
    }

    /// <summary>Stores a one-cell placement at its anchor.</summary>
    public void AddSubBlock(SubBlockInfo subBlockInfo) =>
        Slots[subBlockInfo.StartCoord.x, subBlockInfo.StartCoord.y].SubBlockInfo = subBlockInfo;

    public void RemoveSubBlock(SubBlockInfoBase subBlockInfo)
    {
        for (int y = 0; y < 2; y++)
            for (int x = 0; x < 2; x++)
                if (Slots[x, y].SubBlockInfo == subBlockInfo) Slots[x, y].SubBlockInfo = null;
    }

    public Int2[] GetSubBlockCordinates(SubBlockInfoBase subBlockInfo)
    {
        tempCoordinates.Clear();
        for (int y = 0; y < 2; y++)
            for (int x = 0; x < 2; x++)
                if (Slots[x, y].SubBlockInfo == subBlockInfo) tempCoordinates.Add(Slots[x, y].Coord);
        return tempCoordinates.ToArray();
    }

    /// <summary>Cells (not sub-blocks) whose kind passes: a sub-block over two cells counts twice.</summary>
    public int Count(Func<SubBlockData?, bool> predicate)
    {
        int n = 0;
        for (int y = 0; y < 2; y++)
            for (int x = 0; x < 2; x++)
            {
                var info = Slots[x, y].SubBlockInfo;
                if (info is not null && predicate(info.SubBlockData)) n++;
            }
        return n;
    }

    /// <summary>Grows every placement that can; earlier anchors win contested cells.</summary>
    public void ExpandSubBlocks(bool mergeSameTypes)
    {
        var dirs = GameUtility.Directions4;
        for (int y = 0; y < 2; y++)
            for (int x = 0; x < 2; x++)
            {
                var slot = Slots[x, y];
                var info = slot.SubBlockInfo;
                if (info is null || info.StartCoord != slot.Coord || !info.IsAvailableForExpand) continue;
                int grew = 0;
                for (int d = 0; d < dirs.Length; d++) grew += ExpandBlock(slot, dirs[d], mergeSameTypes);
                if (grew > 0) info.OnExpand();
            }
    }

    /// <summary>Tries to grow the placement anchored at <paramref name="slot"/> by one row or column; 1 when it grew.</summary>
    public int ExpandBlock(SubBlockGridSlotInfo slot, Int2 expandDir, bool mergeSameTypes)
    {
        var placement = slot.SubBlockInfo!;
        Int2 side = CalculateSizeDir(expandDir, placement.BlockSize);
        float length = MathF.Sqrt(side.x * side.x + side.y * side.y);
        Int2 step = length < 0.00001f ? Int2.zero : new Int2((int)(side.x / length), (int)(side.y / length));
        int count = Math.Max(Math.Abs(side.x), Math.Abs(side.y));
        tempSlotList.Clear();

        Int2 cell = slot.Coord + expandDir;
        for (int i = 0; i <= count; i++, cell += step)
        {
            if (cell.x < 0 || cell.x > 1 || cell.y < 0 || cell.y > 1) break;
            var target = Slots[cell.x, cell.y];
            var other = target.SubBlockInfo;
            if (other is null)
            {
                tempSlotList.Add(target);
                continue;
            }
            bool absorbable = mergeSameTypes && other.StartCoord == cell && other.SubBlockData == placement.SubBlockData
                && other.IsAvailableForExpand && other.BlockSize == Int2.zero;
            if (!absorbable)
            {
                tempSlotList.Clear();
                return 0;
            }
            tempSlotList.Add(target);
        }

        if (tempSlotList.Count == 0) return 0;
        placement.BlockSize += expandDir;
        for (int i = 0; i < tempSlotList.Count; i++) tempSlotList[i].SubBlockInfo = placement;
        tempSlotList.Clear();
        return 1;
    }

    /// <summary>The side of a placement that advances when it grows in <paramref name="expandDir"/>.</summary>
    public Int2 CalculateSizeDir(Int2 expandDir, Int2 size)
    {
        if (expandDir.x != 0) return new Int2(0, size.y);
        if (expandDir.y != 0) return new Int2(size.x, 0);
        return Int2.zero;
    }
}
