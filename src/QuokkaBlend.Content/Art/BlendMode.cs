namespace QuokkaBlend.Content.Art;

/// <summary>How new paint meets what is already on the canvas.</summary>
public enum BlendMode
{
    /// <summary>Paint over.</summary>
    Normal,
    /// <summary>Paint only where something is already drawn, keeping its coverage (shading, highlights).</summary>
    Atop,
    /// <summary>Paint under what is already drawn (shadows, outlines added last).</summary>
    Behind,
    /// <summary>Cut away what is drawn, by the shape's coverage.</summary>
    Erase,
}
