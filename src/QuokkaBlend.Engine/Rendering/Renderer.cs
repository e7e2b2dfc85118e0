using QuokkaBlend.Engine.Cameras;

namespace QuokkaBlend.Engine.Rendering;

/// <summary>Base of the components that draw in the world: a tint and a sorting order.</summary>
public abstract class Renderer : Component, IWorldDrawable, Tweening.IColorTarget, Animation.IAnimatableColor
{
    public virtual Rgba color { get; set; } = Rgba.white;

    /// <summary>Among items at the same world z, higher draws on top.</summary>
    public int sortingOrder { get; set; }

    public float SortDepth => transform.position.z;
    public int SortingOrder => sortingOrder;

    /// <summary>The world-space box this renderer covers.</summary>
    public abstract Bounds bounds { get; }

    public abstract void EmitDrawCommands(DrawList list, CameraView view);

    protected Rgba ViewColor(CameraView view, Rgba c)
    {
        c.a *= view.Alpha;
        return c;
    }

    /// <summary>World box of a rectangle in this object's local plane.</summary>
    protected Bounds LocalRectBounds(Rect local)
    {
        var t = transform;
        Float3 a = t.TransformPoint(new Float3(local.xMin, local.yMin, 0f));
        Float3 b = t.TransformPoint(new Float3(local.xMax, local.yMin, 0f));
        Float3 c = t.TransformPoint(new Float3(local.xMax, local.yMax, 0f));
        Float3 d = t.TransformPoint(new Float3(local.xMin, local.yMax, 0f));
        Float3 min = new(MathF.Min(MathF.Min(a.x, b.x), MathF.Min(c.x, d.x)), MathF.Min(MathF.Min(a.y, b.y), MathF.Min(c.y, d.y)), MathF.Min(MathF.Min(a.z, b.z), MathF.Min(c.z, d.z)));
        Float3 max = new(MathF.Max(MathF.Max(a.x, b.x), MathF.Max(c.x, d.x)), MathF.Max(MathF.Max(a.y, b.y), MathF.Max(c.y, d.y)), MathF.Max(MathF.Max(a.z, b.z), MathF.Max(c.z, d.z)));
        return Bounds.FromMinMax(min, max);
    }
}
