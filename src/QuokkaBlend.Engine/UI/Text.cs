/*
 * Holds a label's text and style, reports its preferred size to the layout system and emits one
 * text command when drawn. Measuring is left to TextLayout, which breaks the lines. Setters that
 * affect the preferred size ignore equal values and otherwise mark the layout for rebuild through
 * Relayout. Best fit acts only at draw time through drawnFontSize, while the preferred sizes keep
 * using the full font size.
 */
using QuokkaBlend.Engine.Rendering;

namespace QuokkaBlend.Engine.UI;

/// <summary>
/// Values run row by row from 0, so MiddleRight is 5: row 5 / 3 = 1, column 5 % 3 = 2. Reordering
/// the names would change their numbers.
/// </summary>
public enum TextAnchor
{
    UpperLeft, UpperCenter, UpperRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    LowerLeft, LowerCenter, LowerRight,
}

/// <summary>A text label: what it says and how it is set inside its rectangle.</summary>
public class Text : Graphic, ILayoutElement
{
    private string value = "";
    private int fontSizeValue = 48;
    private bool wrapValue = true;
    private bool bestFitValue;
    private bool boldValue;
    private float lineSpacingValue = 1f;
    /// <summary>
    /// The fit fields remember the last best-fit result and what it was computed for, sparing a
    /// search on each draw. This one starts null, which the text never is, so the first read
    /// computes.
    /// </summary>
    private string? fitText;
    private Float2 fitBox;
    private int fitFontSize;
    private bool fitWrap;
    private float fitSize;

    public Text()
    {
        raycastTarget = false;
    }

    public string text
    {
        get => value;
        set
        {
            // Null is stored as an empty string, so the rest of the class can use the text without
            // null checks.
            value ??= "";
            if (this.value == value) return;
            this.value = value;
            Relayout();
        }
    }

    /// <summary>Size in canvas units (the line height is a little more).</summary>
    public int fontSize
    {
        get => fontSizeValue;
        set
        {
            // Throws before anything is stored, so a rejected size leaves the label as it was.
            if (value <= 0) throw new ArgumentOutOfRangeException(nameof(value), value, $"text '{name}': font size must be positive");
            if (fontSizeValue == value) return;
            fontSizeValue = value;
            Relayout();
        }
    }

    /// <summary>
    /// Only places the text inside its rectangle; the measured size stays the same, so no rebuild
    /// is asked for.
    /// </summary>
    public TextAnchor alignment { get; set; } = TextAnchor.MiddleCenter;

    /// <summary>Wraps at the rectangle's width instead of running past it.</summary>
    public bool wrap
    {
        get => wrapValue;
        set
        {
            if (wrapValue == value) return;
            wrapValue = value;
            Relayout();
        }
    }

    /// <summary>Shrinks the size (down to a third) until the text fits its rectangle.</summary>
    public bool bestFit
    {
        get => bestFitValue;
        // Needs no Relayout, since the preferred sizes don't look at the shrunken size.
        set => bestFitValue = value;
    }

    public bool bold
    {
        get => boldValue;
        set
        {
            if (boldValue == value) return;
            boldValue = value;
            Relayout();
        }
    }

    public float lineSpacing
    {
        get => lineSpacingValue;
        set
        {
            if (lineSpacingValue == value) return;
            lineSpacingValue = value;
            Relayout();
        }
    }

    /// <summary>The size the text is drawn at: <see cref="fontSize"/>, or smaller when best fit shrinks it.</summary>
    public float drawnFontSize
    {
        get
        {
            if (!bestFitValue || transform is not RectTransform rt) return fontSizeValue;
            Rect r = rt.rect;
            Float2 box = r.size;
            // Comparing references is enough for the text, because the setter keeps the old string
            // when an equal one is assigned.
            if (!ReferenceEquals(fitText, value) || fitBox != box || fitFontSize != fontSizeValue || fitWrap != wrapValue)
            {
                fitText = value;
                fitBox = box;
                fitFontSize = fontSizeValue;
                fitWrap = wrapValue;
                // Full size is tried first, then a binary search runs down to a third, rounded
                // down to a whole number. Size 48 searches between 16 and 48; size 2 would give 0,
                // so the lower limit is held at 1.
                fitSize = TextLayout.FitSize(value, fontSizeValue, MathF.Max(1f, MathF.Floor(fontSizeValue / 3f)), boldValue, wrapValue, box, lineSpacingValue);
            }
            return fitSize;
        }
    }

    /// <summary>Width the text takes on one line per paragraph.</summary>
    public float preferredWidth => TextLayout.Measure(value, fontSizeValue, boldValue, 0f, lineSpacingValue).x;

    /// <summary>Height the text takes at the rectangle's current width.</summary>
    public float preferredHeight
    {
        get
        {
            // A width of 0 makes TextLayout break only at newlines. When wrapping, the result
            // depends on the current width, so the width must be settled before the height is
            // read. Empty text has no lines and a height of 0.
            float width = wrapValue && transform is RectTransform rt ? rt.rect.width : 0f;
            return TextLayout.Measure(value, fontSizeValue, boldValue, width, lineSpacingValue).y;
        }
    }

    public float minWidth => 0f;
    public float minHeight => 0f;
    public float flexibleWidth => -1f;
    public float flexibleHeight => -1f;
    public int layoutPriority => 0;

    /// <summary>
    /// Nothing to prepare here or in the vertical pass: the preferred sizes are measured whenever
    /// they are read.
    /// </summary>
    public void CalculateLayoutInputHorizontal() { }
    public void CalculateLayoutInputVertical() { }

    private void Relayout()
    {
        // Properties can be set before the label is attached to an object; there is no layout to
        // mark then.
        if (gameObject is not null && transform is RectTransform rt) LayoutRebuilder.MarkLayoutForRebuild(rt);
    }

    protected internal override void EmitDrawCommands(DrawList list, in UIDrawContext context)
    {
        if (value.Length == 0) return;
        Rgba c = EffectiveColor(context);
        // A fully transparent label emits no command, which also skips the best-fit search.
        if (c.a <= 0f) return;
        Rect r = rectTransform.rect;
        ref var cmd = ref list.AddRect(DrawCommandKind.Text, transform, r, context.View, c, this);
        // Scale from canvas units to the command's units, needed because the font size is given in
        // canvas units. A 50-high rectangle drawn 100 high gives 2, so size 48 becomes 96. A zero
        // height falls back to the width, and an empty rectangle to 1, to avoid dividing by zero.
        float pixelsPerUnit = r.height > 0f ? cmd.Size.y / r.height : r.width > 0f ? cmd.Size.x / r.width : 1f;
        cmd.Text = value;
        cmd.FontSize = drawnFontSize * pixelsPerUnit;
        cmd.Alignment = alignment;
        cmd.Wrap = wrapValue;
        cmd.LineSpacing = lineSpacingValue;
        cmd.Bold = boldValue;
    }
}
