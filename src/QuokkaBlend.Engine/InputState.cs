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

    public Float2 PointerPosition;
    public bool PointerHeld;
    public bool PointerDown;
    public bool PointerUp;
    /// <summary>The secondary (right) button is down this frame.</summary>
    public bool SecondaryHeld;
    private bool pendingSecondary;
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

    public void QueueSecondary(bool held) => pendingSecondary = held;

    public void QueueScroll(Float2 delta) => pendingScroll += delta;

    public void QueueKeyDown(KeyCode key) => pendingDown.Add(key);
    public void QueueKeyUp(KeyCode key) => pendingUp.Add(key);
    public void QueueChar(char c) => pendingChars.Add(c);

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
        bool secondaryChanged = SecondaryHeld != pendingSecondary;
        SecondaryHeld = pendingSecondary;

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
        HadEvents = PointerDown || PointerUp || secondaryChanged || ScrollDelta != default || down.Count > 0 || up.Count > 0 || chars.Count > 0
            || PointerPosition != lastFramePointer;
        lastFramePointer = PointerPosition;
    }

    /// <summary>True when this frame's input holds anything new: a press, release, key, character, scroll or pointer move.</summary>
    public bool HadEvents { get; private set; }

    public bool GetKey(KeyCode k) => held.Contains(k);
    public bool GetKeyDown(KeyCode k) => down.Contains(k);
    public bool GetKeyUp(KeyCode k) => up.Contains(k);
    public bool AnyKeyDown => down.Count > 0 || PointerDown;
}
