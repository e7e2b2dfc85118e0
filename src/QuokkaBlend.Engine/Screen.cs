namespace QuokkaBlend.Engine;

public enum ScreenOrientation
{
    Portrait = 1,
    LandscapeLeft = 3,
}

/// <summary>The window's drawable size in pixels.</summary>
public static class Screen
{
    public static int width => Runtime.Current.ScreenWidth;
    public static int height => Runtime.Current.ScreenHeight;

    /// <summary>
    /// The part of the screen free of notches and bars, in pixels from the bottom-left corner: the whole window
    /// unless insets are set (the command line can fake a notch).
    /// </summary>
    public static Rect safeArea => Runtime.Current.SafeAreaInsets.Apply(width, height);

    public static ScreenOrientation orientation => height >= width ? ScreenOrientation.Portrait : ScreenOrientation.LandscapeLeft;

    public static float dpi => 96f;

    /// <summary>Raised when the host changes the size (window resize, fullscreen).</summary>
    public static event Action? resized
    {
        add => Runtime.Current.ScreenResized += value;
        remove => Runtime.Current.ScreenResized -= value;
    }
}
