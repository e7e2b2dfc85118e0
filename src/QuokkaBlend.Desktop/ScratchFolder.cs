namespace QuokkaBlend.Desktop;

/// <summary>A replay's data folder in the temp folder, removed when the game closes.</summary>
internal sealed class ScratchFolder(string? path) : IDisposable
{
    public void Dispose()
    {
        if (path is null || !Directory.Exists(path)) return;
        try
        {
            Directory.Delete(path, recursive: true);
        }
        catch (IOException)
        {
            // Left in the temp folder; nothing of the player's is in it.
        }
    }
}
