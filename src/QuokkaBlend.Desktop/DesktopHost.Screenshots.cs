using QuokkaBlend.Engine;
using Raylib_cs;

namespace QuokkaBlend.Desktop;

internal sealed partial class DesktopHost
{
    /// <summary>A screenshot could not be written; the run ends with exit code 1 (after saving, as always).</summary>
    public bool ScreenshotFailed { get; private set; }

    /// <summary>Writes the frame being drawn as a PNG; a path that cannot be written is logged, never a crash.</summary>
    private void WriteScreenshot(string path)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Fail($"could not write screenshot '{path}': {ex.Message}");
            return;
        }
        Rlgl.DrawRenderBatchActive(); // what is still batched must reach the frame before it is read back
        var image = Raylib.LoadImageFromScreen();
        if (!Raylib.ExportImage(image, path)) Fail($"could not write screenshot '{path}'");
        else Log.Info($"screenshot: {path} ({CountColours(image)} colours)");
        Raylib.UnloadImage(image);
    }

    private void Fail(string message)
    {
        ScreenshotFailed = true;
        Log.Error(message);
    }

    private static unsafe int CountColours(Image image)
    {
        var colours = new HashSet<uint>();
        Color* pixels = Raylib.LoadImageColors(image);
        int n = image.Width * image.Height;
        for (int i = 0; i < n; i++)
        {
            Color c = pixels[i];
            colours.Add((uint)(c.R << 16 | c.G << 8 | c.B));
        }
        Raylib.UnloadImageColors(pixels);
        return colours.Count;
    }
}
