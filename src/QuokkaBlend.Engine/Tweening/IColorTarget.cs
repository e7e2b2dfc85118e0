namespace QuokkaBlend.Engine.Tweening;

/// <summary>Something with a colour a colour tween or a fade can drive (renderers, ...).</summary>
public interface IColorTarget
{
    Rgba color { get; set; }
}
