namespace QuokkaBlend.Engine;

/// <summary>
/// A picture: straight RGBA bytes, top row first, made by a recipe at start. The renderer uploads it once.
/// A sprite may be painted later than it is made (its size is known up front): the first read of its pixels
/// paints it, or waits for the thread already painting it.
/// </summary>
public sealed class Sprite
{
    private readonly Lazy<byte[]>? painting;
    private byte[]? pixels;

    public Sprite(string name, int width, int height, byte[] pixels, float pixelsPerUnit = 100f)
        : this(name, width, height, pixelsPerUnit)
    {
        Check(pixels);
        this.pixels = pixels;
    }

    /// <summary>A sprite whose pixels <paramref name="paint"/> makes on first use, once, on whichever thread asks first.</summary>
    public Sprite(string name, int width, int height, Func<byte[]> paint, float pixelsPerUnit = 100f)
        : this(name, width, height, pixelsPerUnit)
    {
        ArgumentNullException.ThrowIfNull(paint);
        painting = new Lazy<byte[]>(() => Check(paint()), LazyThreadSafetyMode.ExecutionAndPublication);
    }

    private Sprite(string name, int width, int height, float pixelsPerUnit)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"sprite '{name}' size {width}x{height} must be positive");
        this.name = name;
        this.width = width;
        this.height = height;
        this.pixelsPerUnit = pixelsPerUnit;
    }

    private byte[] Check(byte[] made)
    {
        if (made.Length != width * height * 4) throw new ArgumentException($"sprite '{name}' needs {width * height * 4} bytes, got {made.Length}", nameof(pixels));
        return made;
    }

    public string name { get; }
    public int width { get; }
    public int height { get; }

    // The Lazy is kept: another thread may be reading it while this one publishes the pixels.
    public byte[] Pixels => pixels ??= painting!.Value;

    /// <summary>False until the pixels of a later-painted sprite exist.</summary>
    public bool IsPainted => pixels is not null || painting is { IsValueCreated: true };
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
