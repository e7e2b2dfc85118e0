using QuokkaBlend.Engine;
using QuokkaBlend.Engine.UI;
using QuokkaBlend.Game.Items;
using QuokkaBlend.Game.Managers;
using QuokkaBlend.Game.Skills;

namespace QuokkaBlend.Game.Controls;

/// <summary>
/// The board with the keys or a pad: 1, 2, 3 (or the shoulders) take a tray item, which then rests on a cursor
/// cell moved with the arrows, the D-pad or the stick; Enter / A drops it as a pointer release there would, Escape / B
/// puts it back. Z, X, C (X, Y and the right trigger) press the booster buttons; the hammer aims with the same cursor.
/// </summary>
[ExecutionOrder(-50)]
public class BoardKeyboard : Component
{
    /// <summary>Preference entry set once the key hint has been shown.</summary>
    public const string HintShownPreference = "keys.hint";
    public const float HintSeconds = 8f;

    /// <summary>The cursor mark, shown over the cursor cell while something is aimed (configuration).</summary>
    public Transform? cursor;
    /// <summary>The short key hint shown the first time a level is played with the keys (configuration).</summary>
    public GameObject? hint;

    private Int2 coord;
    private bool coordSet;
    private ItemDragController? held;
    private int heldSlot = -1;
    private HammerSkillController? hammer;
    private SkillController? dice;
    private SkillController? refresh;
    private float hintUntil = -1f;
    // Tab took the keys to the buttons around the board; a tray key or Escape brings them back.
    private bool onButtons;

    public Int2 Cursor => coord;
    /// <summary>The tray item the keys hold, or null (also once the level broke the hold off).</summary>
    public ItemDragController? Held => held is { IsDestroyed: false, IsKeyHeld: true } ? held : null;
    public bool IsAiming => held is not null || hammer is { IsChoosing: true };

    /// <summary>True while the board has the arrows and Enter (the focus ring stays away).</summary>
    public bool HasKeys { get; private set; }
    public bool IsHintShown => hint is { activeSelf: true };

    protected override void Start()
    {
        foreach (var skill in FindObjectsOfType<SkillController>())
        {
            if (skill is HammerSkillController h) hammer = h;
            else if (skill is DiceSkillController) dice = skill;
            else if (skill is RefreshSkillController) refresh = skill;
        }
        hint?.SetActive(false);
        ShowCursor(false);
    }

    protected override void Update()
    {
        var keys = ControlInput.Current;
        var board = LevelManager.Instance is { IsDestroyed: false } lm ? lm.Board : null;
        // The pointer takes over at once, and a drag broken off by the level leaves the keys nothing to hold.
        if (held is not null && (held.IsDestroyed || !held.IsKeyHeld || Input.GetMouseButtonDown(0)))
        {
            if (!held.IsDestroyed) held.KeyCancel();
            held = null;
        }
        if (board is null || Input.keyboardCaptured)
        {
            Claim(false);
            return;
        }
        if (!coordSet) CenterCursor(board);
        if (keys.KeysActive) MaybeShowHint();
        if (hint is { activeSelf: true } && Time.time >= hintUntil) hint.SetActive(false);

        if (keys.TraySlot >= 0 || keys.TrayCycle != 0 || keys.BoosterDown != ControlInput.Booster.None) onButtons = false;
        if (keys.TabStep != 0 && !IsAiming) onButtons = true;
        if (keys.TraySlot >= 0) Take(keys.TraySlot, board);
        else if (keys.TrayCycle != 0) Take(NextFilledSlot(keys.TrayCycle), board);
        if (keys.BoosterDown != ControlInput.Booster.None) PressBooster(keys.BoosterDown);

        // With nothing over the board, the arrows and Enter are the board's unless Tab went to the buttons (also while
        // the level opens, so the ring does not flash onto the buttons first; taking an item refuses on its own then).
        // Only looked at while the keys are in use, so a mouse player pays for no extra ray cast.
        bool uncovered = keys.KeysActive && IsBoardUncovered(board);
        // A window or the tutorial's wall coming up over the board takes it from the keys: a held item goes back.
        if (held is not null && keys.KeysActive && !uncovered) PutBack();
        bool boardOpen = uncovered && !onButtons;
        bool aiming = IsAiming;
        HasKeys = aiming || boardOpen;
        Claim(HasKeys);
        if (HasKeys)
        {
            if (keys.Move != default) MoveCursor(keys.Move, board);
            held?.KeyMove(CellWorldPosition(board, coord));
            if (keys.ConfirmDown) Confirm(board);
            else if (keys.BackDown) Back();
        }
        else if (onButtons && keys.BackDown) onButtons = false;
        ShowCursor(HasKeys && keys.KeysActive);
        if (cursor is not null && HasKeys) cursor.position = CellWorldPosition(board, coord) + new Float3(0f, 0f, -3f);
    }

    private static bool IsCovered(Float3 world) =>
        BoardCamera.Instance is { IsDestroyed: false } cam && FocusTargets.IsWindowAt((Float2)cam.WorldToScreenPoint(world));

    /// <summary>No window or panel lies over the board's middle (the pointer would reach the board there).</summary>
    private static bool IsBoardUncovered(Board.Board board) => !IsCovered(board.transform.position);

    private void Take(int slotIndex, Board.Board board)
    {
        var slots = PortableItemBoard.Instance is { IsDestroyed: false } tray ? tray.Slots : [];
        if (slotIndex < 0 || slotIndex >= slots.Length || hammer is { IsChoosing: true }) return;
        if (slotIndex == heldSlot && held is not null) return;
        var drag = slots[slotIndex].BoardItem is { IsDestroyed: false } item ? item.GetComponent<ItemDragController>() : null;
        // A window over the tray keeps the keys from it as it keeps the pointer.
        if (drag is null || IsCovered(drag.transform.position)) return;
        held?.KeyCancel();
        held = null;
        if (!drag.KeyPickUp(CellWorldPosition(board, coord))) return;
        held = drag;
        heldSlot = slotIndex;
    }

    /// <summary>The next tray slot holding an item, from the held one in <paramref name="step"/>'s direction.</summary>
    private int NextFilledSlot(int step)
    {
        var slots = PortableItemBoard.Instance is { IsDestroyed: false } tray ? tray.Slots : [];
        int n = slots.Length;
        int from = held is not null ? heldSlot : step > 0 ? -1 : n;
        for (int i = 1; i <= n; i++)
        {
            int s = ((from + step * i) % n + n) % n;
            if (slots[s].BoardItem is not null) return s;
        }
        return -1;
    }

    private void PressBooster(ControlInput.Booster booster)
    {
        if (held is not null) return;
        SkillController? skill = booster switch
        {
            ControlInput.Booster.Hammer => hammer,
            ControlInput.Booster.Dice => dice,
            _ => refresh,
        };
        if (skill is null || skill.IsDestroyed) return;
        var button = skill.GetComponent<Button>() ?? skill.GetComponentInChildren<Button>();
        ControlPress.Click(button);
    }

    private void Confirm(Board.Board board)
    {
        // Nothing in hand: Enter (A) takes the first tray item, as 1 would.
        if (held is null && hammer is not { IsChoosing: true })
        {
            Take(NextFilledSlot(1), board);
            return;
        }
        if (held is not null)
        {
            if (held.KeyDrop())
            {
                held = null;
                heldSlot = -1;
            }
            return;
        }
        // The hammer hears the cell as it hears a pointer released over it.
        if (board.GetLayer(0)?.GetItem(coord) is SlotItem cell) cell.OnPointerReleased();
    }

    private void Back()
    {
        if (held is not null)
        {
            PutBack();
            return;
        }
        // What the use panel's cancel button does, also before the panel has finished opening.
        if (hammer is { IsChoosing: true }) hammer.EndUseSkill(true);
    }

    private void PutBack()
    {
        held?.KeyCancel();
        held = null;
        heldSlot = -1;
    }

    private void MoveCursor(Int2 step, Board.Board board)
    {
        Int2 size = board.GridSize;
        // Up the screen is a row up the board, whose rows count downward.
        coord = new Int2(Math.Clamp(coord.x + step.x, 0, Math.Max(0, size.x - 1)), Math.Clamp(coord.y - step.y, 0, Math.Max(0, size.y - 1)));
    }

    private void CenterCursor(Board.Board board)
    {
        Int2 size = board.GridSize;
        if (size.x <= 0 || size.y <= 0) return;
        coord = new Int2(size.x / 2, size.y / 2);
        coordSet = true;
    }

    public static Float3 CellWorldPosition(Board.Board board, Int2 at) =>
        board.transform.TransformPoint(GameUtility.CoordToLocalPosition(at, board.GridSize, Board.Board.cellSize + board.CellSpace));

    private void MaybeShowHint()
    {
        if (hint is null || hintUntil >= 0f || LevelManager.Instance is not { CurrentLevelState: LevelState.Playing }) return;
        hintUntil = 0f;
        if (Preferences.GetInt(HintShownPreference, 0) != 0) return;
        Preferences.SetInt(HintShownPreference, 1);
        hint.SetActive(true);
        hintUntil = Time.time + HintSeconds;
    }

    private void Claim(bool claim)
    {
        if (FocusNavigator.Instance is not { IsDestroyed: false } nav) return;
        if (claim) nav.ClaimedBy = this;
        else if (nav.ClaimedBy == this) nav.ClaimedBy = null;
    }

    private void ShowCursor(bool show)
    {
        if (cursor is not null && cursor.gameObject.activeSelf != show) cursor.gameObject.SetActive(show);
    }

    protected override void OnDestroy()
    {
        Claim(false);
        if (held is { IsDestroyed: false }) held.KeyCancel();
    }
}
