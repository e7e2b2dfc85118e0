using QuokkaBlend.Engine;
using QuokkaBlend.Engine.UI;
using QuokkaBlend.Game.Items;
using QuokkaBlend.Game.Managers;
using QuokkaBlend.Game.SubBlocks;
using QuokkaBlend.Game.UI;

namespace QuokkaBlend.Game.TutorialSystem;

/// <summary>How steps find what they point at and where it is on the tutorial canvas.</summary>
public static class TutorialTargets
{
    /// <summary>The active scene object named by a name or hierarchy path, or null.</summary>
    public static GameObject? FindActive(string path) =>
        path.Length > 0 && GameObject.Find(path) is { IsDestroyed: false } go && go.activeInHierarchy ? go : null;

    /// <summary>The world position of the centre of an interface object's rectangle (its pivot for a plain object).</summary>
    public static Float3 Center(GameObject go) =>
        go.transform is RectTransform rt ? rt.TransformPoint(rt.rect.center) : go.transform.position;

    /// <summary>The point of the tutorial canvas that covers a board position.</summary>
    public static Float3 BoardToCanvas(Float3 world)
    {
        var canvas = TutorialCanvasManager.Instance is { IsDestroyed: false, Canvas: { } c } ? c : null;
        if (canvas is null || BoardCamera.Instance is not { IsDestroyed: false } cam) return world;
        return cam.WorldToUIPoint(world, canvas);
    }

    /// <summary>The item waiting in tray slot <paramref name="index"/> (0 is the first), or null.</summary>
    public static BoardItem? TrayItem(int index) =>
        PortableItemBoard.Instance is { IsDestroyed: false } tray && index >= 0 && index < tray.Slots.Length
            && tray.Slots[index].BoardItem is { IsDestroyed: false } item ? item : null;

    /// <summary>Where tray slot <paramref name="index"/> holds its item (the item may still be gliding in).</summary>
    public static Float3? TraySlotPosition(int index) =>
        PortableItemBoard.Instance is { IsDestroyed: false } tray && index >= 0 && index < tray.Slots.Length
            && tray.Slots[index].Transform is { } t ? t.position : null;

    /// <summary>
    /// The first item on the board, row by row, that is of the named kind or, for a block, holds a sub-block of it.
    /// </summary>
    public static BoardItem? BoardItemOfKind(string kind)
    {
        var items = LevelManager.Instance is { IsDestroyed: false, Board: { } board } ? board.GetLayer(1) : null;
        if (items is null || kind.Length == 0) return null;
        for (int y = 0; y < items.Height; y++)
            for (int x = 0; x < items.Width; x++)
                if (items.Items[x, y] is { IsDestroyed: false } item && item.StartCoord == new Int2(x, y) && IsOfKind(item, kind))
                    return item;
        return null;
    }

    public static bool IsOfKind(BoardItem item, string kind)
    {
        if (item.ItemData?.name == kind) return true;
        if (item is not BlockItem { Grid: { } grid }) return false;
        foreach (var slot in grid.Slots)
            if (slot.SubBlockInfo?.SubBlockData?.name == kind) return true;
        return false;
    }

    /// <summary>From a cell's centre to its top-right corner, with the glow reaching a little past the cell.</summary>
    public static readonly Float3 CellHalfSize = new(Board.Board.cellSize * 0.5f + 0.15f, Board.Board.cellSize * 0.5f + 0.15f, 0f);

    /// <summary>Half the extent of an item on the board, a little beyond its cells, from its centre to its top-right corner.</summary>
    public static Float3 ItemHalfSize(BoardItem item)
    {
        const float pitch = 2.1f, margin = 0.25f;
        return new Float3(item.Size.x * pitch * 0.5f + margin, item.Size.y * pitch * 0.5f + margin, 0f);
    }
}
