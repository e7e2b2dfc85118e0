/*
 * Draws a sprite or flat colour as one command per frame and reports the sprite's size to the
 * layout system. EmitDrawCommands leaves early when nothing would show, fits the rectangle through
 * GetDrawingRect, then copies the image settings into the command. Sliced images also get border
 * widths from SetBorders. Native size, layout sizes and borders share the PixelsPerUnit
 * conversion, so a change there affects all three.
 */
using QuokkaBlend.Engine.Rendering;

namespace QuokkaBlend.Engine.UI;

/// <summary>A sprite (or a plain colour without one) filling its rectangle: simple, nine-sliced or partly filled.</summary>
public class Image : Graphic, ILayoutElement
{
    private float fillAmountValue = 1f;

    public Sprite? sprite { get; set; }

    public ImageType type { get; set; } = ImageType.Simple;

    /// <summary>Sliced only: draw the middle part too.</summary>
    public bool fillCenter { get; set; } = true;

    public FillMethod fillMethod { get; set; } = FillMethod.Radial360;

    /// <summary>0..1: how much of a filled image shows.</summary>
    public float fillAmount
    {
        get => fillAmountValue;
        set => fillAmountValue = Mathf.Clamp01(value);
    }

    public bool fillClockwise { get; set; } = true;

    /// <summary>Which edge (or corner, or side for radial fills) the fill grows from.</summary>
    public int fillOrigin { get; set; }

    /// <summary>Keep the sprite's shape, fitted inside the rectangle about its pivot.</summary>
    public bool preserveAspect { get; set; }

    /// <summary>Divides the sprite's pixels per unit (larger values make sliced borders thinner).</summary>
    public float pixelsPerUnitMultiplier { get; set; } = 1f;

    /// <summary>Sprite pixels per canvas unit.</summary>
    public float pixelsPerUnit => PixelsPerUnit(canvas?.referencePixelsPerUnit ?? 100f);

    /// <summary>
    /// A missing sprite counts as 100 pixels per unit. A sprite at 200 against a reference of 100
    /// gives 2, so 64 sprite pixels span 32 canvas units.
    /// </summary>
    private float PixelsPerUnit(float referencePixelsPerUnit) =>
        (sprite?.pixelsPerUnit ?? 100f) / referencePixelsPerUnit * pixelsPerUnitMultiplier;

    public override void SetNativeSize()
    {
        if (sprite is null) return;
        float ppu = pixelsPerUnit;
        // Anchors are brought together first so that sizeDelta is the whole size and not an
        // addition to a stretched one.
        rectTransform.anchorMax = rectTransform.anchorMin;
        rectTransform.sizeDelta = new Float2(sprite.width / ppu, sprite.height / ppu);
    }

    /// <summary>The rectangle actually covered, after keeping the sprite's aspect.</summary>
    public Rect GetDrawingRect()
    {
        var rt = rectTransform;
        Rect r = rt.rect;
        if (!preserveAspect || sprite is null || r.width <= 0f || r.height <= 0f) return r;
        float spriteRatio = sprite.width / (float)sprite.height;
        float rectRatio = r.width / r.height;
        // The sprite is relatively wider, so width stays and height shrinks. A 200x100 sprite in a
        // 100x100 rectangle becomes 50 high, and y moves up by 25 at pivot 0.5, which keeps the
        // pivot point in place.
        if (spriteRatio > rectRatio)
        {
            float old = r.height;
            r.height = r.width / spriteRatio;
            r.y += (old - r.height) * rt.pivot.y;
        }
        else
        {
            float old = r.width;
            r.width = r.height * spriteRatio;
            r.x += (old - r.width) * rt.pivot.x;
        }
        return r;
    }

    protected internal override void EmitDrawCommands(DrawList list, in UIDrawContext context)
    {
        Rgba c = EffectiveColor(context);
        if (c.a <= 0f) return;
        if (type == ImageType.Filled && fillAmountValue <= 0f) return;
        // Without a centre or any border a sliced sprite has no part left to draw.
        if (type == ImageType.Sliced && sprite is not null && !fillCenter && sprite.border == default) return;
        Rect r = GetDrawingRect();
        if (r.width <= 0f || r.height <= 0f) return;
        // The command comes back by reference, so the assignments below write to the queued entry
        // itself. It has to exist before SetBorders, which reads its Size.
        ref var cmd = ref list.AddRect(DrawCommandKind.Sprite, transform, r, context.View, c, this);
        cmd.Sprite = sprite;
        // Slicing needs a sprite's borders, so a plain colour is drawn as a simple quad.
        cmd.ImageType = sprite is null && type == ImageType.Sliced ? ImageType.Simple : type;
        cmd.FillCenter = fillCenter;
        cmd.FillMethod = fillMethod;
        cmd.FillOrigin = fillOrigin;
        cmd.FillAmount = type == ImageType.Filled ? fillAmountValue : 1f;
        cmd.FillClockwise = fillClockwise;
        if (cmd.ImageType == ImageType.Sliced && sprite is not null) SetBorders(ref cmd, r, PixelsPerUnit(context.Canvas.referencePixelsPerUnit));
    }

    private void SetBorders(ref DrawCommand cmd, Rect r, float spritePixelsPerUnit)
    {
        // The caller ensures a sprite and a positive rectangle width, which the division below
        // depends on.
        var (left, bottom, right, top) = sprite!.border;
        float pixelsPerLocal = cmd.Size.x / r.width;
        // Turns sprite pixels into the units of the command's Size. A rectangle 100 wide drawn at
        // 200 with 1 sprite pixel per unit gives 2, so a border of 10 becomes 20.
        float k = pixelsPerLocal / spritePixelsPerUnit;
        float l = left * k, b = bottom * k, rr = right * k, t = top * k;
        // Borders wider than the quad shrink together, as a nine-slice does when squeezed.
        if (l + rr > cmd.Size.x && l + rr > 0f)
        {
            // Scaling both sides by one factor keeps their proportion: borders 30 and 10 in a
            // width of 20 become 15 and 5. Each axis is squeezed on its own.
            float s = cmd.Size.x / (l + rr);
            l *= s;
            rr *= s;
        }
        if (b + t > cmd.Size.y && b + t > 0f)
        {
            float s = cmd.Size.y / (b + t);
            b *= s;
            t *= s;
        }
        cmd.BorderLeft = l;
        cmd.BorderBottom = b;
        cmd.BorderRight = rr;
        cmd.BorderTop = t;
    }

    /// <summary>
    /// Nothing to prepare, since the layout sizes below are worked out on each read.
    /// </summary>
    public void CalculateLayoutInputHorizontal() { }
    public void CalculateLayoutInputVertical() { }

    /// <summary>
    /// A sliced image can shrink until only its borders remain; other types may go to 0.
    /// </summary>
    public float minWidth => type == ImageType.Sliced && sprite is not null ? (sprite.border.left + sprite.border.right) / pixelsPerUnit : 0f;
    public float minHeight => type == ImageType.Sliced && sprite is not null ? (sprite.border.bottom + sprite.border.top) / pixelsPerUnit : 0f;
    /// <summary>
    /// The middle of a sliced sprite stretches, so it asks only for its borders, while other types
    /// ask for the full sprite size.
    /// </summary>
    public float preferredWidth => sprite is null ? 0f : type == ImageType.Sliced ? minWidth : sprite.width / pixelsPerUnit;
    public float preferredHeight => sprite is null ? 0f : type == ImageType.Sliced ? minHeight : sprite.height / pixelsPerUnit;
    public float flexibleWidth => -1f;
    public float flexibleHeight => -1f;
    public int layoutPriority => 0;
}
