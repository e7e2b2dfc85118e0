namespace QuokkaBlend.Desktop;

/// <summary>The window's size: the one asked for, kept within the monitor, and when it is remembered for the next start.</summary>
internal static class WindowSize
{
    public const int MinSide = 200;

    /// <summary>Assumed while the monitor is unknown (before the window exists, or a driver that answers 0).</summary>
    public static readonly (int Width, int Height) FallbackMonitor = (1920, 1080);

    /// <summary>The remembered size when it is one the game could have stored, else the default.</summary>
    public static (int Width, int Height) Remembered(int width, int height, (int Width, int Height) fallback) =>
        width >= MinSide && height >= MinSide ? (width, height) : fallback;

    /// <summary>Shrinks each side to the monitor's (a hand-edited 17000 × 17000 would cost gigabytes and slow every frame).</summary>
    public static (int Width, int Height) Fit((int Width, int Height) size, (int Width, int Height) monitor)
    {
        if (monitor.Width <= 0 || monitor.Height <= 0) monitor = FallbackMonitor;
        return (Math.Min(size.Width, monitor.Width), Math.Min(size.Height, monitor.Height));
    }

    /// <summary>
    /// Whether the size at quitting is stored: --size is for one run only, but a size the player made by resizing
    /// the window is theirs to keep.
    /// </summary>
    public static bool Remember(bool sizeGiven, (int Width, int Height) opened, (int Width, int Height) now) =>
        now.Width >= MinSide && now.Height >= MinSide && (!sizeGiven || now != opened);
}
