using QuokkaBlend.Engine;

namespace QuokkaBlend.Game.Controls;

/// <summary>
/// What the keyboard and the gamepad ask for this frame, read once before the pointer events and the per-frame
/// steps: a direction with repeat while held, confirm, back, tab steps, tray slots and boosters. It also knows
/// whether the player last used the pointer or the keys, which decides whether the focus ring and the cursor show.
/// </summary>
public sealed class ControlInput : EngineService
{
    /// <summary>How long a held direction waits before it repeats, and then how often it repeats.</summary>
    public const float RepeatDelay = 0.35f;
    public const float RepeatInterval = 0.09f;
    /// <summary>How far the stick must lean before it counts as a direction.</summary>
    public const float StickDeadZone = 0.5f;

    public enum Booster
    {
        None = 0,
        Hammer,
        Dice,
        Refresh,
    }

    private Int2 heldDirection;
    private float nextRepeat;

    public override FramePhase? Phase => FramePhase.PointerEvents;
    // Before the pointer events, so a key that hides the pointer's hover is known to everything after.
    public override int PhaseOrder => -10;

    public static ControlInput Current => Runtime.Current.Service<ControlInput>();

    /// <summary>A step this frame: x right, y up the screen; zero when none.</summary>
    public Int2 Move { get; private set; }
    public bool ConfirmDown { get; private set; }
    public bool ConfirmUp { get; private set; }
    public bool BackDown { get; private set; }
    /// <summary>+1 for Tab, −1 for Shift+Tab, 0 otherwise.</summary>
    public int TabStep { get; private set; }
    /// <summary>The tray slot asked for with 1, 2, 3 (0-based), or −1.</summary>
    public int TraySlot { get; private set; } = -1;
    /// <summary>+1 or −1 from the shoulder buttons cycling through the tray, 0 otherwise.</summary>
    public int TrayCycle { get; private set; }
    public Booster BoosterDown { get; private set; }

    /// <summary>True from a key or pad press until the pointer moves or presses again.</summary>
    public bool KeysActive { get; private set; }

    public override void Tick()
    {
        Clear();
        if (Input.keyboardCaptured) return;
        if (Input.anyButtonDown) KeysActive = true;
        else if (Input.pointerMoved || Input.GetMouseButtonDown(0)) KeysActive = false;

        bool alt = Input.GetKey(KeyCode.LeftAlt) || Input.GetKey(KeyCode.RightAlt);
        // Alt+Enter is the fullscreen key, not a press.
        ConfirmDown = (Input.GetKeyDown(KeyCode.Return) && !alt) || Input.GetKeyDown(KeyCode.Space) || Input.GetPadButtonDown(PadButton.A);
        ConfirmUp = Input.GetKeyUp(KeyCode.Return) || Input.GetKeyUp(KeyCode.Space) || Input.GetPadButtonUp(PadButton.A);
        BackDown = Input.GetKeyDown(KeyCode.Escape) || Input.GetPadButtonDown(PadButton.B);
        if (Input.GetKeyDown(KeyCode.Tab))
            TabStep = Input.GetKey(KeyCode.LeftShift) || Input.GetKey(KeyCode.RightShift) ? -1 : 1;
        for (int i = 0; i < 3; i++)
            if (Input.GetKeyDown(KeyCode.Alpha1 + i)) TraySlot = i;
        if (Input.GetPadButtonDown(PadButton.LeftShoulder)) TrayCycle = -1;
        else if (Input.GetPadButtonDown(PadButton.RightShoulder)) TrayCycle = 1;
        if (Input.GetKeyDown(KeyCode.Z) || Input.GetPadButtonDown(PadButton.X)) BoosterDown = Booster.Hammer;
        else if (Input.GetKeyDown(KeyCode.X) || Input.GetPadButtonDown(PadButton.Y)) BoosterDown = Booster.Dice;
        else if (Input.GetKeyDown(KeyCode.C) || Input.GetPadButtonDown(PadButton.RightTrigger)) BoosterDown = Booster.Refresh;
        Move = Repeat(HeldDirection());
        // Leaning the stick is using the pad, though no button went down.
        if (Move != default) KeysActive = true;
    }

    /// <summary>True while confirm (Enter, Space or A) is held.</summary>
    public static bool ConfirmHeld =>
        Input.GetKey(KeyCode.Return) || Input.GetKey(KeyCode.Space) || Input.GetPadButton(PadButton.A);

    private void Clear()
    {
        Move = default;
        ConfirmDown = ConfirmUp = BackDown = false;
        TabStep = 0;
        TraySlot = -1;
        TrayCycle = 0;
        BoosterDown = Booster.None;
    }

    private static Int2 HeldDirection()
    {
        int x = 0, y = 0;
        if (Input.GetKey(KeyCode.LeftArrow) || Input.GetPadButton(PadButton.DPadLeft)) x -= 1;
        if (Input.GetKey(KeyCode.RightArrow) || Input.GetPadButton(PadButton.DPadRight)) x += 1;
        if (Input.GetKey(KeyCode.UpArrow) || Input.GetPadButton(PadButton.DPadUp)) y += 1;
        if (Input.GetKey(KeyCode.DownArrow) || Input.GetPadButton(PadButton.DPadDown)) y -= 1;
        if (x == 0 && y == 0)
        {
            float sx = Input.GetPadAxis(PadAxis.LeftX), sy = Input.GetPadAxis(PadAxis.LeftY);
            // The stream of one axis at a time keeps a diagonal lean from skipping cells.
            if (MathF.Abs(sx) >= StickDeadZone && MathF.Abs(sx) >= MathF.Abs(sy)) x = Math.Sign(sx);
            else if (MathF.Abs(sy) >= StickDeadZone) y = Math.Sign(sy);
        }
        return new Int2(x, y);
    }

    /// <summary>A new direction steps at once; the same one held steps again after the delay, then at the interval.</summary>
    private Int2 Repeat(Int2 direction)
    {
        float now = Time.unscaledTime;
        if (direction == default)
        {
            heldDirection = default;
            return default;
        }
        if (direction != heldDirection)
        {
            heldDirection = direction;
            nextRepeat = now + RepeatDelay;
            return direction;
        }
        if (now < nextRepeat) return default;
        nextRepeat = now + RepeatInterval;
        return direction;
    }
}
