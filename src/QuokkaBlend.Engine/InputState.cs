namespace QuokkaBlend.Engine;

/// <summary>
/// Input of the current frame as the host reported it. Screen points are pixels from the bottom-left corner.
/// </summary>
internal sealed class InputState
{
    private readonly HashSet<KeyCode> held = new();
    private readonly HashSet<KeyCode> down = new();
    private readonly HashSet<KeyCode> up = new();
    private readonly HashSet<KeyCode> pendingDown = new();
    private readonly HashSet<KeyCode> pendingUp = new();
    private readonly HashSet<KeyCode> tapped = new();
    private readonly List<char> pendingChars = new();
    private readonly List<char> chars = new();
    private readonly HashSet<PadButton> padHeld = new();
    private readonly HashSet<PadButton> padDown = new();
    private readonly HashSet<PadButton> padUp = new();
    private readonly HashSet<PadButton> pendingPadDown = new();
    private readonly HashSet<PadButton> pendingPadUp = new();
    private readonly HashSet<PadButton> padTapped = new();
    private readonly float[] padAxes = new float[2];
    private readonly float[] pendingPadAxes = new float[2];
    private bool pendingPadConnected;

    public Float2 PointerPosition;
    public bool PointerHeld;
    public bool PointerDown;
    public bool PointerUp;
    public Float2 ScrollDelta;
    /// <summary>A text field (the debug console) takes the keys: shortcuts stay quiet while it is set.</summary>
    public bool KeyboardCaptured;
    private bool pendingPress;
    private bool pendingRelease;
    private bool pendingHeld;
    private Float2 pendingScroll;
    private Float2 lastFramePointer;

    public IReadOnlyList<char> Chars => chars;

    public void QueuePointer(Float2 position) => PointerPosition = position;

    public void QueuePress()
    {
        pendingPress = true;
        pendingHeld = true;
    }

    public void QueueRelease()
    {
        pendingRelease = true;
        pendingHeld = false;
    }

    public void QueueScroll(Float2 delta) => pendingScroll += delta;

    public void QueueKeyDown(KeyCode key) => pendingDown.Add(key);
    public void QueueKeyUp(KeyCode key) => pendingUp.Add(key);
    public void QueueChar(char c) => pendingChars.Add(c);

    public void QueuePadButtonDown(PadButton button) => pendingPadDown.Add(button);
    public void QueuePadButtonUp(PadButton button) => pendingPadUp.Add(button);
    public void QueuePadAxis(PadAxis axis, float value) => pendingPadAxes[(int)axis] = Math.Clamp(value, -1f, 1f);

    /// <summary>A pad was plugged in (true) or pulled out (false); pulling it out lets go of everything it held.</summary>
    public void QueuePadConnected(bool connected)
    {
        pendingPadConnected = connected;
        if (connected) return;
        foreach (var b in padHeld) pendingPadUp.Add(b);
        pendingPadDown.Clear();
        Array.Clear(pendingPadAxes);
    }

    /// <summary>Step 1 of the frame: what was queued since the last frame becomes this frame's input.</summary>
    public void BeginFrame()
    {
        PointerDown = pendingPress;
        PointerUp = pendingRelease;
        // A press and release inside one frame still shows as held during it.
        PointerHeld = pendingHeld || (pendingPress && pendingRelease);
        if (pendingPress && pendingRelease) pendingHeld = false;
        pendingPress = pendingRelease = false;
        ScrollDelta = pendingScroll;
        pendingScroll = default;

        down.Clear();
        up.Clear();
        // A key that went down and up within the last frame was held for that frame only.
        foreach (var k in tapped) held.Remove(k);
        tapped.Clear();
        foreach (var k in pendingDown)
        {
            down.Add(k);
            held.Add(k);
        }
        foreach (var k in pendingUp)
        {
            up.Add(k);
            if (pendingDown.Contains(k)) tapped.Add(k);
            else held.Remove(k);
        }
        pendingDown.Clear();
        pendingUp.Clear();
        chars.Clear();
        chars.AddRange(pendingChars);
        pendingChars.Clear();
        bool padChanged = BeginPadFrame();
        HadEvents = PointerDown || PointerUp || ScrollDelta != default || down.Count > 0 || up.Count > 0 || chars.Count > 0
            || PointerPosition != lastFramePointer || padChanged;
        PointerMoved = PointerPosition != lastFramePointer;
        lastFramePointer = PointerPosition;
    }

    /// <summary>The pad's half of step 1, with the same tap rule as keys; true when anything about the pad changed.</summary>
    private bool BeginPadFrame()
    {
        padDown.Clear();
        padUp.Clear();
        foreach (var b in padTapped) padHeld.Remove(b);
        padTapped.Clear();
        foreach (var b in pendingPadDown)
        {
            padDown.Add(b);
            padHeld.Add(b);
        }
        foreach (var b in pendingPadUp)
        {
            padUp.Add(b);
            if (pendingPadDown.Contains(b)) padTapped.Add(b);
            else padHeld.Remove(b);
        }
        pendingPadDown.Clear();
        pendingPadUp.Clear();
        bool axesMoved = false;
        for (int i = 0; i < padAxes.Length; i++)
        {
            axesMoved |= padAxes[i] != pendingPadAxes[i];
            padAxes[i] = pendingPadAxes[i];
        }
        bool connectedChanged = PadConnected != pendingPadConnected;
        PadConnected = pendingPadConnected;
        return padDown.Count > 0 || padUp.Count > 0 || axesMoved || connectedChanged;
    }

    /// <summary>True while a gamepad is plugged in.</summary>
    public bool PadConnected { get; private set; }

    public bool GetPadButton(PadButton b) => padHeld.Contains(b);
    public bool GetPadButtonDown(PadButton b) => padDown.Contains(b);
    public bool GetPadButtonUp(PadButton b) => padUp.Contains(b);
    public float GetPadAxis(PadAxis axis) => padAxes[(int)axis];

    /// <summary>True when a key or pad button went down this frame (the pointer not counted).</summary>
    public bool AnyButtonDown => down.Count > 0 || padDown.Count > 0;

    /// <summary>True when this frame's input holds anything new: a press, release, key, character, scroll or pointer move.</summary>
    public bool HadEvents { get; private set; }

    public bool PointerMoved { get; private set; }

    public bool GetKey(KeyCode k) => held.Contains(k);
    public bool GetKeyDown(KeyCode k) => down.Contains(k);
    public bool GetKeyUp(KeyCode k) => up.Contains(k);
    public bool AnyKeyDown => down.Count > 0 || PointerDown;
}
