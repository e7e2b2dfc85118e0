using QuokkaBlend.Engine;
using QuokkaBlend.Engine.UI;
using QuokkaBlend.Game;
using QuokkaBlend.Game.Controls;
using QuokkaBlend.Game.Items;
using QuokkaBlend.Game.Managers;
using QuokkaBlend.Game.Skills;
using QuokkaBlend.Game.TutorialSystem.TutorialStates;
using VelmoGames.UI;

namespace QuokkaBlend.Content.Play;

/// <summary>
/// Plays by itself with the keys alone, as a player without a mouse would: it takes a tray item with 1, 2 or 3,
/// walks the cursor there with the arrows and drops with Enter; it reaches the buttons the <see cref="ScreenPlayer"/>
/// picks by walking the focus ring to them (arrows, then Tab) and pressing Enter, the boosters with Z, X, C, and the
/// hammer's cell with the cursor; a tutorial's steps with the same keys. Each key goes down for one frame and comes up the next, a short gap apart.
/// </summary>
public sealed class KeyPlayer
{
    /// <summary>Frames between one key coming up and the next going down.</summary>
    public const int Gap = 2;
    /// <summary>Arrow steps toward a button before Tab takes over, and Tab steps before the press is given up.</summary>
    public const int ArrowTries = 8;
    public const int TabTries = 40;

    // Stands for "check the keys still hold an item" between keys of a move.
    private const KeyCode CheckHeld = KeyCode.None;

    private readonly ScriptedPlayer board;
    private readonly ScreenPlayer screens;
    private readonly TutorialPlayer tutorial = new();
    private readonly Queue<KeyCode> plan = new();
    private KeyCode? down;
    private int wait;
    private Selectable? target;
    private int tries;
    // The menu page being walked to with left and right, or -1.
    private int page = -1;
    private static readonly List<Engine.Events.RaycastResult> hits = new();
    private LevelManager? playing;

    public KeyPlayer(int seed)
    {
        board = new ScriptedPlayer(seed + 1);
        screens = new ScreenPlayer(seed);
    }

    public int MovesMade { get; private set; }
    public int PressesMade { get; private set; }
    public int KeysSent { get; private set; }
    /// <summary>Buttons the focus could not be walked to.</summary>
    public int Unreached { get; private set; }
    public int BoosterUses => screens.BoosterUses;
    public int BoosterPurchases => screens.BoosterPurchases;

    /// <summary>Queues this frame's keys through the host's key queue.</summary>
    public void BeforeFrame(Action<KeyCode> keyDown, Action<KeyCode> keyUp)
    {
        var input = new Keys(keyDown, keyUp);
        if (down is { } key)
        {
            input.Up(key);
            down = null;
            wait = Gap;
            return;
        }
        if (wait > 0)
        {
            wait--;
            return;
        }
        if (NextPlanned(input)) return;
        if (target is not null)
        {
            StepToward(input);
            return;
        }
        if (page >= 0)
        {
            StepToPage(input);
            return;
        }
        // A tutorial step comes before the screens: its wall leaves nothing else a press could reach.
        if (PlayTutorialStep(input)) return;
        if (screens.TryNextClick(out var point))
        {
            Aim(input, point);
            return;
        }
        PlanMove();
    }

    private bool NextPlanned(Keys input)
    {
        while (plan.Count > 0)
        {
            var key = plan.Dequeue();
            if (key != CheckHeld)
            {
                Tap(input, key);
                return true;
            }
            // The level took the item back (or refused it): the rest of the move would steer the focus instead.
            if (BoardKeys?.Held is null && !HammerChoosing) plan.Clear();
        }
        return false;
    }

    private void Tap(Keys input, KeyCode key)
    {
        input.Down(key);
        down = key;
        KeysSent++;
    }

    private readonly record struct Keys(Action<KeyCode> Down, Action<KeyCode> Up);

    private static BoardKeyboard? BoardKeys => EngineObject.FindObjectOfType<BoardKeyboard>();

    private static bool HammerChoosing => EngineObject.FindObjectOfType<HammerSkillController>() is { IsChoosing: true };

    /// <summary>What the screen player would press there: a control to walk to, a booster key, or the hammer's cell.</summary>
    private void Aim(Keys input, Float2 point)
    {
        var control = FocusTargets.Collect().FirstOrDefault(c => c.screen.Contains(point)).control;
        if (control?.GetComponent<SkillController>() is { } skill && BoardKeys is not null)
        {
            PressesMade++;
            Tap(input, BoosterKey(skill));
            return;
        }
        // While the hammer aims the board has the keys: its cancel button is the back key.
        if (control is not null && HammerChoosing)
        {
            PressesMade++;
            Tap(input, KeyCode.Escape);
            return;
        }
        if (control is null && HammerChoosing && NearestCell(point) is { } cell)
        {
            PlanCursor(cell.StartCoord);
            plan.Enqueue(KeyCode.Return);
            return;
        }
        if (control is null && MenuTabAt(point) is { } tab)
        {
            // The bottom bar's tabs are for the pointer; the keys turn the pages with left and right.
            page = tab.transform.GetSiblingIndex();
            tries = 0;
            StepToPage(input);
            return;
        }
        if (control is null)
        {
            Unreached++;
            return;
        }
        target = control;
        tries = 0;
        StepToward(input);
    }

    /// <summary>One key toward the target: show the ring, then arrows toward it, then Tab; Enter once it is focused.</summary>
    private void StepToward(Keys input)
    {
        var nav = FocusNavigator.Instance;
        if (target is null || target.IsDestroyed || nav is null || !FocusTargets.IsReachable(target, out var goal))
        {
            target = null;
            return;
        }
        if (nav.IsRingShown && nav.Focused == target)
        {
            target = null;
            PressesMade++;
            Tap(input, KeyCode.Return);
            return;
        }
        if (++tries > ArrowTries + TabTries)
        {
            target = null;
            Unreached++;
            return;
        }
        if (!nav.IsRingShown || nav.Focused is null)
        {
            Tap(input, KeyCode.Tab);
            return;
        }
        if (tries > ArrowTries || !FocusTargets.TryScreenRect((RectTransform)nav.Focused.transform, out var from))
        {
            Tap(input, KeyCode.Tab);
            return;
        }
        Float2 d = goal.center - from.center;
        Tap(input, MathF.Abs(d.x) > MathF.Abs(d.y) ? (d.x > 0 ? KeyCode.RightArrow : KeyCode.LeftArrow) : (d.y > 0 ? KeyCode.UpArrow : KeyCode.DownArrow));
    }

    /// <summary>
    /// A tutorial step the keys can answer: the guided item taken with its slot key and walked to its cell, the
    /// card's OK reached with the focus ring, the asked-for booster by its key. True while such a step runs, so no
    /// move of the player's own gets in its way.
    /// </summary>
    private bool PlayTutorialStep(Keys input)
    {
        if (!TutorialPlayer.IsActive) return false;
        bool due = tutorial.IsDue(out var step);
        switch (step)
        {
            case DragDropItemTutorialState drag:
                if (due && drag.TargetItem is { IsDestroyed: false, IsMoving: false } && drag.TargetSlot is { IsDestroyed: false }
                    && LevelManager.Instance is { IsDestroyed: false } level && ItemDragController.CanDrag(level) && BoardKeys is not null)
                {
                    tutorial.Acted();
                    plan.Enqueue(KeyCode.Alpha1 + drag.PortableSlotIndex);
                    plan.Enqueue(CheckHeld);
                    PlanCursor(drag.SlotCoord);
                    plan.Enqueue(CheckHeld);
                    plan.Enqueue(KeyCode.Return);
                    MovesMade++;
                }
                return true;
            case HighlightUIObjectTutorialState:
                if (due && TutorialPlayer.OkButton() is { } ok)
                {
                    tutorial.Acted();
                    target = ok;
                    tries = 0;
                    StepToward(input);
                }
                return true;
            case UseSkillTutorialState use:
                if (due && use.SkillController is { IsDestroyed: false } skill && BoardKeys is not null)
                {
                    tutorial.Acted();
                    PressesMade++;
                    Tap(input, BoosterKey(skill));
                }
                return true;
            default:
                return false;
        }
    }

    private static KeyCode BoosterKey(SkillController skill) => skill switch
    {
        HammerSkillController => KeyCode.Z,
        DiceSkillController => KeyCode.X,
        _ => KeyCode.C,
    };

    private static ScrollableMenuButton? MenuTabAt(Float2 point)
    {
        Engine.Events.EventSystem.current.RaycastAll(point, hits);
        var tab = hits.Count > 0 ? hits[0].gameObject?.GetComponentInParent<ScrollableMenuButton>() : null;
        hits.Clear();
        return tab;
    }

    /// <summary>One arrow toward the wanted menu page: the ring crosses the page's controls, then turns it.</summary>
    private void StepToPage(Keys input)
    {
        if (EngineObject.FindObjectOfType<ScrollableMenu>() is not { IsDestroyed: false } menu || FocusNavigator.Instance is not { } nav)
        {
            page = -1;
            return;
        }
        if (menu.CurrentPageIndex == page)
        {
            page = -1;
            PressesMade++;
            return;
        }
        if (++tries > ArrowTries + TabTries)
        {
            page = -1;
            Unreached++;
            return;
        }
        Tap(input, !nav.IsRingShown ? KeyCode.Tab : page > menu.CurrentPageIndex ? KeyCode.RightArrow : KeyCode.LeftArrow);
    }

    private void PlanMove()
    {
        if (LevelManager.Instance is not { IsDestroyed: false } level || BoardKeys is null) return;
        if (level != playing)
        {
            playing = level;
            board.ResetRest();
        }
        if (level.CurrentLevelState != LevelState.Playing || !board.UpdateRest(level) || !board.TryPlan(level, out var move)) return;
        var slots = PortableItemBoard.Instance!.Slots;
        int slot = Array.IndexOf(slots, move.TraySlot);
        if (slot < 0 || slot > 2) return;
        plan.Enqueue(KeyCode.Alpha1 + slot);
        plan.Enqueue(CheckHeld);
        PlanCursor(move.Cell.StartCoord);
        plan.Enqueue(CheckHeld);
        plan.Enqueue(KeyCode.Return);
        MovesMade++;
        board.ResetRest();
    }

    /// <summary>Arrows from where the cursor will be to <paramref name="cell"/> (rows count down the board).</summary>
    private void PlanCursor(Int2 cell)
    {
        var from = BoardKeys?.Cursor ?? cell;
        for (int x = from.x; x < cell.x; x++) plan.Enqueue(KeyCode.RightArrow);
        for (int x = from.x; x > cell.x; x--) plan.Enqueue(KeyCode.LeftArrow);
        for (int y = from.y; y < cell.y; y++) plan.Enqueue(KeyCode.DownArrow);
        for (int y = from.y; y > cell.y; y--) plan.Enqueue(KeyCode.UpArrow);
    }

    private static SlotItem? NearestCell(Float2 point)
    {
        if (LevelManager.Instance?.Board?.GetLayer(0) is not { } cells || BoardCamera.Instance is not { IsDestroyed: false } cam) return null;
        SlotItem? best = null;
        float bestDistance = float.MaxValue;
        foreach (var item in cells.Items)
        {
            if (item is not SlotItem cell) continue;
            float d = ((Float2)cam.WorldToScreenPoint(cell.transform.position) - point).sqrMagnitude;
            if (d < bestDistance)
            {
                bestDistance = d;
                best = cell;
            }
        }
        return best;
    }
}
