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
