namespace QuokkaBlend.Engine;

/// <summary>This frame's pointer and keys. Screen points are pixels from the bottom-left corner.</summary>
public static class Input
{
    private static InputState S => Runtime.Current.Input;

    public static Float3 mousePosition => S.PointerPosition;
    public static Float2 pointerPosition => S.PointerPosition;
    public static Float2 mouseScrollDelta => S.ScrollDelta;

    /// <summary>Only button 0 (the primary one) exists.</summary>
    public static bool GetMouseButton(int button) => button == 0 ? S.PointerHeld : button == 1 && S.SecondaryHeld;
    public static bool GetMouseButtonDown(int button) => button == 0 && S.PointerDown;
    public static bool GetMouseButtonUp(int button) => button == 0 && S.PointerUp;

    public static bool GetKey(KeyCode key) => S.GetKey(key);
    public static bool GetKeyDown(KeyCode key) => S.GetKeyDown(key);
    public static bool GetKeyUp(KeyCode key) => S.GetKeyUp(key);
    public static bool anyKeyDown => S.AnyKeyDown;

    /// <summary>True when a key or gamepad button went down this frame; the pointer does not count.</summary>
    public static bool anyButtonDown => S.AnyButtonDown;

    /// <summary>True when the pointer moved since the last frame.</summary>
    public static bool pointerMoved => S.PointerMoved;

    public static bool padConnected => S.PadConnected;
    public static bool GetPadButton(PadButton button) => S.GetPadButton(button);
    public static bool GetPadButtonDown(PadButton button) => S.GetPadButtonDown(button);
    public static bool GetPadButtonUp(PadButton button) => S.GetPadButtonUp(button);
    public static float GetPadAxis(PadAxis axis) => S.GetPadAxis(axis);

    /// <summary>
    /// Set while a text field takes the typing (the debug console): key shortcuts (language keys, the back key,
    /// debug keys) leave those keys alone.
    /// </summary>
    public static bool keyboardCaptured
    {
        get => S.KeyboardCaptured;
        set => S.KeyboardCaptured = value;
    }

    /// <summary>Characters typed this frame (for text entry such as the debug console).</summary>
    public static IReadOnlyList<char> inputString => S.Chars;
}
