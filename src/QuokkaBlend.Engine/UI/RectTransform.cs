namespace QuokkaBlend.Engine.UI;

/// <summary>A transform for UI: a rectangle placed by anchors and pivot inside its parent rectangle.</summary>
public class RectTransform : Transform
{
    public Float2 anchorMin = new(0.5f, 0.5f);
    public Float2 anchorMax = new(0.5f, 0.5f);
    public Float2 pivot = new(0.5f, 0.5f);
    public Float2 sizeDelta = new(100f, 100f);
    public Float2 anchoredPosition;
}
