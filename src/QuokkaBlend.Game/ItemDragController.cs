using QuokkaBlend.Engine;
using QuokkaBlend.Engine.Events;
using QuokkaBlend.Engine.Physics;
using QuokkaBlend.Game.Items;
using QuokkaBlend.Game.Managers;
using VelmoGames.UI;

namespace QuokkaBlend.Game;

/// <summary>
/// Lets the player pick a tray item up, shows the free cell it would land on, and drops it there for one move.
/// </summary>
public class ItemDragController : Component, IColliderDownHandler, IColliderUpHandler
{
    /// <summary>A cell is offered only when the item is closer to it than one cell size.</summary>
    public const float MaxSlotDistance = 2f;
    /// <summary>How far the item jumps up the screen and toward the camera when picked up.</summary>
    public const float LiftOffset = 2f;

    protected Float3 offset;
    protected bool isDragging;
    protected SlotItem? currentSlot;
    protected BoardItem? item;
    // Where the keys hold the item instead of the pointer, while they do.
    private Float3? keyPoint;
    /// <summary>Receives the presses (configuration; found on the object when unset).</summary>
    public BoxCollider2D? boxCollider;

    /// <summary>The tray slot the item came from.</summary>
    public PortableItemBoard.Slot? PortableItemBoardSlot { get; private set; }

    public bool IsDragging => isDragging;

    /// <summary>True while the keys (or a pad) hold the item rather than the pointer.</summary>
    public bool IsKeyHeld => isDragging && keyPoint is not null;
    public SlotItem? CurrentSlot => currentSlot;

    /// <summary>Switches the per-frame step and the collider together, so a disabled item cannot be pressed.</summary>
    public bool IsEnable
    {
        get => enabled;
        set
        {
            enabled = value;
            if (boxCollider is not null) boxCollider.enabled = value;
        }
    }

    protected override void Awake()
    {
        item = GetComponent<BoardItem>();
        boxCollider ??= GetComponent<BoxCollider2D>();
        // Items built straight onto the board share the template: only the tray makes them draggable.
        IsEnable = false;
    }

    public void Init(PortableItemBoard.Slot portableItemBoardSlot)
    {
        IsEnable = true;
        PortableItemBoardSlot = portableItemBoardSlot;
        GameSound.PlayOneShot(item?.ItemData?.SpawnSound);
        item?.LerpSlotPosition();
    }

    /// <summary>Whether the level lets the player pick something up now.</summary>
    public static bool CanDrag(LevelManager? levelManager) =>
        levelManager is { IsDestroyed: false } lm && lm.CurrentLevelState == LevelState.Playing && lm.Transactions <= 0 && lm.Moves > 0;

    public void OnColliderDown()
    {
        // A press on a button or window drawn over the tray belongs to that element, whoever delivers it here.
        if (EventSystem.current.IsPointerOverUIObject() || !CanPickUp()) return;
        if (item!.ItemData?.SelectSound is { } select) GameSound.PlayOneShot(select, GameRandom.Range(0.8f, 1f));
        Float3 p = HoldWorldPosition();
        Float3 pos = transform.position;
        offset = new Float3(pos.x - p.x, pos.y - p.y + LiftOffset, pos.z - LiftOffset);
        isDragging = true;
        Haptics.Medium();
    }

    private bool CanPickUp() => item is not null && IsEnable && !isDragging && CanDrag(LevelManager.Instance);

    /// <summary>
    /// The keys pick the item up, refused exactly as a press would be; it then rests on <paramref name="point"/>
    /// (a board cell) and finds its cell with the same search as under the pointer.
    /// </summary>
    public bool KeyPickUp(Float3 point)
    {
        if (!CanPickUp()) return false;
        if (item!.ItemData?.SelectSound is { } select) GameSound.PlayOneShot(select, GameRandom.Range(0.8f, 1f));
        keyPoint = point;
        // Lifted toward the camera as under the pointer, but right on the cell so the search finds that cell.
        offset = new Float3(0f, 0f, transform.position.z - LiftOffset);
        isDragging = true;
        Haptics.Medium();
        DragItem();
        return true;
    }

    public void KeyMove(Float3 point)
    {
        if (!IsKeyHeld) return;
        keyPoint = point;
        if (IsPlayingIdle(LevelManager.Instance)) DragItem();
    }

    /// <summary>The keys let go over the board: the pointer's release path; false (still held) when no cell would take it.</summary>
    public bool KeyDrop()
    {
        if (!IsKeyHeld) return false;
        if (IsPlayingIdle(LevelManager.Instance)) DragItem();
        if (currentSlot is null) return false;
        keyPoint = null;
        Release();
        return true;
    }

    /// <summary>The keys put the item back in the tray; no move is spent.</summary>
    public void KeyCancel()
    {
        if (!IsKeyHeld) return;
        keyPoint = null;
        isDragging = false;
        CancelDrag();
        CancelCurrentSlot();
    }

    public void OnColliderUp()
    {
        // The keys hold it: a pointer release on it is not theirs to finish.
        if (keyPoint is not null) return;
        Release();
    }

    private void Release()
    {
        // A refused press, or a drag already broken off: the item is where it belongs.
        if (!isDragging && currentSlot is null) return;
        isDragging = false;
        // Pointer events come before the per-frame steps, so the level may have left play (or become busy)
        // since the last step broke drags off: then the item goes back and no move is spent.
        if (currentSlot is not null && IsPlayingIdle(LevelManager.Instance)) DropItem();
        else CancelDrag();
        CancelCurrentSlot();
    }

    private static bool IsPlayingIdle(LevelManager? levelManager) =>
        levelManager is { IsDestroyed: false } && levelManager.CurrentLevelState == LevelState.Playing && levelManager.Transactions <= 0;

    protected override void Update()
    {
        if (IsPlayingIdle(LevelManager.Instance))
        {
            if (isDragging) DragItem();
        }
        else if (isDragging)
        {
            // The level left play or became busy: the drag is broken off.
            CancelDrag();
            CancelCurrentSlot();
            isDragging = false;
            keyPoint = null;
        }
    }

    public void DragItem()
    {
        if (item is null) return;
        Float3 p = HoldWorldPosition();
        transform.position = new Float3(p.x + offset.x, p.y + offset.y, offset.z);
        // The tray glide may still be running: resting where the pointer holds the item ends it at once.
        item.SlotPos = transform.localPosition;
        HandleAvailableSlot();
    }

    public void HandleAvailableSlot()
    {
        var s = GetAvailableSlot();
        if (s == currentSlot) return;
        CancelCurrentSlot();
        if (s is not null) s.ShowHover(true);
        currentSlot = s;
    }

    /// <summary>The nearest free, enabled cell closer than one cell size in the board plane; the first in walk order on ties.</summary>
    public SlotItem? GetAvailableSlot()
    {
        var board = LevelManager.Instance?.Board;
        var cells = board?.GetLayer(0);
        var items = board?.GetLayer(1);
        if (cells is null) return null;
        Float3 p = transform.position;
        p.z = 0f;
        SlotItem? best = null;
        float bestDistance = float.MaxValue;
        for (int x = 0; x < cells.Width; x++)
            for (int y = 0; y < cells.Height; y++)
            {
                if (cells.Items[x, y] is not SlotItem cell || cell.IsDestroyed) continue;
                float d = Float3.Distance(cell.transform.position, p);
                if (d >= bestDistance || d >= MaxSlotDistance || !cell.enabled) continue;
                if (items?.GetItem(cell.StartCoord) is not null) continue;
                best = cell;
                bestDistance = d;
            }
        return best;
    }

    public void DropItem()
    {
        var levelManager = LevelManager.Instance;
        var cell = currentSlot;
        if (item is null || cell is null || levelManager?.Board is not { } board) return;
        IsEnable = false;
        levelManager.Moves -= 1;
        board.PlaceItem(item, cell.StartCoord, 1, true);
        if (PortableItemBoardSlot is not null) PortableItemBoardSlot.BoardItem = null;
        levelManager.PortableItemManager?.CheckPortableItemBoard();
        Haptics.Medium();
        item.OnExitPortableBoard();
    }

    /// <summary>Glides back to the tray slot.</summary>
    public void CancelDrag()
    {
        if (item is null) return;
        item.SlotPos = Float3.zero;
        item.LerpSlotPosition();
    }

    public void CancelCurrentSlot()
    {
        if (currentSlot is not null && !currentSlot.IsDestroyed) currentSlot.ShowHover(false);
        currentSlot = null;
    }

    private Float3 HoldWorldPosition()
    {
        if (keyPoint is { } held) return held;
        Float3 screen = Input.mousePosition;
        var cam = BoardCamera.Instance;
        return cam is { IsDestroyed: false } ? cam.ScreenToWorldPoint(screen) : new Float3(screen.x, screen.y, 0f);
    }
}
