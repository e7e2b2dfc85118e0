using QuokkaBlend.Engine.Cameras;

namespace QuokkaBlend.Engine.Rendering;

/// <summary>A filled box with rounded corners in the world (block bodies, pieces), with an optional outline.</summary>
public class ShapeRenderer : Renderer
{
    private float widthValue = 1f;
    private float heightValue = 1f;
    private float radiusValue;

    /// <summary>Width in local units, centred on the object.</summary>
    public float width
    {
        get => widthValue;
        set => widthValue = NotNegative(value, nameof(width));
    }

    public float height
    {
        get => heightValue;
        set => heightValue = NotNegative(value, nameof(height));
    }

    /// <summary>Corner radius in local units; at most half the shorter side (which makes a pill or a circle).</summary>
    public float cornerRadius
    {
        get => radiusValue;
        set => radiusValue = NotNegative(value, nameof(cornerRadius));
    }

    /// <summary>The colour's alpha on its own (fades).</summary>
    public float alpha
    {
        get => color.a;
        set => color = color.WithAlpha(Mathf.Clamp01(value));
    }

    /// <summary>Outline width in local units; 0 for none.</summary>
    public float outlineWidth { get; set; }

    public Rgba outlineColor { get; set; } = Rgba.black;

    public Rect LocalRect => new(-widthValue * 0.5f, -heightValue * 0.5f, widthValue, heightValue);

    public override Bounds bounds => LocalRectBounds(LocalRect);

    public override void EmitDrawCommands(DrawList list, CameraView view)
    {
        Rgba c = ViewColor(view, color);
        Rgba outline = ViewColor(view, outlineColor);
        bool hasOutline = outlineWidth > 0f && outline.a > 0f;
        if (c.a <= 0f && !hasOutline) return;
        if (widthValue <= 0f || heightValue <= 0f) return;
        ref var cmd = ref list.AddRect(DrawCommandKind.RoundedBox, transform, LocalRect, view, c, this);
        float pixelsPerUnit = cmd.Size.x / widthValue;
        cmd.CornerRadius = MathF.Min(radiusValue * pixelsPerUnit, MathF.Min(cmd.Size.x, cmd.Size.y) * 0.5f);
        if (!hasOutline) return;
        cmd.OutlineWidth = outlineWidth * pixelsPerUnit;
        cmd.OutlineColor = outline;
    }

    private float NotNegative(float value, string what)
    {
        if (value < 0f || float.IsNaN(value)) throw new ArgumentOutOfRangeException(what, value, $"shape on '{name}': {what} must not be negative");
        return value;
    }
}
