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

    /// <summary>Hears every event queued, as it is queued (a replay recorder); null: nobody.</summary>
    public Action<InputEvent>? Recorder;

    public void QueuePointer(Float2 position)
    {
        Recorder?.Invoke(InputEvent.Pointer(position));
        PointerPosition = position;
    }

    public void QueuePress()
    {
        Recorder?.Invoke(new InputEvent(InputEventKind.Press));
        pendingPress = true;
        pendingHeld = true;
    }

    public void QueueRelease()
    {
        Recorder?.Invoke(new InputEvent(InputEventKind.Release));
        pendingRelease = true;
        pendingHeld = false;
    }

    /// <summary>The host reports the right button every frame; only a change is recorded.</summary>
    public void QueueSecondary(bool held)
    {
        if (held != pendingSecondary) Recorder?.Invoke(new InputEvent(InputEventKind.Secondary, Code: held ? 1 : 0));
        pendingSecondary = held;
    }

    public void QueueScroll(Float2 delta)
    {
        Recorder?.Invoke(InputEvent.Scroll(delta));
        pendingScroll += delta;
    }

    public void QueueKeyDown(KeyCode key)
    {
        Recorder?.Invoke(InputEvent.Key(InputEventKind.KeyDown, key));
        pendingDown.Add(key);
    }

    public void QueueKeyUp(KeyCode key)
    {
        Recorder?.Invoke(InputEvent.Key(InputEventKind.KeyUp, key));
        pendingUp.Add(key);
    }

    public void QueueChar(char c)
    {
        Recorder?.Invoke(new InputEvent(InputEventKind.Char, Code: c));
        pendingChars.Add(c);
    }

    /// <summary>Queues a recorded event the way the host queued it; false for kinds that are not input (screen, focus).</summary>
    public bool Queue(in InputEvent e)
    {
        switch (e.Kind)
        {
            case InputEventKind.Pointer: QueuePointer(new Float2(e.X, e.Y)); return true;
            case InputEventKind.Press: QueuePress(); return true;
            case InputEventKind.Release: QueueRelease(); return true;
            case InputEventKind.Scroll: QueueScroll(new Float2(e.X, e.Y)); return true;
            case InputEventKind.KeyDown: QueueKeyDown((KeyCode)e.Code); return true;
            case InputEventKind.KeyUp: QueueKeyUp((KeyCode)e.Code); return true;
            case InputEventKind.Char: QueueChar((char)e.Code); return true;
            case InputEventKind.Secondary: QueueSecondary(e.Code != 0); return true;
            default: return false;
        }
    }

    /// <summary>Everything this frame's input and the next one's depend on, to start a replay from the same point.</summary>
    public InputSnapshot Capture() => new()
    {
        Pointer = [PointerPosition.x, PointerPosition.y],
        LastPointer = [lastFramePointer.x, lastFramePointer.y],
        Held = PointerHeld, Down = PointerDown, Up = PointerUp,
        Scroll = [ScrollDelta.x, ScrollDelta.y],
        PendingPress = pendingPress, PendingRelease = pendingRelease, PendingHeld = pendingHeld,
        PendingScroll = [pendingScroll.x, pendingScroll.y],
        KeysHeld = Codes(held), KeysDown = Codes(down), KeysUp = Codes(up), KeysTapped = Codes(tapped),
        PendingDown = Codes(pendingDown), PendingUp = Codes(pendingUp),
        Chars = new string(chars.ToArray()), PendingChars = new string(pendingChars.ToArray()),
        Captured = KeyboardCaptured, HadEvents = HadEvents,
        Secondary = SecondaryHeld, PendingSecondary = pendingSecondary,
    };

    public void Restore(InputSnapshot s)
    {
        PointerPosition = Point(s.Pointer);
        lastFramePointer = Point(s.LastPointer);
        PointerHeld = s.Held;
        PointerDown = s.Down;
        PointerUp = s.Up;
        ScrollDelta = Point(s.Scroll);
        pendingPress = s.PendingPress;
        pendingRelease = s.PendingRelease;
        pendingHeld = s.PendingHeld;
        pendingScroll = Point(s.PendingScroll);
        Fill(held, s.KeysHeld);
        Fill(down, s.KeysDown);
        Fill(up, s.KeysUp);
        Fill(tapped, s.KeysTapped);
        Fill(pendingDown, s.PendingDown);
        Fill(pendingUp, s.PendingUp);
        chars.Clear();
        chars.AddRange(s.Chars ?? "");
        pendingChars.Clear();
        pendingChars.AddRange(s.PendingChars ?? "");
        KeyboardCaptured = s.Captured;
        HadEvents = s.HadEvents;
        SecondaryHeld = s.Secondary;
        pendingSecondary = s.PendingSecondary;
    }

    private static int[] Codes(HashSet<KeyCode> keys)
    {
        var codes = keys.Select(static k => (int)k).ToArray();
        Array.Sort(codes);
        return codes;
    }

    private static void Fill(HashSet<KeyCode> keys, int[]? codes)
    {
        keys.Clear();
        foreach (int c in codes ?? []) keys.Add((KeyCode)c);
    }

    private static Float2 Point(float[]? xy) => xy is [var x, var y] ? new Float2(x, y) : default;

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
