namespace QuokkaBlend.Engine.Animation;

/// <summary>A component with a colour that clips can drive (images, labels, sprite renderers).</summary>
public interface IAnimatableColor
{
    Rgba color { get; set; }
}
