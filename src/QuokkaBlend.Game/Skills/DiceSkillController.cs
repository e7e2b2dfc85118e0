using System.Collections;
using QuokkaBlend.Engine;
using QuokkaBlend.Engine.Audio;
using QuokkaBlend.Engine.Tweening;
using QuokkaBlend.Game.Items;
using QuokkaBlend.Game.Managers;
using QuokkaBlend.Game.SubBlocks;

namespace QuokkaBlend.Game.Skills;

/// <summary>
/// The dice: the idle blocks on the board swap places in random pairs, a frame apart, and after the shuffle
/// those that now touch their own kind merge. With an odd number the last one stays.
/// </summary>
public class DiceSkillController : SkillController
{
    public const int BlockLayer = 1;
    public const float SwapDuration = 0.4f;
    public const float SettleWait = 0.6f;
    /// <summary>Each crossing block gets its own depth within this, so two never share one while they pass.</summary>
    public const float DepthJitter = 0.1f;

    public AudioClip? suffleBoardSound;

    /// <summary>Pairs swapped by the last shuffle.</summary>
    public int Swaps { get; private set; }

    public override void BeginUseSkill()
    {
        CurrentState = State.Begin;
        StartCoroutine(IShuffle());
    }

    private IEnumerator IShuffle()
    {
        var board = LevelManager.Instance?.Board;
        if (board is null) yield break;
        var blocks = ShuffledIdleBlocks(board);
        Swaps = 0;
        if (blocks.Count < 2) yield break;

        HoldLevel();
        GameSound.PlayOneShot(suffleBoardSound);
        for (int i = 0; i + 1 < blocks.Count; i += 2)
        {
            SwapItems(BlockLayer, blocks[i], blocks[i + 1]);
            Swaps++;
            yield return null;
        }
        yield return new WaitForSeconds(SettleWait);

        ReleaseLevel();
        foreach (var block in blocks)
            if (!block.IsDestroyed) block.CheckSubBlocksMerges();
        EndUseSkill(false);
    }

    /// <summary>The blocks that are doing nothing, in random order (a uniform key each, sorted by it).</summary>
    private static List<BlockItem> ShuffledIdleBlocks(Board.Board board)
    {
        var found = board.GetItems<BlockItem>(BlockLayer, int.MaxValue, IsIdle);
        var keyed = new List<(BlockItem block, float key)>(found.Count);
        foreach (var block in found) keyed.Add((block, GameRandom.value));
        keyed.Sort(static (a, b) => a.key.CompareTo(b.key));
        found.Clear();
        foreach (var (block, _) in keyed) found.Add(block);
        return found;
    }

    /// <summary>Not gliding, growing or merging, and nothing of it waiting in the merge queue.</summary>
    public static bool IsIdle(BlockItem block)
    {
        if (block.Transactions != 0 || block.IsMoving || block.IsMarkedForDestroy) return false;
        bool idle = true;
        block.ForeachSubBlocks(s => idle &= !s.IsMerging && !s.IsExpanding);
        return idle;
    }

    /// <summary>Two blocks trade their cells and glide across to them.</summary>
    public void SwapItems(int layerIndex, BoardItem a, BoardItem b)
    {
        if (a is null || b is null || a.IsDestroyed || b.IsDestroyed) return;
        (a.StartCoord, b.StartCoord) = (b.StartCoord, a.StartCoord);
        (a.SlotPos, b.SlotPos) = (b.SlotPos, a.SlotPos);
        var parentOfA = a.transform.parent;
        a.transform.SetParent(b.transform.parent, true);
        b.transform.SetParent(parentOfA, true);
        var layer = (a.Board ?? LevelManager.Instance?.Board)?.GetLayer(layerIndex);
        if (layer is not null)
        {
            layer.Items[a.StartCoord.x, a.StartCoord.y] = a;
            layer.Items[b.StartCoord.x, b.StartCoord.y] = b;
        }
        Glide(a);
        Glide(b);
    }

    private void Glide(BoardItem item)
    {
        var t = item.transform;
        var p = t.localPosition;
        p.z += GameRandom.Range(-DepthJitter, DepthJitter);
        t.localPosition = p;
        var to = new Float3(item.SlotPos.x, item.SlotPos.y, item.SlotPos.z + p.z);
        // A block that goes mid-glide takes its tween with it: the engine drops tweens of destroyed objects.
        t.DOLocalMove(to, SwapDuration).SetEase(Ease.InBack).OnComplete(() => t.localPosition = item.SlotPos);
    }
}
