namespace QuokkaBlend.Engine;

/// <summary>
/// A picture: straight RGBA bytes, top row first, made by a recipe at start. The renderer uploads it once.
/// </summary>
public sealed class Sprite
{
    public Sprite(string name, int width, int height, byte[] pixels, float pixelsPerUnit = 100f)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"sprite '{name}' size {width}x{height} must be positive");
        if (pixels.Length != width * height * 4) throw new ArgumentException($"sprite '{name}' needs {width * height * 4} bytes, got {pixels.Length}", nameof(pixels));
        this.name = name;
        this.width = width;
        this.height = height;
        Pixels = pixels;
        this.pixelsPerUnit = pixelsPerUnit;
    }

    public string name { get; }
    public int width { get; }
    public int height { get; }
    public byte[] Pixels { get; }
    public float pixelsPerUnit { get; }

    /// <summary>Nine-slice borders in pixels: left, bottom, right, top. Zero means a plain picture.</summary>
    public (int left, int bottom, int right, int top) border { get; init; }

    public Float2 pivot { get; init; } = new(0.5f, 0.5f);

    /// <summary>Size in world units.</summary>
    public Float2 size => new(width / pixelsPerUnit, height / pixelsPerUnit);

    /// <summary>Renderer's handle for the uploaded texture (set by the host).</summary>
    public object? RendererData { get; set; }

    public override string ToString() => name;
}
