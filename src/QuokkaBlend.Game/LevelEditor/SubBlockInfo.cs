using QuokkaBlend.Game.SubBlocks;

namespace QuokkaBlend.Game.LevelEditor;

/// <summary>The placement blocks use: it knows the live sub-block that shows it.</summary>
public class SubBlockInfo : SubBlockInfoBase
{
    public SubBlock? SubBlock;

    public override bool IsAvailableForExpand => SubBlock is null || !SubBlock.IsMerging;

    public override void OnExpand() => SubBlock?.BeginExpand();
}
