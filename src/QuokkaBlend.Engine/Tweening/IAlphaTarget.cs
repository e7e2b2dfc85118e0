namespace QuokkaBlend.Engine.Tweening;

/// <summary>Something with an opacity a fade can drive (canvas groups, ...).</summary>
public interface IAlphaTarget
{
    float alpha { get; set; }
}
