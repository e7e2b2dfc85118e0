namespace QuokkaBlend.Engine.UI;

public enum TextAnchor
{
    UpperLeft, UpperCenter, UpperRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    LowerLeft, LowerCenter, LowerRight,
}

/// <summary>A text label: what it says and how it is set.</summary>
public class Text : Component
{
    private string value = "";

    public string text
    {
        get => value;
        set => this.value = value ?? "";
    }

    public int fontSize = 48;
    public Rgba color = Rgba.white;
    public TextAnchor alignment = TextAnchor.MiddleCenter;
    /// <summary>Wraps at the rectangle's width instead of running past it.</summary>
    public bool wrap = true;
    /// <summary>Shrinks the size (down to a third) until the text fits its rectangle.</summary>
    public bool bestFit;
    public bool bold;
    public bool raycastTarget;
}
