using QuokkaBlend.Engine;
using QuokkaBlend.Game;
using QuokkaBlend.Game.CollectableItems;
using QuokkaBlend.Game.Items;
using QuokkaBlend.Game.LevelEditor;
using QuokkaBlend.Game.Managers;

namespace QuokkaBlend.Content.Play;

/// <summary>
/// The attentive player: every tray item on every free cell is scored by what blends at once (facing cells of the
/// same kind, inside the item too), what it sets up (same kinds one free cell away, so a later block joins them)
/// and the goal items beside it that a blend feeds; kinds still wanted by a goal weigh most, and so does a blend
/// that clears a block holding a wanted special (a gem). Ties go to chance.
/// </summary>
public sealed class AttentiveChooser : IDropChooser
{
    public const int GoalMerge = 6;
    public const int OtherMerge = 2;
    public const int GoalSetUp = 2;
    public const int OtherSetUp = 1;
    public const int FedGoalItem = 5;

    private static readonly Int2[] Sides = [new(1, 0), new(-1, 0), new(0, 1), new(0, -1)];
    private readonly HashSet<CollectableItemData> wanted = new();

    public (int Tray, int Cell) Choose(LevelManager levelManager, IReadOnlyList<PortableItemBoard.Slot> tray, IReadOnlyList<SlotItem> free, Random random)
    {
        wanted.Clear();
        if (levelManager.GoalManager is { } goals)
            foreach (var goal in goals.Goals)
                if (goal.CurrentCount > 0 && goal.ItemData is { } kind) wanted.Add(kind);
        var items = levelManager.Board?.GetLayer(1);
        var slots = levelManager.Board?.GetLayer(0);
        (int, int) best = (0, 0);
        int bestScore = int.MinValue, ties = 0;
        for (int t = 0; t < tray.Count; t++)
        {
            var block = tray[t].BoardItem as BlockItem;
            int inside = block is null ? 0 : InsideScore(block);
            for (int c = 0; c < free.Count; c++)
            {
                int score = inside + (block is null || items is null || slots is null ? 0 : DropScore(block, free[c].StartCoord, items, slots));
                if (score > bestScore)
                {
                    bestScore = score;
                    best = (t, c);
                    ties = 1;
                }
                // Reservoir choice among equal scores, so a plain board is not filled from one corner.
                else if (score == bestScore && random.Next(++ties) == 0) best = (t, c);
            }
        }
        return best;
    }

    private int DropScore(BlockItem block, Int2 at, Game.Board.BoardLayer items, Game.Board.BoardLayer slots)
    {
        int merge = 0, setUp = 0, fed = 0;
        foreach (var dir in Sides)
        {
            var next = Get(items, at + dir);
            if (next is BlockItem other)
            {
                int blend = Facing(block, other, dir, GoalMerge, OtherMerge);
                merge += blend;
                if (blend > 0 && HoldsWantedSpecial(other)) merge += GoalMerge;
            }
            // Only a free cell between can take the block that joins them; a hole keeps them apart for good.
            else if (next is null && Get(slots, at + dir) is not null && Get(items, at + dir + dir) is BlockItem far)
                setUp += Facing(block, far, dir, GoalSetUp, OtherSetUp);
            else if (next is not null && next is not BlockItem && next.ItemData?.CollectableItemData is { } yields && wanted.Contains(yields))
                fed++;
        }
        // A goal item beside the drop counts most when something blends there; a block beside it blends later.
        return merge + setUp + fed * (merge > 0 ? FedGoalItem : 1);
    }

    private static BoardItem? Get(Game.Board.BoardLayer items, Int2 c) =>
        c.x < 0 || c.y < 0 || c.x >= items.Width || c.y >= items.Height ? null : items.Items[c.x, c.y];

    private int Weight(SubBlockData? kind, int goal, int other) =>
        kind?.CollectableItemData is { } piece && wanted.Contains(piece) ? goal : other;

    // Same mergeable kinds on the two facing edges.
    private int Facing(BlockItem mine, BlockItem theirs, Int2 dir, int goal, int other)
    {
        if (mine.Grid is null || theirs.Grid is null) return 0;
        int score = 0;
        for (int i = 0; i < 2; i++)
        {
            var a = Kind(mine, dir.x != 0 ? new Int2(dir.x > 0 ? 1 : 0, i) : new Int2(i, dir.y > 0 ? 1 : 0));
            var b = Kind(theirs, dir.x != 0 ? new Int2(dir.x > 0 ? 0 : 1, i) : new Int2(i, dir.y > 0 ? 0 : 1));
            if (a is not null && a == b && a.EnableMerge) score += Weight(a, goal, other);
        }
        return score;
    }

    // Neighbouring cells of one kind inside the item blend wherever it lands; it makes one item better than another.
    private int InsideScore(BlockItem block)
    {
        int score = 0;
        for (int i = 0; i < 2; i++)
        {
            if (Kind(block, new Int2(0, i)) is { EnableMerge: true } row && row == Kind(block, new Int2(1, i))) score += Weight(row, GoalMerge, OtherMerge);
            if (Kind(block, new Int2(i, 0)) is { EnableMerge: true } col && col == Kind(block, new Int2(i, 1))) score += Weight(col, GoalMerge, OtherMerge);
        }
        return score;
    }

    private bool HoldsWantedSpecial(BlockItem block)
    {
        if (block.Grid is null) return false;
        foreach (var slot in block.Grid.Slots)
            if (slot.SubBlockInfo?.SubBlockData is { EnableMerge: false, CollectableItemData: { } piece } && wanted.Contains(piece)) return true;
        return false;
    }

    private static SubBlockData? Kind(BlockItem block, Int2 cell) => block.Grid!.Slots[cell.x, cell.y].SubBlockInfo?.SubBlockData;
}
