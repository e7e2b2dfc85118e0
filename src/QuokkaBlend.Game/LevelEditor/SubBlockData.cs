using QuokkaBlend.Engine;
using QuokkaBlend.Engine.Audio;
using QuokkaBlend.Game.CollectableItems;

namespace QuokkaBlend.Game.LevelEditor;

/// <summary>A sub-block kind. Kinds are compared by identity; the asset name keys the board's statistics.</summary>
public class SubBlockData : Asset
{
    /// <summary>Shown by the level editor only.</summary>
    public Sprite? EditorIcon;
    public bool EnableMerge;
    /// <summary>A block never draws a second singular kind.</summary>
    public bool IsSingular;
    /// <summary>Random draws stop offering this kind once a block holds this many cells of it; 0 or less: no limit.</summary>
    public int MaxCountInBlock = 2;
    /// <summary>The sub-block template built for every placement of this kind.</summary>
    public Template? SubBlockPrefab;
    public CollectableItemData? CollectableItemData;
    public AudioClip? MergeSound;
}
