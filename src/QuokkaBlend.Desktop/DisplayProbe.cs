using System.Runtime.InteropServices;

namespace QuokkaBlend.Desktop;

/// <summary>
/// Whether a window can be opened at all. On Linux the window library talks to an X server (Wayland desktops
/// serve it too) and crashes inside its start when there is none, so the server is asked first.
/// </summary>
internal static class DisplayProbe
{
    public const string NoDisplayMessage = "no display found: the game needs a desktop session (or a virtual screen such as Xvfb)";

    public static bool CanOpenWindow()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return true;
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
            return false; // a Wayland session alone is no help: the window library speaks X only
        return XServerAnswers();
    }

    private static unsafe bool XServerAnswers()
    {
        // The window library loads the same library by this name; without it, it could not start either.
        if (!NativeLibrary.TryLoad("libX11.so.6", out IntPtr x11)) return false;
        try
        {
            if (!NativeLibrary.TryGetExport(x11, "XOpenDisplay", out IntPtr open) || !NativeLibrary.TryGetExport(x11, "XCloseDisplay", out IntPtr close))
                return false;
            IntPtr connection = ((delegate* unmanaged<IntPtr, IntPtr>)open)(IntPtr.Zero);
            if (connection == IntPtr.Zero) return false;
            ((delegate* unmanaged<IntPtr, int>)close)(connection);
            return true;
        }
        finally
        {
            NativeLibrary.Free(x11);
        }
    }
}
