namespace QuokkaBlend.Engine;

/// <summary>
/// The window's mode as the game asks for it (the settings window) and as the host reports it. The desktop host
/// applies requests at the start of its next frame; a headless world just records them.
/// </summary>
public sealed class DisplaySettings : EngineService
{
    /// <summary>Fullscreen asked for; null when nothing is asked.</summary>
    public bool? RequestedFullscreen { get; private set; }

    /// <summary>A windowed size asked for in pixels; null when nothing is asked.</summary>
    public Int2? RequestedSize { get; private set; }

    /// <summary>What the host last reported.</summary>
    public bool IsFullscreen { get; set; }

    public void RequestFullscreen(bool fullscreen) => RequestedFullscreen = fullscreen;

    public void RequestSize(Int2 size)
    {
        if (size.x <= 0 || size.y <= 0) throw new ArgumentOutOfRangeException(nameof(size), $"a window of {size.x}x{size.y} pixels");
        RequestedSize = size;
    }

    /// <summary>The host takes the requests (and clears them).</summary>
    public (bool? fullscreen, Int2? size) Take()
    {
        var taken = (RequestedFullscreen, RequestedSize);
        RequestedFullscreen = null;
        RequestedSize = null;
        return taken;
    }
}
