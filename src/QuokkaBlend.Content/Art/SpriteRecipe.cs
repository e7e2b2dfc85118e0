using QuokkaBlend.Engine;

namespace QuokkaBlend.Content.Art;

/// <summary>How to paint one sprite: its name, pixel size and a drawing routine in pixel units.</summary>
internal sealed record SpriteRecipe(string Name, int Width, int Height, Action<Canvas2D> Draw)
{
    /// <summary>World tiles use 64 px per unit, so a 128 px board cell is the game's 2.0-unit cell.</summary>
    public const float DefaultPixelsPerUnit = 64f;

    public float PixelsPerUnit { get; init; } = DefaultPixelsPerUnit;

    public (int left, int bottom, int right, int top) Border { get; init; }

    public Float2 Pivot { get; init; } = new(0.5f, 0.5f);

    public Sprite Render()
    {
        using var canvas = new Canvas2D(Width, Height);
        Draw(canvas);
        return canvas.ToSprite(Name, PixelsPerUnit, Border, Pivot);
    }

    /// <summary>The sprite now, its pixels painted when first read.</summary>
    public Sprite Defer() => new(Name, Width, Height, Paint, PixelsPerUnit) { border = Border, pivot = Pivot };

    private byte[] Paint()
    {
        using var canvas = new Canvas2D(Width, Height);
        Draw(canvas);
        return canvas.ToRgba();
    }
}
