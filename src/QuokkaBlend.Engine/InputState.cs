namespace QuokkaBlend.Engine;

/// <summary>
/// Input of the current frame as the host reported it. Screen points are pixels from the bottom-left corner.
/// </summary>
internal sealed class InputState
{
    private readonly ButtonStates keys = new();
    private readonly List<char> pendingChars = new();
    private readonly List<char> chars = new();
    private readonly ButtonStates pad = new();
    private readonly float[] padAxes = new float[2];
    private readonly float[] pendingPadAxes = new float[2];
    private bool pendingPadConnected;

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
        keys.QueueDown((int)key);
    }

    public void QueueKeyUp(KeyCode key)
    {
        Recorder?.Invoke(InputEvent.Key(InputEventKind.KeyUp, key));
        keys.QueueUp((int)key);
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
            case InputEventKind.PadDown: QueuePadButtonDown((PadButton)e.Code); return true;
            case InputEventKind.PadUp: QueuePadButtonUp((PadButton)e.Code); return true;
            case InputEventKind.PadAxis: QueuePadAxis((PadAxis)e.Code, e.X); return true;
            case InputEventKind.PadConnected: QueuePadConnected(e.Code != 0); return true;
            default: return false;
        }
    }

    /// <summary>Everything this frame's input and the next one's depend on, to start a replay from the same point.</summary>
    public InputSnapshot Capture()
    {
        var k = keys.Capture();
        var p = pad.Capture();
        return new()
        {
            Pointer = [PointerPosition.x, PointerPosition.y],
            LastPointer = [lastFramePointer.x, lastFramePointer.y],
            Held = PointerHeld, Down = PointerDown, Up = PointerUp,
            Scroll = [ScrollDelta.x, ScrollDelta.y],
            PendingPress = pendingPress, PendingRelease = pendingRelease, PendingHeld = pendingHeld,
            PendingScroll = [pendingScroll.x, pendingScroll.y],
            KeysHeld = k.Held, KeysDown = k.Down, KeysUp = k.Up, KeysTapped = k.Tapped,
            PendingDown = k.PendingDown, PendingUp = k.PendingUp,
            Chars = new string(chars.ToArray()), PendingChars = new string(pendingChars.ToArray()),
            Captured = KeyboardCaptured, HadEvents = HadEvents,
            Secondary = SecondaryHeld, PendingSecondary = pendingSecondary, PointerMoved = PointerMoved,
            PadHeld = p.Held, PadDown = p.Down, PadUp = p.Up, PadTapped = p.Tapped,
            PendingPadDown = p.PendingDown, PendingPadUp = p.PendingUp,
            PadAxes = (float[])padAxes.Clone(), PendingPadAxes = (float[])pendingPadAxes.Clone(),
            PadConnected = PadConnected, PendingPadConnected = pendingPadConnected,
        };
    }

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
        keys.Restore(s.KeysHeld, s.KeysDown, s.KeysUp, s.KeysTapped, s.PendingDown, s.PendingUp);
        chars.Clear();
        chars.AddRange(s.Chars ?? "");
        pendingChars.Clear();
        pendingChars.AddRange(s.PendingChars ?? "");
        KeyboardCaptured = s.Captured;
        HadEvents = s.HadEvents;
        SecondaryHeld = s.Secondary;
        pendingSecondary = s.PendingSecondary;
        PointerMoved = s.PointerMoved;
        pad.Restore(s.PadHeld, s.PadDown, s.PadUp, s.PadTapped, s.PendingPadDown, s.PendingPadUp);
        Axes(padAxes, s.PadAxes);
        Axes(pendingPadAxes, s.PendingPadAxes);
        PadConnected = s.PadConnected;
        pendingPadConnected = s.PendingPadConnected;
    }

    private static void Axes(float[] axes, float[]? values)
    {
        Array.Clear(axes);
        if (values is null) return;
        Array.Copy(values, axes, Math.Min(values.Length, axes.Length));
    }

    private static Float2 Point(float[]? xy) => xy is [var x, var y] ? new Float2(x, y) : default;

    public void QueuePadButtonDown(PadButton button)
    {
        Recorder?.Invoke(new InputEvent(InputEventKind.PadDown, Code: (int)button));
        pad.QueueDown((int)button);
    }

    public void QueuePadButtonUp(PadButton button)
    {
        Recorder?.Invoke(new InputEvent(InputEventKind.PadUp, Code: (int)button));
        pad.QueueUp((int)button);
    }

    /// <summary>The host reports the stick every frame; only a change is recorded.</summary>
    public void QueuePadAxis(PadAxis axis, float value)
    {
        value = Math.Clamp(value, -1f, 1f);
        if (value != pendingPadAxes[(int)axis]) Recorder?.Invoke(new InputEvent(InputEventKind.PadAxis, value, Code: (int)axis));
        pendingPadAxes[(int)axis] = value;
    }

    /// <summary>A pad was plugged in (true) or pulled out (false); pulling it out lets go of everything it held.</summary>
    public void QueuePadConnected(bool connected)
    {
        if (connected != pendingPadConnected) Recorder?.Invoke(new InputEvent(InputEventKind.PadConnected, Code: connected ? 1 : 0));
        pendingPadConnected = connected;
        if (connected) return;
        pad.QueueReleaseAll();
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
        bool secondaryChanged = SecondaryHeld != pendingSecondary;
        SecondaryHeld = pendingSecondary;

        bool keysChanged = keys.BeginFrame();
        chars.Clear();
        chars.AddRange(pendingChars);
        pendingChars.Clear();
        bool padChanged = BeginPadFrame();
        HadEvents = PointerDown || PointerUp || secondaryChanged || ScrollDelta != default || keysChanged || chars.Count > 0
            || PointerPosition != lastFramePointer || padChanged;
        PointerMoved = PointerPosition != lastFramePointer;
        lastFramePointer = PointerPosition;
    }

    /// <summary>The pad's half of step 1, with the same tap rule as keys; true when anything about the pad changed.</summary>
    private bool BeginPadFrame()
    {
        bool buttonsChanged = pad.BeginFrame();
        bool axesMoved = false;
        for (int i = 0; i < padAxes.Length; i++)
        {
            axesMoved |= padAxes[i] != pendingPadAxes[i];
            padAxes[i] = pendingPadAxes[i];
        }
        bool connectedChanged = PadConnected != pendingPadConnected;
        PadConnected = pendingPadConnected;
        return buttonsChanged || axesMoved || connectedChanged;
    }

    /// <summary>True while a gamepad is plugged in.</summary>
    public bool PadConnected { get; private set; }

    public bool GetPadButton(PadButton b) => pad.IsHeld((int)b);
    public bool GetPadButtonDown(PadButton b) => pad.IsDown((int)b);
    public bool GetPadButtonUp(PadButton b) => pad.IsUp((int)b);
    public float GetPadAxis(PadAxis axis) => padAxes[(int)axis];

    /// <summary>True when a key or pad button went down this frame (the pointer not counted).</summary>
    public bool AnyButtonDown => keys.AnyDown || pad.AnyDown;

    /// <summary>True when this frame's input holds anything new: a press, release, key, character, scroll or pointer move.</summary>
    public bool HadEvents { get; private set; }

    public bool PointerMoved { get; private set; }

    public bool GetKey(KeyCode k) => keys.IsHeld((int)k);
    public bool GetKeyDown(KeyCode k) => keys.IsDown((int)k);
    public bool GetKeyUp(KeyCode k) => keys.IsUp((int)k);
    public bool AnyKeyDown => keys.AnyDown || PointerDown;
}
