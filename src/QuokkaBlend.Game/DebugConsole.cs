namespace QuokkaBlend.Game;

/// <summary>Whether the debug keys work. Off for players; the desktop turns it on with --console.</summary>
public static class DebugConsole
{
    public static bool Enabled { get; set; }
}
