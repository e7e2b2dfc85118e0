using QuokkaBlend.Engine.Cameras;
using QuokkaBlend.Engine.UI;

namespace QuokkaBlend.Engine.Rendering;

/// <summary>A label in the world (combo counts over the board). Its alignment anchor sits on the object.</summary>
public class WorldText : Renderer
{
    private string value = "";
    private string? measuredText;
    private float measuredSize;
    private float measuredWidth;
    private bool measuredBold;
    private float measuredSpacing;
    private Float2 measured;

    public string text
    {
        get => value;
        set => this.value = value ?? "";
    }

    /// <summary>Font size in world units.</summary>
    public float fontSize { get; set; } = 1f;

    public TextAnchor alignment { get; set; } = TextAnchor.MiddleCenter;
    public bool bold { get; set; }

    /// <summary>Wrap width in world units; 0 keeps each paragraph on one line.</summary>
    public float width { get; set; }

    public float lineSpacing { get; set; } = 1f;

    /// <summary>The text's box in local units, placed by the alignment around the object's origin.</summary>
    public Rect LocalRect
    {
        get
        {
            Float2 s = Measured();
            float ax = (int)alignment % 3 * 0.5f, ay = 1f - (int)alignment / 3 * 0.5f;
            return new Rect(-ax * s.x, -ay * s.y, s.x, s.y);
        }
    }

    public override Bounds bounds => LocalRectBounds(LocalRect);

    private Float2 Measured()
    {
        if (!ReferenceEquals(measuredText, value) || measuredSize != fontSize || measuredWidth != width || measuredBold != bold || measuredSpacing != lineSpacing)
        {
            measuredText = value;
            measuredSize = fontSize;
            measuredWidth = width;
            measuredBold = bold;
            measuredSpacing = lineSpacing;
            measured = TextLayout.Measure(value, fontSize, bold, width, lineSpacing);
            if (width > 0f) measured.x = width;
        }
        return measured;
    }

    public override void EmitDrawCommands(DrawList list, CameraView view)
    {
        if (value.Length == 0 || fontSize <= 0f) return;
        Rgba c = ViewColor(view, color);
        if (c.a <= 0f) return;
        Rect r = LocalRect;
        if (r.width <= 0f || r.height <= 0f) return;
        ref var cmd = ref list.AddRect(DrawCommandKind.Text, transform, r, view, c, this);
        cmd.Text = value;
        cmd.FontSize = fontSize * cmd.Size.y / r.height;
        cmd.Alignment = alignment;
        cmd.Wrap = width > 0f;
        cmd.LineSpacing = lineSpacing;
        cmd.Bold = bold;
    }
}
