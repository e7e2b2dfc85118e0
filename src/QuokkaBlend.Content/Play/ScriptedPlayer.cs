using QuokkaBlend.Engine;
using QuokkaBlend.Game;
using QuokkaBlend.Game.Items;
using QuokkaBlend.Game.LevelEditor;
using QuokkaBlend.Game.Managers;
using QuokkaBlend.Game.Skills;
using QuokkaBlend.Game.SubBlocks;

namespace QuokkaBlend.Content.Play;

/// <summary>
/// A player that waits until the board has come to rest and then drops a tray item on a free cell, picked by its
/// chooser (random unless told otherwise). It decides; whoever drives the pointer (the headless runner, a window
/// check) carries the move out.
/// </summary>
public sealed class ScriptedPlayer
{
    /// <summary>Frames the board must stay still to count as at rest; longer than the merge queue's half second.</summary>
    public const int QuietFramesForRest = 40;

    private readonly Random random;
    private readonly IDropChooser chooser;
    private readonly List<PortableItemBoard.Slot> filled = new(4);
    private readonly List<SlotItem> free = new(64);
    private int quietFrames;
    // The level scene's boosters, found once per level: they come and go with its manager.
    private LevelManager? skillsOf;
    private List<SkillController> skills = new();

    public ScriptedPlayer(int seed, IDropChooser? chooser = null)
    {
        random = new Random(seed);
        this.chooser = chooser ?? CarelessChooser.Instance;
    }

    /// <summary>One move: which tray item goes to which cell, with the pointer's path in screen points.</summary>
    public readonly record struct Move(PortableItemBoard.Slot TraySlot, BoardItem Item, SlotItem Cell, Float2 FromScreen, Float2 ToScreen);

    /// <summary>Call once per frame; true once nothing on the board or in the tray has moved for a while.</summary>
    public bool UpdateRest(LevelManager levelManager)
    {
        // A booster at work is no rest, even while nothing on the board moves (the hammer waiting for a tap).
        quietFrames = IsQuiet(levelManager) && !SkillActing(levelManager) ? quietFrames + 1 : 0;
        return quietFrames >= QuietFramesForRest && !AnySpecialInFlight();
    }

    /// <summary>Forget the stillness counted so far (after a move, or when a new level starts).</summary>
    public void ResetRest() => quietFrames = 0;

    /// <summary>Nothing queued, growing, merging, gliding or being dealt.</summary>
    public static bool IsQuiet(LevelManager levelManager)
    {
        if (levelManager.MergeManager is { MergeQueueCount: > 0 }) return false;
        if (levelManager.PortableItemManager is { IsSpawning: true }) return false;
        if (PortableItemBoard.Instance is { IsDestroyed: false } tray)
            foreach (var slot in tray.Slots)
                if (slot.BoardItem is { IsDestroyed: false, IsMoving: true }) return false;
        var items = levelManager.Board?.GetLayer(1);
        if (items is null) return true;
        for (int y = 0; y < items.Height; y++)
            for (int x = 0; x < items.Width; x++)
            {
                var item = items.Items[x, y];
                if (item is null) continue;
                if (item.IsMoving || item.Transactions > 0 || item.IncomingAttacks > 0) return false;
                if (item is BlockItem block && !BlockIsStill(block)) return false;
            }
        return true;
    }

    /// <summary>What keeps the board from resting, for messages when a level gets stuck.</summary>
    public static string DescribeMotion(LevelManager levelManager)
    {
        var parts = new List<string>
        {
            $"state {levelManager.CurrentLevelState}, moves {levelManager.Moves}, active moves {levelManager.ActiveMoves}, transactions {levelManager.Transactions}",
        };
        if (levelManager.MergeManager is { MergeQueueCount: > 0 } merges) parts.Add($"{merges.MergeQueueCount} merge groups queued");
        if (levelManager.PortableItemManager is { IsSpawning: true }) parts.Add("the tray is being dealt");
        var items = levelManager.Board?.GetLayer(1);
        if (items is not null)
            for (int y = 0; y < items.Height; y++)
                for (int x = 0; x < items.Width; x++)
                    if (items.Items[x, y] is { } item && item.StartCoord == new Int2(x, y)
                        && (item.IsMoving || item.Transactions > 0 || item.IncomingAttacks > 0 || item is BlockItem b && !BlockIsStill(b)))
                        parts.Add($"{item.name} at ({x}, {y}): moving {item.IsMoving}, transactions {item.Transactions}, attacks {item.IncomingAttacks}");
        if (AnySpecialInFlight()) parts.Add("a rocket, bomb or flying bomb is under way");
        foreach (var skill in EngineObject.FindObjectsOfType<SkillController>())
            if (skill.IsActing) parts.Add($"the {skill.SkillData?.name ?? skill.name} booster is at work");
        return string.Join("; ", parts);
    }

    private static bool BlockIsStill(BlockItem block)
    {
        var grid = block.Grid;
        if (grid is null) return true;
        foreach (var slot in grid.Slots)
            if (slot.SubBlockInfo is SubBlockInfo { SubBlock: { } s } && (s.IsExpanding || s.IsMerging)) return false;
        return true;
    }

    // Unreleased specials wait inside their sub-blocks; only the ones under way count.
    private static bool AnySpecialInFlight()
    {
        foreach (var rocket in EngineObject.FindObjectsOfType<Rocket>())
            if (rocket.IsPlaying && !rocket.IsCompleted) return true;
        foreach (var bomb in EngineObject.FindObjectsOfType<Bomb>())
            if (bomb.IsPlaying) return true;
        foreach (var flyingBomb in EngineObject.FindObjectsOfType<FlyingBomb>())
            if (flyingBomb.IsFlying) return true;
        return false;
    }

    private bool SkillActing(LevelManager levelManager)
    {
        if (skillsOf != levelManager)
        {
            skillsOf = levelManager;
            skills = EngineObject.FindObjectsOfType<SkillController>();
        }
        foreach (var skill in skills)
            if (!skill.IsDestroyed && skill.IsActing) return true;
        return false;
    }

    /// <summary>The chooser's tray item and free cell, or nothing when the level does not take a move now.</summary>
    public bool TryPlan(LevelManager levelManager, out Move move)
    {
        move = default;
        if (levelManager.CurrentLevelState != LevelState.Playing || levelManager.Transactions > 0 || levelManager.Moves <= 0) return false;
        if (PortableItemBoard.Instance is not { IsDestroyed: false } tray || levelManager.Board is not { } board) return false;

        filled.Clear();
        foreach (var slot in tray.Slots)
            // An item the game does not let go of (a guided tutorial drop leaves one) is not pressed.
            if (slot.BoardItem is { IsDestroyed: false } waiting && waiting.GetComponent<ItemDragController>() is not { IsEnable: false }) filled.Add(slot);
        FreeCells(board, free);
        if (filled.Count == 0 || free.Count == 0) return false;

        var (t, c) = chooser.Choose(levelManager, filled, free, random);
        var traySlot = filled[t];
        var cell = free[c];
        var item = traySlot.BoardItem!;
        var cam = BoardCamera.Instance;
        // Pressed at its centre, a picked-up item rides one lift above the pointer.
        var from = cam is null ? (Float2)item.transform.position : (Float2)cam.WorldToScreenPoint(item.transform.position);
        var aim = cell.transform.position - new Float3(0f, ItemDragController.LiftOffset, 0f);
        var to = cam is null ? (Float2)aim : (Float2)cam.WorldToScreenPoint(aim);
        move = new Move(traySlot, item, cell, from, to);
        return true;
    }

    /// <summary>
    /// Carries a move out without the pointer, through the item's drag controller: the item is held over the
    /// cell, the controller finds the cell and drops it there (gliding in from where it was held). Items without
    /// a controller are placed the way a drop places them.
    /// </summary>
    public static void Drop(LevelManager levelManager, Move move)
    {
        var item = move.Item;
        var held = move.Cell.transform.position + new Float3(0f, 0f, -ItemDragController.LiftOffset);
        if (item.GetComponent<ItemDragController>() is { IsEnable: true } drag)
        {
            item.transform.position = held;
            drag.HandleAvailableSlot();
            if (drag.CurrentSlot is not null) drag.DropItem();
            drag.CancelCurrentSlot();
            return;
        }
        if (levelManager.Board is not { } board) return;
        item.transform.position = held;
        levelManager.Moves -= 1;
        board.PlaceItem(item, move.Cell.StartCoord, 1, true);
        move.TraySlot.BoardItem = null;
        levelManager.PortableItemManager?.CheckPortableItemBoard();
        item.OnExitPortableBoard();
    }

    /// <summary>The free cells of the board (a slot and nothing on it), in walk order.</summary>
    public static void FreeCells(Game.Board.Board board, List<SlotItem> result)
    {
        result.Clear();
        var slots = board.GetLayer(0);
        var items = board.GetLayer(1);
        if (slots is null || items is null) return;
        for (int y = 0; y < slots.Height; y++)
            for (int x = 0; x < slots.Width; x++)
                if (slots.Items[x, y] is SlotItem slot && items.Items[x, y] is null && slot.enabled) result.Add(slot);
    }

    /// <summary>Whether the game lets this player act on a failed level by paying to play on (its choice is random).</summary>
    public bool WantsPlayOn(double chance) => random.NextDouble() < chance;
}
