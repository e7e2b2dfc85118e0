namespace QuokkaBlend.Engine;

/// <summary>What a host can hand the world between frames. New kinds go at the end: recordings store the number.</summary>
public enum InputEventKind
{
    /// <summary>The pointer is at (X, Y).</summary>
    Pointer = 0,
    Press = 1,
    Release = 2,
    /// <summary>The wheel moved by (X, Y).</summary>
    Scroll = 3,
    /// <summary>The key <see cref="InputEvent.Code"/> went down.</summary>
    KeyDown = 4,
    KeyUp = 5,
    /// <summary>The character <see cref="InputEvent.Code"/> was typed.</summary>
    Char = 6,
    /// <summary>The screen is now X by Y pixels.</summary>
    ScreenSize = 7,
    /// <summary>The window gained (Code 1) or lost (Code 0) the focus.</summary>
    Focus = 8,
    /// <summary>The right button went down (Code 1) or up (Code 0).</summary>
    Secondary = 9,
    /// <summary>The pad button <see cref="InputEvent.Code"/> went down.</summary>
    PadDown = 10,
    PadUp = 11,
    /// <summary>The pad axis <see cref="InputEvent.Code"/> is now at X.</summary>
    PadAxis = 12,
    /// <summary>A pad was plugged in (Code 1) or pulled out (Code 0).</summary>
    PadConnected = 13,
}

/// <summary>One thing the host handed the world: a kind with up to two numbers and a code. Recordings are lists of these.</summary>
public readonly record struct InputEvent(InputEventKind Kind, float X = 0f, float Y = 0f, int Code = 0)
{
    public static InputEvent Pointer(Float2 p) => new(InputEventKind.Pointer, p.x, p.y);
    public static InputEvent Scroll(Float2 d) => new(InputEventKind.Scroll, d.x, d.y);
    public static InputEvent Key(InputEventKind kind, KeyCode key) => new(kind, Code: (int)key);
}
