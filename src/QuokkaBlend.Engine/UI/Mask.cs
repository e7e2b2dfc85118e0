namespace QuokkaBlend.Engine.UI;

/// <summary>Clips children to this rectangle like <see cref="RectMask2D"/>, and can hide its own graphic.</summary>
public class Mask : RectMask2D
{
    /// <summary>Off: the graphic on this object only shapes the mask and is not drawn.</summary>
    public bool showMaskGraphic { get; set; } = true;
}
