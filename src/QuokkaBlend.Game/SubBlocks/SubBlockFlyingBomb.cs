using System.Collections;
using QuokkaBlend.Engine;
using QuokkaBlend.Game.Items;
using QuokkaBlend.Game.Managers;

namespace QuokkaBlend.Game.SubBlocks;

/// <summary>Launches its flying bomb at a target anywhere on the board, an idle goal item if there is one.</summary>
public class SubBlockFlyingBomb : SubBlockReleasableObject
{
    public FlyingBomb? flyingBomb;

    public override void OnReleased()
    {
        base.OnReleased();
        StartCoroutine(Release());
    }

    private IEnumerator Release()
    {
        yield return null;
        var target = GetTargetItem();
        if (flyingBomb is not null && !flyingBomb.IsDestroyed)
        {
            flyingBomb.transform.SetParent(null, true);
            if (target is not null) flyingBomb.FlyToTarget(target);
            // Nothing anywhere to aim at: the bomb has no flight to make.
            else Destroy(flyingBomb.gameObject);
        }
        Explosion();
    }

    /// <summary>
    /// A random idle goal item that no other bomb is after, else a random other item, else a random other cell.
    /// </summary>
    public BoardItem? GetTargetItem()
    {
        var board = BlockItem?.Board ?? LevelManager.Instance?.Board;
        if (board is null) return null;
        Int2 own = BlockItem?.StartCoord ?? new Int2(-1, -1);
        var candidates = board.GetItems<BoardItem>(1, int.MaxValue, item => item.StartCoord != own && !item.IsMarkedForDestroy);
        if (candidates.Count == 0)
            candidates = board.GetItems<BoardItem>(0, int.MaxValue, cell => cell.StartCoord != own);
        if (candidates.Count == 0) return null;

        var keys = new float[candidates.Count];
        for (int i = 0; i < keys.Length; i++) keys[i] = GameRandom.value;
        var order = new int[candidates.Count];
        for (int i = 0; i < order.Length; i++) order[i] = i;
        // Random order first, then a stable pass that puts the preferred targets in front.
        var shuffled = order.OrderBy(i => keys[i]).ToList();
        var ranked = shuffled.OrderBy(i => IsPreferred(candidates[i]) ? 0 : 1).ToList();
        return candidates[ranked[0]];
    }

    private static bool IsPreferred(BoardItem item) =>
        item is not SlotItem && item.IsGoal && item.Transactions == 0 && item.IsAvailableForAttack;
}
