using QuokkaBlend.Engine;
using QuokkaBlend.Engine.Audio;
using QuokkaBlend.Game.LevelEditor;
using QuokkaBlend.Game.Managers;
using QuokkaBlend.Game.SubBlocks;

namespace QuokkaBlend.Game.Items;

/// <summary>
/// The block the player places: a 2x2 grid of sub-blocks. It fills itself when spawned, starts merge checks
/// when it lands, lets what is left grow after a sub-block leaves, and leaves the board once empty.
/// </summary>
public class BlockItem : BoardItem
{
    public AudioClip? explotionSound;

    /// <summary>Set when a sub-block left or the block exploded; the next update lets the rest grow.</summary>
    protected bool gridIsChanged;

    public SubBlockGrid2x2? Grid { get; protected set; }

    public BlockItemData? BlockData => ItemData as BlockItemData;

    /// <summary>Only special kinds make a block a goal; colours are collected by merging.</summary>
    public override bool IsGoal
    {
        get
        {
            if (Grid is null || LevelManager.Instance?.GoalManager is not { } goals) return false;
            foreach (var slot in Grid.Slots)
            {
                var kind = slot.SubBlockInfo?.SubBlockData;
                if (kind is null || kind is SubBlockColorData || kind.CollectableItemData is null) continue;
                if (goals.GetAvailableGoal(kind.CollectableItemData) is not null) return true;
            }
            return false;
        }
    }

    protected override void Update()
    {
        base.Update();
        if (!gridIsChanged) return;
        gridIsChanged = false;
        Grid?.ExpandSubBlocks(false);
    }

    public override void OnSpawned()
    {
        base.OnSpawned();
        Grid = new SubBlockGrid2x2();
        FillGrid();
        CreateSubBlocks();
    }

    public override void OnEnterPortableBoard()
    {
        base.OnEnterPortableBoard();
        ForeachSubBlocks(static s => s.OnEnterPortableBoard());
    }

    public override void OnExitPortableBoard()
    {
        base.OnExitPortableBoard();
        ForeachSubBlocks(static s => s.OnExitPortableBoard());
    }

    public override void OnPlacedBoard() => base.OnPlacedBoard();

    /// <summary>Merges start only once the block has landed, and never while the board is being built.</summary>
    public override void OnPlacedSlot()
    {
        base.OnPlacedSlot();
        // A glide cut short by destruction still ends here; its dying sub-blocks must not pull neighbours into a group.
        if (Board is { IsInit: true } && !IsMarkedForDestroy) CheckSubBlocksMerges();
    }

    public override void OnInteraction(InteractionType interactionType)
    {
        base.OnInteraction(interactionType);
        if (interactionType == InteractionType.Booster) Explosion();
    }

    /// <summary>The preset layout if there is one, else four random draws; then equal touching cells join.</summary>
    public void FillGrid()
    {
        var grid = Grid!;
        var preset = BlockData?.SubBlocks;
        int n = 0;
        if (preset is not null)
            foreach (var entry in preset)
                if (entry is not null) n++;
        for (int index = 0; index < 4; index++)
        {
            var kind = n > 0 ? (index < preset!.Length ? preset[index] : null) : LevelManager.Instance?.GetRandomSubBlockData(this);
            if (kind is null) continue;
            grid.AddSubBlock(new SubBlockInfo
            {
                SubBlockData = kind,
                StartCoord = new Int2(index % 2, index / 2),
                BlockSize = Int2.zero,
            });
        }
        grid.ExpandSubBlocks(true);
    }

    /// <summary>One sub-block object per placement, at its final size at once.</summary>
    public void CreateSubBlocks()
    {
        ForeachSlots(slot =>
        {
            if (slot.SubBlockInfo is not SubBlockInfo info || info.StartCoord != slot.Coord) return;
            var template = info.SubBlockData?.SubBlockPrefab;
            if (template is null) return;
            var subBlock = template.Instantiate(transform).GetComponent<SubBlock>()
                ?? throw new InvalidOperationException($"template '{template.Name}' of kind '{info.SubBlockData!.name}' has no SubBlock");
            info.SubBlock = subBlock;
            subBlock.SubBlockInfo = info;
            subBlock.BlockItem = this;
            subBlock.OnSpawned();
            subBlock.OnPlaced();
            subBlock.UpdatePosition();
            subBlock.UpdateSize();
        });
    }

    /// <summary>Blows up the coloured sub-blocks; special and merging ones stay and grow into the gaps.</summary>
    public void Explosion()
    {
        Haptics.Heavy();
        GameSound.PlayOneShot(explotionSound);
        ForeachSubBlocks(static s =>
        {
            if (!s.IsMerging && s is SubBlockColor) s.Explosion();
        });
        gridIsChanged = true;
    }

    /// <summary>A sub-block leaves; the block removes itself in the same call when it was the last one.</summary>
    public void RemoveSubBlock(SubBlock subBlock)
    {
        gridIsChanged = true;
        if (subBlock.SubBlockInfo is not null) Grid?.RemoveSubBlock(subBlock.SubBlockInfo);
        Destroy(subBlock.gameObject);
        if (Grid is { IsEmpty: true } && !IsMarkedForDestroy) Remove();
    }

    public void CheckSubBlocksMerges() => ForeachSubBlocks(static s =>
    {
        if (!s.IsMerging) s.CheckMerge();
    });

    /// <summary>Every cell holding a placement, in slot order.</summary>
    public void ForeachSlots(Action<SubBlockGridSlotInfo> action)
    {
        if (Grid is null) return;
        for (int y = 0; y < 2; y++)
            for (int x = 0; x < 2; x++)
            {
                var slot = Grid.Slots[x, y];
                if (slot.SubBlockInfo is not null) action(slot);
            }
    }

    /// <summary>Every sub-block once, at its anchor cell, in slot order.</summary>
    public void ForeachSubBlocks(Action<SubBlock> action)
    {
        if (Grid is null) return;
        for (int y = 0; y < 2; y++)
            for (int x = 0; x < 2; x++)
            {
                var slot = Grid.Slots[x, y];
                if (slot.SubBlockInfo is SubBlockInfo info && info.SubBlock is { } subBlock && info.StartCoord == slot.Coord)
                    action(subBlock);
            }
    }
}
