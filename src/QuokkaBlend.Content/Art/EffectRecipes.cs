using QuokkaBlend.Engine;

namespace QuokkaBlend.Content.Art;

/// <summary>Tintable white effect pieces: a glow dot for particles, a confetti piece and a star burst.</summary>
internal static class EffectRecipes
{
    public static IReadOnlyList<SpriteRecipe> All { get; } =
    [
        new(SpriteNames.Dot, 64, 64, DrawDot),
        new(SpriteNames.Confetti, 32, 20, DrawConfetti),
        new(SpriteNames.StarBurst, 256, 256, DrawStarBurst),
    ];

    /// <summary>A bright core fading into a wide soft halo.</summary>
    private static void DrawDot(Canvas2D c)
    {
        c.Fill(Shape.Circle(32, 32, 31), Paint.Radial(32, 32, 31, Rgba.white.WithAlpha(0.55f), Rgba.white.WithAlpha(0f)));
        c.Fill(Shape.Circle(32, 32, 12), Rgba.white, softness: 6f);
    }

    private static void DrawConfetti(Canvas2D c)
    {
        Shape piece = Shape.RoundRect(2, 3, 28, 14, 4);
        c.Fill(piece, Paint.Vertical(3, 17, Rgba.white, Palette.Grey(0.78f)));
        c.Fill(Shape.RoundRect(5, 5, 22, 3, 1.5f), Rgba.white.WithAlpha(0.9f), BlendMode.Atop);
    }

    /// <summary>Twelve soft rays round a glowing centre, fading outwards; the game spins and tints it.</summary>
    private static void DrawStarBurst(Canvas2D c)
    {
        var fade = Paint.Radial(128, 128, 126, Rgba.white.WithAlpha(0.95f), Rgba.white.WithAlpha(0f));
        for (int i = 0; i < 12; i++)
        {
            float half = i % 2 == 0 ? 11f : 7f, length = i % 2 == 0 ? 124f : 100f;
            Shape ray = Shape.Polygon(128 - half, 128, 128 + half, 128, 128 + half * 0.35f, 128 - length, 128 - half * 0.35f, 128 - length);
            c.Fill(ray.Rotate(i * 30f, 128, 128), fade, softness: 1.5f);
        }
        c.Fill(Shape.Circle(128, 128, 56), Paint.Radial(128, 128, 56, Rgba.white.WithAlpha(0.9f), Rgba.white.WithAlpha(0f)));
    }
}
