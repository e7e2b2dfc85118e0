using QuokkaBlend.Engine;
using QuokkaBlend.Game.Items;
using QuokkaBlend.Game.LevelEditor;
using QuokkaBlend.Game.Managers;
using VelmoGames.Core;
using VelmoGames.States;

namespace QuokkaBlend.Game.SubBlocks;

using QuokkaBlend.Game.Board;

/// <summary>
/// The visible piece that fills one placement of a block's grid: it draws at the placement's size, grows
/// when the placement grows, finds its merge group, flies to the group's centre and leaves its block.
/// </summary>
public partial class SubBlock : Component
{
    // A merge group is built here; valid only during one CheckMerge on the main thread.
    private static readonly List<SubBlock> mergibleSubBlockList = new(16);

    /// <summary>The two axes along which a covered cell looks for neighbours.</summary>
    protected readonly Int2[] directions = [new(1, 0), new(0, 1)];

    /// <summary>The visual body, centred on the covered rectangle; it flies, scales and tilts in a merge.</summary>
    public Transform? Body;
    /// <summary>The mesh inside the body; its scale is the covered size.</summary>
    public Transform? MeshBody;
    /// <summary>The gap left between the cells of one block.</summary>
    public float space = 0.03f;

    protected Float3 currentSize;
    protected StateMachine stateMachine = null!;
    protected ExpandingState expandingState = null!;
    protected MergingState mergingState = null!;

    public SubBlockInfo? SubBlockInfo { get; set; }
    public BlockItem? BlockItem { get; set; }
    /// <summary>Taken into a merge group: never grows again, joins no other group, survives explosions.</summary>
    public bool IsMerging { get; set; }
    public bool IsExpanding { get; protected set; }
    public ItemStatistic Statistic { get; protected set; } = new();

    public SubBlockData? Kind => SubBlockInfo?.SubBlockData;

    public bool IsMaxSize => SubBlockInfo is { } info && Math.Abs(info.BlockSize.x) == 1 && Math.Abs(info.BlockSize.y) == 1;

    public Float3 CenterPos => (MeshBody ?? transform).position;

    /// <summary>The size last applied, in cells as in the placement's extent.</summary>
    public Float3 CurrentSize => currentSize;

    protected override void Awake()
    {
        stateMachine = new StateMachine();
        expandingState = new ExpandingState(this);
        mergingState = new MergingState(this);
    }

    protected override void Update() => stateMachine.Update();

    protected override void OnDestroy()
    {
        Statistic.CurrentCount -= 1;
        if (BlockItem is null || BlockItem.Board is null) Statistic.TotalCount -= 1;
        // A growth gives back its counts and a flight reports to its group.
        stateMachine?.Set(null);
    }

    public virtual void OnSpawned()
    {
        string kindName = Kind?.name ?? name;
        Statistic = LevelManager.Instance?.Board?.GetItemStatistic(kindName) ?? new ItemStatistic();
        Statistic.TotalCount += 1;
        Statistic.CurrentCount += 1;
    }

    public virtual void OnEnterPortableBoard() => Statistic.PortableBoardCount += 1;

    public virtual void OnExitPortableBoard() => Statistic.PortableBoardCount -= 1;

    public virtual void OnPlaced()
    {
    }

    public virtual void OnChangedMeshBodyScale(Float3 meshBodySize)
    {
    }

    /// <summary>Grows toward the placement's extent; a growing sub-block restarts from its current size.</summary>
    public virtual void BeginExpand() => stateMachine.Set(expandingState);

    public virtual void OnExpanded() => CheckMerge();

    /// <summary>The effect first, then it leaves its block.</summary>
    public virtual void Explosion()
    {
        OnExplosion();
        BlockItem?.RemoveSubBlock(this);
    }

    public virtual void OnExplosion()
    {
    }

    // ---- layout ---------------------------------------------------------------------------------------

    /// <summary>At the centre of the anchor cell, half a unit in front of the block.</summary>
    public void UpdatePosition()
    {
        if (SubBlockInfo is null) return;
        var start = SubBlockInfo.StartCoord;
        transform.localPosition = new Float3(start.x - 0.5f, 0.5f - start.y, -0.5f);
    }

    public void UpdateSize()
    {
        if (SubBlockInfo is null) return;
        SetSize(new Float2(SubBlockInfo.BlockSize.x, SubBlockInfo.BlockSize.y));
    }

    /// <summary>
    /// A side one cell long is shortened by the gap and pushed outward by half of it, so the block's outer
    /// edge stays flush; a side spanning both cells fills the block.
    /// </summary>
    public void SetSize(Float2 size)
    {
        currentSize = new Float3(size.x, size.y, 0f);
        float gapX = size.x == 0f ? space : 0f;
        float gapY = size.y == 0f ? space : 0f;
        Float3 scale = default;
        if (MeshBody is not null)
        {
            scale = new Float3(MathF.Abs(size.x) + 1f - gapX, MathF.Abs(size.y) + 1f - gapY, MeshBody.localScale.z);
            MeshBody.localScale = scale;
        }
        OnChangedMeshBodyScale(scale);
        Float3 local = transform.localPosition;
        float offX = size.x != 0f ? 0f : space * (local.x > 0f ? 0.5f : -0.5f);
        float offY = size.y != 0f ? 0f : space * (local.y > 0f ? -0.5f : 0.5f);
        if (Body is not null)
            Body.localPosition = new Float3(size.x * 0.5f + offX, -(size.y * 0.5f + offY), Body.localPosition.z);
    }

    // ---- merging ----------------------------------------------------------------------------------------

    /// <summary>Looks for a group of touching sub-blocks of this kind, starting here.</summary>
    public void CheckMerge()
    {
        if (IsMerging || Kind is not { EnableMerge: true }) return;
        var list = mergibleSubBlockList;
        list.Clear();
        IsMerging = true;
        list.Add(this);
        CollectMergeableSubBlocks(list);
        var mergeManager = LevelManager.Instance?.MergeManager;
        if (list.Count >= 2 && mergeManager is not null)
        {
            mergeManager.MergeSubBlocks(list.ToArray());
        }
        else
        {
            for (int i = 0; i < list.Count; i++) list[i].IsMerging = false;
        }
        list.Clear();
    }

    /// <summary>Depth first over every covered cell: the other cell of the own block, then the next block over.</summary>
    public void CollectMergeableSubBlocks(List<SubBlock> list)
    {
        var block = BlockItem;
        if (block?.Grid is not { } grid || SubBlockInfo is null) return;
        var itemLayer = block.Board?.GetLayer(1);
        // Slot order, the same order GetSubBlockCordinates lists, without its array.
        for (int cy = 0; cy < 2; cy++)
            for (int cx = 0; cx < 2; cx++)
            {
                if (grid.Slots[cx, cy].SubBlockInfo != SubBlockInfo) continue;
                var c = new Int2(cx, cy);
                var outward = new Int2(cx == 1 ? 1 : -1, cy == 0 ? -1 : 1);
                for (int i = 0; i < directions.Length; i++)
                {
                    var d = directions[i];
                    var step = new Int2(d.x * outward.x, d.y * outward.y);
                    CollectMergeableSubBlocksInBlockItem(block, c, step, list);
                }
                if (itemLayer is null) continue;
                for (int i = 0; i < directions.Length; i++)
                {
                    var d = directions[i];
                    var step = new Int2(d.x * outward.x, d.y * outward.y);
                    if (itemLayer.GetItem(block.StartCoord + step) is BlockItem neighbour)
                        CollectMergeableSubBlocksInBlockItem(neighbour, c, step, list);
                }
            }
    }

    public void CollectMergeableSubBlocksInBlockItem(BlockItem? neighborItem, Int2 subBlockCoord, Int2 direction, List<SubBlock> list)
    {
        if (neighborItem?.Grid is not { } grid) return;
        Int2 cell = subBlockCoord - direction;
        if (cell.x < 0 || cell.x > 1 || cell.y < 0 || cell.y > 1) return;
        if (grid.Slots[cell.x, cell.y].SubBlockInfo is not SubBlockInfo placement) return;
        var candidate = placement.SubBlock;
        if (candidate is null || candidate == this || candidate.IsMerging || candidate.IsMarkedForDestroy) return;
        if (candidate.Kind != Kind) return;
        candidate.IsMerging = true;
        list.Add(candidate);
        candidate.CollectMergeableSubBlocks(list);
    }

    /// <summary>Starts the flight to the group's centre; called for every member in the same frame.</summary>
    public void BeginMerge(CountTracker countTracker, Float3 mergePosition)
    {
        mergingState.CountTracker = countTracker;
        mergingState.MergePosition = mergePosition;
        stateMachine.Set(mergingState);
    }

    /// <summary>The whole group has arrived: tell the neighbours, give back the transaction, leave the block.</summary>
    public void EndMerge()
    {
        // Gone with its block while flying: nothing is left to give back or to leave.
        if (IsMarkedForDestroy) return;
        ReportInteractions();
        if (BlockItem is not null) BlockItem.Transactions -= 1;
        Remove();
    }

    /// <summary>Every board item next to a covered cell hears of the merge, once per frame at most.</summary>
    public void ReportInteractions()
    {
        var block = BlockItem;
        var grid = block?.Grid;
        var itemLayer = block?.Board?.GetLayer(1);
        if (grid is null || itemLayer is null || SubBlockInfo is null) return;
        int frame = Time.frameCount;
        for (int cy = 0; cy < 2; cy++)
            for (int cx = 0; cx < 2; cx++)
            {
                if (grid.Slots[cx, cy].SubBlockInfo != SubBlockInfo) continue;
                var outward = new Int2(cx == 1 ? 1 : -1, cy == 0 ? -1 : 1);
                for (int i = 0; i < directions.Length; i++)
                {
                    var d = directions[i];
                    var item = itemLayer.GetItem(block!.StartCoord + new Int2(d.x * outward.x, d.y * outward.y));
                    if (item is null || item.InteractionFrame == frame) continue;
                    item.OnInteraction(InteractionType.Merge);
                    item.InteractionFrame = frame;
                }
            }
    }

    /// <summary>Leaves the block without any effect.</summary>
    public void Remove() => BlockItem?.RemoveSubBlock(this);
}
