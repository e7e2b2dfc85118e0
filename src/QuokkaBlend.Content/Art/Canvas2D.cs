using System.Buffers;
using System.Numerics;
using System.Runtime.CompilerServices;
using QuokkaBlend.Engine;

namespace QuokkaBlend.Content.Art;

/// <summary>
/// A small software rasteriser: premultiplied RGBA floats, shapes filled by signed distance so every edge is
/// anti-aliased. Drawing units are pixels divided by <see cref="Scale"/>, y grows down, (0, 0) is the top-left corner.
/// </summary>
public sealed class Canvas2D : IDisposable
{
    private const int Block = 8;
    private Vector4[]? pixels;

    public Canvas2D(int width, int height, float scale = 1f)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"canvas size {width}x{height} must be positive");
        if (scale <= 0f) throw new ArgumentOutOfRangeException(nameof(scale), $"canvas scale {scale} must be positive");
        Width = width;
        Height = height;
        Scale = scale;
        pixels = ArrayPool<Vector4>.Shared.Rent(width * height);
        Array.Clear(pixels, 0, width * height);
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Pixels per drawing unit.</summary>
    public float Scale { get; }

    /// <summary>Premultiplied pixels, top row first.</summary>
    public Span<Vector4> Pixels => (pixels ?? throw new ObjectDisposedException(nameof(Canvas2D))).AsSpan(0, Width * Height);

    /// <summary>
    /// Fills a shape. <paramref name="softness"/> (in drawing units) widens the edge ramp for glows and soft shadows.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Fill(Shape shape, Paint paint, BlendMode mode = BlendMode.Normal, float softness = 0f)
    {
        float ramp = 1f + MathF.Max(softness, 0f) * Scale;
        if (!PixelRange(shape.Bounds.Grow(ramp / Scale), out int x0, out int y0, out int x1, out int y1)) return;
        float inv = 1f / Scale, invRamp = 1f / ramp, halfRamp = ramp * 0.5f;
        Span<Vector4> px = Pixels;
        // One distance at each block's centre settles blocks wholly outside or inside the shape; only edge blocks
        // pay for a distance per pixel. The reach carries a margin for the approximate distances (ellipses, blends).
        for (int by = y0; by < y1; by += Block)
        {
            int bh = Math.Min(Block, y1 - by);
            for (int bx = x0; bx < x1; bx += Block)
            {
                int bw = Math.Min(Block, x1 - bx);
                float reach = 0.625f * MathF.Sqrt((bw - 1) * (bw - 1) + (bh - 1) * (bh - 1)) + 0.5f;
                float centre = shape.Distance((bx + bw * 0.5f) * inv, (by + bh * 0.5f) * inv) * Scale;
                if (centre - reach >= halfRamp) continue;
                bool inside = centre + reach <= -halfRamp;
                for (int y = by; y < by + bh; y++)
                {
                    float py = (y + 0.5f) * inv;
                    Span<Vector4> row = px.Slice(y * Width, Width);
                    for (int x = bx; x < bx + bw; x++)
                    {
                        float fx = (x + 0.5f) * inv;
                        float cover = 1f;
                        if (!inside)
                        {
                            cover = 0.5f - shape.Distance(fx, py) * Scale * invRamp;
                            if (cover <= 0f) continue;
                            if (cover > 1f) cover = 1f;
                        }
                        Blend(ref row[x], paint.At(fx, py) * cover, mode);
                    }
                }
            }
        }
    }

    /// <summary>Strokes the outline of a shape with a line <paramref name="width"/> units thick, centred on the edge.</summary>
    public void Stroke(Shape shape, float width, Paint paint, BlendMode mode = BlendMode.Normal) => Fill(shape.Ring(width * 0.5f), paint, mode);

    /// <summary>
    /// A soft shadow of everything drawn so far, moved by (dx, dy) and blurred by about <paramref name="blur"/> units,
    /// painted underneath. With no offset it makes a glow.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Shadow(float dx, float dy, float blur, Rgba colour)
    {
        int n = Width * Height;
        float[] mask = ArrayPool<float>.Shared.Rent(n);
        float[] scratch = ArrayPool<float>.Shared.Rent(n);
        try
        {
            Span<Vector4> px = Pixels;
            int ox = (int)MathF.Round(dx * Scale), oy = (int)MathF.Round(dy * Scale);
            for (int y = 0; y < Height; y++)
            {
                int sy = y - oy;
                for (int x = 0; x < Width; x++)
                {
                    int sx = x - ox;
                    mask[y * Width + x] = sx >= 0 && sx < Width && sy >= 0 && sy < Height ? px[sy * Width + sx].W : 0f;
                }
            }
            int radius = Math.Max(1, (int)MathF.Round(blur * Scale));
            for (int pass = 0; pass < 3; pass++)
            {
                BoxBlur(mask, scratch, Width, Height, 1, Width, radius);
                BoxBlur(scratch, mask, Height, Width, Width, 1, radius);
            }
            Vector4 c = Paint.Premultiply(colour);
            for (int i = 0; i < n; i++)
            {
                float m = mask[i];
                if (m > 0f) px[i] += c * (m * (1f - px[i].W));
            }
        }
        finally
        {
            ArrayPool<float>.Shared.Return(mask);
            ArrayPool<float>.Shared.Return(scratch);
        }
    }

    /// <summary>Draws a sprite's pixels at a pixel position, multiplied by a tint (used by the contact sheet).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Draw(Sprite sprite, int left, int top, Rgba tint)
    {
        Vector4 t = new(tint.r, tint.g, tint.b, tint.a);
        Span<Vector4> px = Pixels;
        byte[] src = sprite.Pixels;
        for (int y = 0; y < sprite.height; y++)
        {
            int dy = top + y;
            if (dy < 0 || dy >= Height) continue;
            for (int x = 0; x < sprite.width; x++)
            {
                int dx = left + x;
                if (dx < 0 || dx >= Width) continue;
                int i = (y * sprite.width + x) * 4;
                float a = src[i + 3] / 255f * t.W;
                if (a <= 0f) continue;
                var c = new Vector4(src[i] / 255f * t.X * a, src[i + 1] / 255f * t.Y * a, src[i + 2] / 255f * t.Z * a, a);
                Blend(ref px[dy * Width + dx], c, BlendMode.Normal);
            }
        }
    }

    /// <summary>
    /// Straight RGBA bytes, top row first. Fully clear pixels take the colour of their drawn neighbours so a
    /// filtering renderer does not pull dark fringes into the edges.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public byte[] ToRgba()
    {
        Span<Vector4> px = Pixels;
        var bytes = new byte[Width * Height * 4];
        for (int i = 0; i < px.Length; i++)
        {
            Vector4 p = px[i];
            if (p.W <= 0f) continue;
            float k = 255f / p.W;
            bytes[i * 4] = ToByte(p.X * k);
            bytes[i * 4 + 1] = ToByte(p.Y * k);
            bytes[i * 4 + 2] = ToByte(p.Z * k);
            bytes[i * 4 + 3] = ToByte(p.W * 255f);
        }
        EdgeBleed.Apply(bytes, Width, Height, passes: 2);
        return bytes;
    }

    public Sprite ToSprite(string name, float pixelsPerUnit, (int left, int bottom, int right, int top) border = default, Float2? pivot = null) =>
        new(name, Width, Height, ToRgba(), pixelsPerUnit) { border = border, pivot = pivot ?? new Float2(0.5f, 0.5f) };

    public void Dispose()
    {
        if (pixels is null) return;
        ArrayPool<Vector4>.Shared.Return(pixels);
        pixels = null;
    }

    private bool PixelRange(Bounds2 b, out int x0, out int y0, out int x1, out int y1)
    {
        x0 = Math.Max(0, (int)MathF.Floor(b.MinX * Scale));
        y0 = Math.Max(0, (int)MathF.Floor(b.MinY * Scale));
        x1 = Math.Min(Width, (int)MathF.Ceiling(b.MaxX * Scale));
        y1 = Math.Min(Height, (int)MathF.Ceiling(b.MaxY * Scale));
        return x1 > x0 && y1 > y0;
    }

    private static void Blend(ref Vector4 dst, Vector4 src, BlendMode mode)
    {
        switch (mode)
        {
            case BlendMode.Normal:
                dst = src + dst * (1f - src.W);
                break;
            case BlendMode.Atop:
                dst = src * dst.W + dst * (1f - src.W);
                break;
            case BlendMode.Behind:
                dst += src * (1f - dst.W);
                break;
            default:
                dst *= 1f - src.W;
                break;
        }
    }

    /// <summary>One running-sum box pass along lines of a strided image; outside the image counts as clear.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void BoxBlur(float[] src, float[] dst, int lineLength, int lineCount, int step, int lineStep, int radius)
    {
        float norm = 1f / (2 * radius + 1);
        for (int line = 0; line < lineCount; line++)
        {
            int start = line * lineStep;
            float sum = 0f;
            for (int i = 0; i < Math.Min(radius, lineLength); i++) sum += src[start + i * step];
            for (int i = 0; i < lineLength; i++)
            {
                int add = i + radius, remove = i - radius - 1;
                if (add < lineLength) sum += src[start + add * step];
                if (remove >= 0) sum -= src[start + remove * step];
                dst[start + i * step] = MathF.Max(sum, 0f) * norm;
            }
        }
    }

    private static byte ToByte(float v) => v <= 0f ? (byte)0 : v >= 255f ? (byte)255 : (byte)(v + 0.5f);
}
