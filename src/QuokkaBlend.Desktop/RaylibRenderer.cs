/*
 * Turns a frame's draw list into raylib calls in list order, so later commands paint over earlier
 * ones. Draw stores the screen height first, because the helpers' flip from bottom-left to
 * top-left coordinates depends on it, then passes each command to a sprite, box or text helper or
 * to the clip stack. The constructor also sets the shared TextLayout.Measurer, so lines are broken
 * with the same font and spacing that draw them. Construction, drawing and disposal all need
 * raylib's graphics context.
 */
using System.Numerics;
using System.Text;
using QuokkaBlend.Engine;
using QuokkaBlend.Engine.Rendering;
using QuokkaBlend.Engine.UI;
using Raylib_cs;

namespace QuokkaBlend.Desktop;

/// <summary>
/// Rasterises the frame's draw list with raylib. Commands come in screen pixels from the bottom-left;
/// raylib counts from the top-left, so every y is flipped here and nowhere else.
/// </summary>
internal sealed class RaylibRenderer : IDisposable
{
    private readonly TextureCache textures = new();
    private readonly FontSet fonts;
    /// <summary>
    /// Open clip areas, innermost on top. Raylib holds one scissor rectangle and no stack, so the
    /// outer area must be set again after a pop. Each rectangle is applied as given, without being
    /// intersected with the one beneath.
    /// </summary>
    private readonly Stack<Rect> clips = new();
    private readonly List<TextLine> lines = new();
    /// <summary>
    /// Reused for each line of text; the last byte is kept back for the terminating zero.
    /// </summary>
    private readonly byte[] utf8 = new byte[4096];
    /// <summary>
    /// One white pixel, stretched and tinted to draw sprite commands that carry no sprite.
    /// </summary>
    private Texture2D white;
    private int height;

    public RaylibRenderer(FontSet fonts)
    {
        this.fonts = fonts;
        var img = Raylib.GenImageColor(1, 1, Color.White);
        white = Raylib.LoadTextureFromImage(img);
        Raylib.UnloadImage(img);
        TextLayout.Measurer = new FontMeasurer(fonts);
    }

    public int LastCommandCount { get; private set; }

    /// <summary>Rasterises a built draw list (the world's <see cref="FramePresentation.List"/>).</summary>
    public void Draw(DrawList list)
    {
        height = list.ScreenHeight;
        clips.Clear();
        var commands = list.Commands;
        LastCommandCount = commands.Length;
        for (int i = 0; i < commands.Length; i++)
        {
            ref readonly var c = ref commands[i];
            switch (c.Kind)
            {
                case DrawCommandKind.Clear:
                    Raylib.DrawRectangleRec(ToScreen(c.Clip), ToColor(c.Color));
                    break;
                case DrawCommandKind.Sprite:
                    DrawSprite(in c);
                    break;
                case DrawCommandKind.RoundedBox:
                    DrawRoundedBox(in c);
                    break;
                case DrawCommandKind.Text:
                    DrawText(in c);
                    break;
                case DrawCommandKind.PushClip:
                    clips.Push(c.Clip);
                    SetScissor(c.Clip);
                    break;
                case DrawCommandKind.PopClip:
                    if (clips.Count > 0) clips.Pop();
                    // A pop goes back to the enclosing clip if there is one; a pop on an empty
                    // stack just leaves clipping off.
                    if (clips.Count > 0) SetScissor(clips.Peek());
                    else Raylib.EndScissorMode();
                    break;
            }
        }
        // A list that ends with clips still pushed must not leave the scissor on for whatever is
        // drawn next.
        if (clips.Count > 0) Raylib.EndScissorMode();
    }

    private void SetScissor(Rect r)
    {
        Raylib.EndScissorMode();
        var s = ToScreen(r);
        Raylib.BeginScissorMode((int)MathF.Floor(s.X), (int)MathF.Floor(s.Y), (int)MathF.Ceiling(s.Width), (int)MathF.Ceiling(s.Height));
    }

    /// <summary>
    /// Raylib wants the top edge, so the height is taken off too: on a screen 600 high, y 100 with
    /// height 50 becomes 450.
    /// </summary>
    private Rectangle ToScreen(Rect r) => new(r.x, height - r.y - r.height, r.width, r.height);

    /// <summary>
    /// Adding 0.5 makes the cast round to the nearest value: 0.5 becomes 128. The clamp keeps
    /// colours outside 0 to 1 from wrapping round.
    /// </summary>
    private static Color ToColor(Rgba c) => new(
        (byte)Math.Clamp(c.r * 255f + 0.5f, 0f, 255f), (byte)Math.Clamp(c.g * 255f + 0.5f, 0f, 255f),
        (byte)Math.Clamp(c.b * 255f + 0.5f, 0f, 255f), (byte)Math.Clamp(c.a * 255f + 0.5f, 0f, 255f));

    private Vector2 Center(in DrawCommand c) => new(c.Center.x, height - c.Center.y);

    private void DrawSprite(in DrawCommand c)
    {
        if (c.Color.a <= 0.001f || c.Size.x <= 0f || c.Size.y <= 0f) return;
        var tint = ToColor(c.Color);
        if (c.Sprite is null)
        {
            Raylib.DrawTexturePro(white, new Rectangle(0, 0, 1, 1), new Rectangle(Center(c), c.Size.x, c.Size.y), new Vector2(c.Size.x / 2, c.Size.y / 2), -c.Rotation, tint);
            return;
        }
        var tex = textures.Get(c.Sprite);
        float sw = c.Sprite.width, sh = c.Sprite.height;
        // A turned sliced sprite, one without borders, and a fill of 1 or more all drop through to
        // the plain stretched draw below.
        switch (c.ImageType)
        {
            case ImageType.Sliced when c.IsAxisAligned && (c.BorderLeft + c.BorderRight + c.BorderTop + c.BorderBottom) > 0:
                DrawSliced(in c, tex, tint);
                return;
            case ImageType.Filled when c.FillAmount < 1f:
                DrawFilled(in c, tex, tint);
                return;
        }
        // Raylib reads a negative source width or height as a mirrored image.
        var src = new Rectangle(0, 0, c.FlipX ? -sw : sw, c.FlipY ? -sh : sh);
        // With half the size as origin, the destination's position is the sprite's centre and the
        // turn is about that point. The angle is negated because flipping y reverses the direction
        // of rotation.
        Raylib.DrawTexturePro(tex, src, new Rectangle(Center(c), c.Size.x, c.Size.y), new Vector2(c.Size.x / 2, c.Size.y / 2), -c.Rotation, tint);
    }

    // Nine-slice with the borders scaled to the screen sizes the command asks for.
    private void DrawSliced(in DrawCommand c, Texture2D tex, Color tint)
    {
        var (bl, bb, br, bt) = c.Sprite!.border;
        float x0 = c.Center.x - c.Size.x / 2, top = height - (c.Center.y + c.Size.y / 2);
        float w = c.Size.x, h = c.Size.y;
        float dl = c.BorderLeft, dr = c.BorderRight, dt = c.BorderTop, db = c.BorderBottom;
        // When the borders do not fit, all four shrink by one factor: 30 + 30 across a width of 40
        // gives k = 0.67, so each is 20 wide and the middle column, now empty, is skipped. The
        // 1e-3 floor avoids dividing by zero when an axis has no borders.
        float k = Math.Min(1f, Math.Min(w / Math.Max(dl + dr, 1e-3f), h / Math.Max(dt + db, 1e-3f)));
        dl *= k; dr *= k; dt *= k; db *= k;
        float sw = c.Sprite.width, sh = c.Sprite.height;
        // Four cut lines on each axis bound three columns and three rows. The source cuts use the
        // sprite's own border sizes and the destination cuts the command's; both run from the top
        // down, so the top border comes first.
        ReadOnlySpan<float> sx = [0, bl, sw - br, sw];
        ReadOnlySpan<float> sy = [0, bt, sh - bb, sh];
        ReadOnlySpan<float> dx = [x0, x0 + dl, x0 + w - dr, x0 + w];
        ReadOnlySpan<float> dy = [top, top + dt, top + h - db, top + h];
        for (int row = 0; row < 3; row++)
            for (int col = 0; col < 3; col++)
            {
                if (row == 1 && col == 1 && !c.FillCenter) continue;
                float dw = dx[col + 1] - dx[col], dh = dy[row + 1] - dy[row];
                if (dw <= 0 || dh <= 0) continue;
                Raylib.DrawTexturePro(tex, new Rectangle(sx[col], sy[row], sx[col + 1] - sx[col], sy[row + 1] - sy[row]),
                    new Rectangle(dx[col], dy[row], dw, dh), Vector2.Zero, 0f, tint);
            }
    }

    // The visible part of a filled image comes from the engine's fill geometry: a fan in the quad's own
    // coordinates (u right, v up), mapped onto the quad's corners and used as texture coordinates.
    private void DrawFilled(in DrawCommand c, Texture2D tex, Color tint)
    {
        Span<Float2> fan = stackalloc Float2[FillGeometry.MaxPoints];
        int n = FillGeometry.Compute(c.FillMethod, c.FillOrigin, c.FillAmount, c.FillClockwise, fan);
        if (n < 3) return;
        Float2 origin = c.BottomLeft, across = c.BottomRight - c.BottomLeft, up = c.TopLeft - c.BottomLeft;
        // Fans may wind either way once the y axis is flipped; draw them without culling.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        // Begin before the texture: starting a new draw mode resets the batch's texture to plain white.
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.SetTexture(tex.Id);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        // Splits the fan into triangles that share point 0: five points give (0,1,2), (0,2,3) and
        // (0,3,4).
        for (int i = 1; i + 1 < n; i++)
        {
            FanVertex(fan[0], origin, across, up);
            FanVertex(fan[i], origin, across, up);
            FanVertex(fan[i + 1], origin, across, up);
        }
        Rlgl.End();
        // The batch must be drawn while culling is still off; triangles left in it could be
        // dropped once culling is back on.
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>
    /// Across and up are the quad's own edges, so this also holds for a turned quad: uv (0.5, 0.25)
    /// lands half way along and a quarter of the way up, and samples the texture at (0.5, 0.75).
    /// </summary>
    private void FanVertex(Float2 uv, Float2 origin, Float2 across, Float2 up)
    {
        Float2 p = origin + across * uv.x + up * uv.y;
        Rlgl.TexCoord2f(uv.x, 1f - uv.y); // sprite rows are stored top first
        Rlgl.Vertex2f(p.x, height - p.y);
    }

    private void DrawRoundedBox(in DrawCommand c)
    {
        if (c.Size.x <= 0f || c.Size.y <= 0f) return;
        float w = c.Size.x, h = c.Size.y;
        // Raylib's roundness is a share of the shorter side: radius 10 on a 100 by 40 box gives 20
        // / 40 = 0.5. A radius above half the shorter side is held at 1.
        float roundness = Math.Clamp(c.CornerRadius * 2f / Math.Min(w, h), 0f, 1f);
        // Larger corners get more segments: radius 20 gives 10, small ones keep 4, and 32 or more
        // gives 16.
        int segments = Math.Clamp((int)(c.CornerRadius / 2f), 4, 16);
        var center = Center(c);
        bool turned = MathF.Abs(c.Rotation) > 0.01f;
        if (turned)
        {
            Rlgl.PushMatrix();
            Rlgl.Translatef(center.X, center.Y, 0f);
            Rlgl.Rotatef(-c.Rotation, 0f, 0f, 1f);
        }
        // For a turned box the matrix has already moved the origin to the centre, so the rectangle
        // is laid out around (0, 0); an upright one uses screen coordinates directly.
        var rect = turned ? new Rectangle(-w / 2, -h / 2, w, h) : new Rectangle(center.X - w / 2, center.Y - h / 2, w, h);
        if (c.Color.a > 0.001f) Raylib.DrawRectangleRounded(rect, roundness, segments, ToColor(c.Color));
        if (c.OutlineWidth > 0f && c.OutlineColor.a > 0.001f)
            Raylib.DrawRectangleRoundedLinesEx(rect, roundness, segments, c.OutlineWidth, ToColor(c.OutlineColor));
        if (turned) Rlgl.PopMatrix();
    }

    private unsafe void DrawText(in DrawCommand c)
    {
        if (string.IsNullOrEmpty(c.Text) || c.Color.a <= 0.001f || c.FontSize <= 0.5f) return;
        float size = c.FontSize;
        var font = fonts.Pick(size);
        float spacing = FontSet.Spacing(size);
        float lineHeight = TextLayout.Measurer.LineHeight(size) * c.LineSpacing;
        // An infinite width means no line is broken for being too long. The result goes into the
        // shared lines list, which the loop below reads.
        TextLayout.BreakLines(c.Text, size, c.Bold, c.Wrap ? c.Size.x : float.PositiveInfinity, lines);
        float total = lines.Count * lineHeight;
        float w = c.Size.x, h = c.Size.y;
        int a = (int)c.Alignment;
        int vert = a / 3, horiz = a % 3; // rows: upper, middle, lower; columns: left, centre, right
        // Top of the text block measured from the box's centre, with y growing downward: three
        // lines of 24 in the middle start at -36. Text taller than its box is not cut here.
        float y0 = vert switch { 0 => -h / 2, 1 => -total / 2, _ => h / 2 - total };
        var center = Center(c);
        bool turned = MathF.Abs(c.Rotation) > 0.01f;
        if (turned)
        {
            Rlgl.PushMatrix();
            Rlgl.Translatef(center.X, center.Y, 0f);
            Rlgl.Rotatef(-c.Rotation, 0f, 0f, 1f);
        }
        float ox = turned ? 0f : center.X, oy = turned ? 0f : center.Y;
        var color = ToColor(c.Color);
        for (int i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            // Trailing spaces are cut before measuring, or they would shift centred and
            // right-aligned lines to the left. An empty line draws nothing but still takes up its
            // height, since y is worked out from i.
            var span = c.Text.AsSpan(line.Start, line.Length).TrimEnd();
            if (span.IsEmpty) continue;
            // A single line must encode to at most 4095 bytes, which leaves room for the zero that
            // tells raylib where the string ends.
            int n = Encoding.UTF8.GetBytes(span, utf8.AsSpan(0, utf8.Length - 1));
            utf8[n] = 0;
            float lw;
            fixed (byte* p = utf8)
            {
                lw = Raylib.MeasureTextEx(font, (sbyte*)p, size, spacing).X;
                float x = horiz switch { 0 => -w / 2, 1 => -lw / 2, _ => w / 2 - lw };
                // Centres the glyphs within the line's height: size 20 in a line of 24 leaves 2
                // pixels above.
                float y = y0 + i * lineHeight + (lineHeight - size) / 2;
                // Whole-pixel positions keep upright text from being blurred by texture filtering.
                Raylib.DrawTextEx(font, (sbyte*)p, new Vector2(MathF.Round(ox + x), MathF.Round(oy + y)), size, spacing, color);
            }
        }
        if (turned) Rlgl.PopMatrix();
    }

    /// <summary>
    /// The font set was passed in and is left alone; whoever made it has to dispose it.
    /// </summary>
    public void Dispose()
    {
        textures.Dispose();
        Raylib.UnloadTexture(white);
    }

    /// <summary>Measures with the loaded font, so layout and drawing agree.</summary>
    private sealed class FontMeasurer(FontSet fonts) : ITextMeasurer
    {
        private readonly byte[] buffer = new byte[4096];

        public unsafe float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold)
        {
            if (text.IsEmpty) return 0f;
            // Text is measured up to its first 1000 characters. A UTF-16 unit takes at most three
            // UTF-8 bytes, so that is 3000 bytes at most and fits the buffer with its closing
            // zero.
            int n = Encoding.UTF8.GetBytes(text.Length > 1000 ? text[..1000] : text, buffer.AsSpan(0, buffer.Length - 1));
            buffer[n] = 0;
            fixed (byte* p = buffer)
                return Raylib.MeasureTextEx(fonts.Pick(fontSize), (sbyte*)p, fontSize, FontSet.Spacing(fontSize)).X;
        }

        /// <summary>
        /// A fixed ratio of the font size, not read from the font; DrawText multiplies it by the
        /// command's line spacing.
        /// </summary>
        public float LineHeight(float fontSize) => fontSize * 1.2f;
    }
}
