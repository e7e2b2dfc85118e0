/*
 * Checks Canvas2D by drawing simple shapes on small canvases and reading the result back, either
 * as float pixels or as the bytes of ToRgba. Expected values come from geometry and blending
 * arithmetic worked out by hand, so no reference images are needed. Pixels are addressed as row *
 * width + column, with a further factor of 4 for bytes.
 */
using QuokkaBlend.Content.Art;
using QuokkaBlend.Engine;

namespace QuokkaBlend.Content.Tests.Art;

public class Canvas2DTests
{
    /// <summary>
    /// Sums alpha (W), so a pixel half covered by opaque paint counts as half a pixel and the total
    /// is an area in pixels.
    /// </summary>
    private static float Coverage(Canvas2D c)
    {
        float sum = 0f;
        foreach (var p in c.Pixels) sum += p.W;
        return sum;
    }

    /// <summary>
    /// The third value is the exact area. Rounding four corners of radius 10 removes (4 - pi) *
    /// 100, about 86, from 2000. The ring reaches 3 to each side of radius 25, hence 28 and 22. The
    /// line's 5 is a half width: 60 * 10 plus two half discs of radius 5.
    /// </summary>
    public static TheoryData<string, Shape, float> Shapes() => new()
    {
        { "circle", Shape.Circle(40.3f, 39.7f, 25f), MathF.PI * 25f * 25f },
        { "ellipse", Shape.Ellipse(40f, 40f, 30f, 14f), MathF.PI * 30f * 14f },
        { "rounded rectangle", Shape.RoundRect(10.5f, 12f, 50f, 40f, 10f), 50f * 40f - (4f - MathF.PI) * 100f },
        { "triangle", Shape.Polygon(10, 70, 70, 70, 40, 10), 0.5f * 60f * 60f },
        { "ring", Shape.Circle(40f, 40f, 25f).Ring(3f), MathF.PI * (28f * 28f - 22f * 22f) },
        { "cut-out", Shape.Rect(10, 10, 60, 60) - Shape.Rect(20, 20, 20, 20), 3600f - 400f },
        { "rotated square", Shape.Rect(20, 20, 40, 40).Rotate(30f, 40, 40), 1600f },
        { "thick line", Shape.Line(10, 40, 70, 40, 5f), 60f * 10f + MathF.PI * 25f },
    };

    /// <summary>Anti-aliased coverage adds up to the true area, so edges are neither fat nor thin.</summary>
    [Theory]
    [MemberData(nameof(Shapes))]
    public void Filled_coverage_matches_the_shape_area(string what, Shape shape, float area)
    {
        using var c = new Canvas2D(80, 80);
        c.Fill(shape, Rgba.white);
        Assert.True(MathF.Abs(Coverage(c) - area) < area * 0.015f, $"{what}: coverage {Coverage(c)} vs area {area}");
    }

    [Fact]
    public void Edges_are_smooth_and_straight_alpha_comes_out_unpremultiplied()
    {
        using var c = new Canvas2D(64, 64);
        c.Fill(Shape.Circle(32, 32, 20), new Rgba(1f, 0.5f, 0f, 0.5f));
        byte[] rgba = c.ToRgba();
        int centre = (32 * 64 + 32) * 4;
        // Green stays 128 although alpha is one half; premultiplied output would hold about 64
        // here.
        Assert.Equal([255, 128, 0, 128], rgba[centre..(centre + 4)]);
        var alphas = new HashSet<byte>();
        for (int i = 3; i < rgba.Length; i += 4) alphas.Add(rgba[i]);
        Assert.True(alphas.Count > 10, "the edge should hold many partial alphas");
        // Clear pixels next to the edge carry its colour, so filtering does not darken the rim.
        int outside = (32 * 64 + 32 + 21) * 4;
        Assert.Equal(0, rgba[outside + 3]);
        Assert.Equal(255, rgba[outside]);
        Assert.InRange(rgba[outside + 1], 126, 130);
        Assert.Equal(0, rgba[outside + 2]);
    }

    [Fact]
    public void Blend_modes_paint_over_inside_under_and_cut_away()
    {
        using var c = new Canvas2D(40, 20);
        Shape left = Shape.Rect(0, 0, 20, 20), all = Shape.Rect(0, 0, 40, 20);
        c.Fill(left, new Rgba(1f, 0f, 0f));
        // Atop keeps the alpha already there: red under half-transparent blue drops to 0.5, while
        // the empty right half stays clear.
        c.Fill(all, new Rgba(0f, 0f, 1f, 0.5f), BlendMode.Atop);
        var p = c.Pixels;
        Assert.Equal(0.5f, p[10 * 40 + 5].X, 3);
        Assert.Equal(0f, p[10 * 40 + 30].W);

        // Behind shows only where the canvas is not yet opaque, so the left half gains no green
        // and the right half becomes fully green.
        c.Fill(all, new Rgba(0f, 1f, 0f), BlendMode.Behind);
        Assert.Equal(0f, c.Pixels[10 * 40 + 5].Y, 3);
        Assert.Equal(1f, c.Pixels[10 * 40 + 30].Y, 3);

        // Only rows 0 to 9 are erased, so row 5 is cleared and row 15 keeps its alpha.
        c.Fill(Shape.Rect(0, 0, 40, 10), Rgba.white, BlendMode.Erase);
        Assert.Equal(0f, c.Pixels[5 * 40 + 5].W);
        Assert.Equal(1f, c.Pixels[15 * 40 + 5].W, 3);
    }

    [Fact]
    public void A_shadow_is_soft_moved_and_stays_underneath()
    {
        using var c = new Canvas2D(64, 64);
        c.Fill(Shape.Rect(16, 16, 32, 32), Rgba.white);
        c.Shadow(0f, 8f, 3f, new Rgba(0f, 0f, 0f, 1f));
        var p = c.Pixels;
        Assert.Equal(1f, p[32 * 64 + 32].X, 3);
        // The square covers rows 16 to 47 and its shadow, moved by 8, rows 24 to 55. Row 52 is
        // therefore in shadow but clear of the square, and row 12 lies well above both.
        float below = p[52 * 64 + 32].W, above = p[12 * 64 + 32].W;
        Assert.True(below > 0.3f && below < 1f, $"shadow below the square: {below}");
        Assert.True(above < below * 0.2f, $"shadow should fall downward: above {above}, below {below}");
    }
}
