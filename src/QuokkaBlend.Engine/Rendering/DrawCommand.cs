using QuokkaBlend.Engine.UI;

namespace QuokkaBlend.Engine.Rendering;

public enum DrawCommandKind
{
    /// <summary>Fill <see cref="DrawCommand.Clip"/> with <see cref="DrawCommand.Color"/> (a camera's background).</summary>
    Clear,
    /// <summary>A picture (or a plain colour when <see cref="DrawCommand.Sprite"/> is null) on a quad.</summary>
    Sprite,
    /// <summary>A filled box with rounded corners and an optional outline.</summary>
    RoundedBox,
    /// <summary>A string set inside the quad.</summary>
    Text,
    /// <summary>From here on draw only inside <see cref="DrawCommand.Clip"/> (already intersected with any outer clip).</summary>
    PushClip,
    /// <summary>Back to the clip before the matching push.</summary>
    PopClip,
}

public enum ImageType
{
    Simple = 0,
    /// <summary>Nine-slice: the sprite's borders keep their size, the middle stretches.</summary>
    Sliced = 1,
    /// <summary>Only a part shows, by <see cref="Image.fillAmount"/>.</summary>
    Filled = 3,
}

public enum FillMethod
{
    Horizontal = 0,
    Vertical = 1,
    Radial90 = 2,
    Radial180 = 3,
    Radial360 = 4,
}

/// <summary>
/// One thing to rasterise, in screen pixels from the bottom-left corner (y up). The quad is given both as its four
/// corners and as centre, size and counter-clockwise rotation in degrees; they agree for any unskewed quad.
/// Colours are straight (not premultiplied) and already carry every opacity above the item.
/// </summary>
public struct DrawCommand
{
    public DrawCommandKind Kind;

    /// <summary>The component that asked for this command (for tests and debugging).</summary>
    public object? Source;

    public Float2 BottomLeft;
    public Float2 BottomRight;
    public Float2 TopRight;
    public Float2 TopLeft;
    public Float2 Center;
    public Float2 Size;
    public float Rotation;

    public Rgba Color;

    public Sprite? Sprite;
    public ImageType ImageType;
    /// <summary>Nine-slice borders in screen pixels: left, bottom, right, top.</summary>
    public float BorderLeft, BorderBottom, BorderRight, BorderTop;
    public bool FillCenter;
    public FillMethod FillMethod;
    /// <summary>Where the fill starts: for horizontal 0 left / 1 right; vertical 0 bottom / 1 top; radial the starting edge or corner counter-clockwise from the bottom.</summary>
    public int FillOrigin;
    public float FillAmount;
    public bool FillClockwise;
    public bool FlipX, FlipY;

    /// <summary>Rounded boxes: corner radius and outline width in pixels, outline colour.</summary>
    public float CornerRadius;
    public float OutlineWidth;
    public Rgba OutlineColor;

    /// <summary>
    /// Text: break it with <see cref="TextLayout.BreakLines"/> at <see cref="FontSize"/> (pixels), at
    /// <see cref="Size"/>.x when <see cref="Wrap"/>; lines sit LineHeight × <see cref="LineSpacing"/> apart and the
    /// block is placed in the quad by <see cref="Alignment"/>.
    /// </summary>
    public string? Text;
    public float FontSize;
    public TextAnchor Alignment;
    /// <summary>Lines break to fit <see cref="Size"/>.x; otherwise only at newlines.</summary>
    public bool Wrap;
    public float LineSpacing;
    public bool Bold;

    /// <summary>The clip rectangle of <see cref="DrawCommandKind.PushClip"/> and the area of <see cref="DrawCommandKind.Clear"/>.</summary>
    public Rect Clip;

    /// <summary>Sets the quad from its corners and derives centre, size and rotation.</summary>
    public void SetCorners(Float2 bottomLeft, Float2 bottomRight, Float2 topRight, Float2 topLeft)
    {
        BottomLeft = bottomLeft;
        BottomRight = bottomRight;
        TopRight = topRight;
        TopLeft = topLeft;
        Center = new Float2((bottomLeft.x + topRight.x) * 0.5f, (bottomLeft.y + topRight.y) * 0.5f);
        Float2 across = bottomRight - bottomLeft;
        Float2 up = topLeft - bottomLeft;
        float w = across.magnitude, h = up.magnitude;
        // A mirrored quad (negative scale) keeps its size positive and says so through the flips.
        float cross = across.x * up.y - across.y * up.x;
        Size = new Float2(w, h);
        Rotation = across.y == 0f && across.x >= 0f ? 0f : MathF.Atan2(across.y, across.x) * Mathf.Rad2Deg;
        if (cross < 0f) FlipY = !FlipY;
    }

    /// <summary>True when the quad is an upright rectangle (no turn, no skew).</summary>
    public readonly bool IsAxisAligned =>
        MathF.Abs(BottomLeft.y - BottomRight.y) < 0.01f && MathF.Abs(BottomLeft.x - TopLeft.x) < 0.01f;

    public override readonly string ToString() =>
        $"{Kind} {Source} at {Center} size {Size} colour {Color}" + (Text is null ? "" : $" \"{Text}\"");
}
