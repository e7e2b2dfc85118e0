using QuokkaBlend.Engine.Cameras;

namespace QuokkaBlend.Engine.Rendering;

public enum SpriteDrawMode
{
    /// <summary>The sprite at its own size in world units.</summary>
    Simple = 0,
    /// <summary>Nine-sliced to <see cref="SpriteRenderer.size"/>.</summary>
    Sliced = 1,
}

/// <summary>A sprite in the world, sized by its pixels per unit and placed about its pivot.</summary>
public class SpriteRenderer : Renderer
{
    private Float2? sizeOverride;

    public Sprite? sprite { get; set; }
    public bool flipX { get; set; }
    public bool flipY { get; set; }
    public SpriteDrawMode drawMode { get; set; } = SpriteDrawMode.Simple;

    /// <summary>Size in local units: the sprite's own unless set (sliced sprites stretch to it).</summary>
    public Float2 size
    {
        get => sizeOverride ?? sprite?.size ?? Float2.zero;
        set => sizeOverride = value;
    }

    /// <summary>The quad in local units, about the sprite's pivot.</summary>
    public Rect LocalRect
    {
        get
        {
            Float2 s = drawMode == SpriteDrawMode.Sliced ? size : sprite?.size ?? Float2.zero;
            Float2 pivot = sprite?.pivot ?? new Float2(0.5f, 0.5f);
            return new Rect(-pivot.x * s.x, -pivot.y * s.y, s.x, s.y);
        }
    }

    public override Bounds bounds => sprite is null ? new Bounds(transform.position, Float3.zero) : LocalRectBounds(LocalRect);

    public override void EmitDrawCommands(DrawList list, CameraView view)
    {
        if (sprite is null) return;
        Rgba c = ViewColor(view, color);
        if (c.a <= 0f) return;
        Rect r = LocalRect;
        if (r.width <= 0f || r.height <= 0f) return;
        ref var cmd = ref list.AddRect(DrawCommandKind.Sprite, transform, r, view, c, this);
        cmd.Sprite = sprite;
        cmd.FlipX ^= flipX;
        cmd.FlipY ^= flipY;
        if (drawMode != SpriteDrawMode.Sliced || sprite.border == default) return;
        cmd.ImageType = Rendering.ImageType.Sliced;
        float k = cmd.Size.x / r.width / sprite.pixelsPerUnit;
        var (left, bottom, right, top) = sprite.border;
        cmd.BorderLeft = left * k;
        cmd.BorderBottom = bottom * k;
        cmd.BorderRight = right * k;
        cmd.BorderTop = top * k;
    }
}
