namespace QuokkaBlend.Engine.UI;

/// <summary>
/// Lets the pointer reach a canvas's graphics. Every canvas takes pointer input by default; this component is for
/// code that adds one explicitly (a highlighted object lifted above an overlay), and disabling it turns input off
/// for its canvas.
/// </summary>
public class GraphicRaycaster : Component
{
}
