using QuokkaBlend.Engine.Cameras;

namespace QuokkaBlend.Engine.UI;

/// <summary>What a UI graphic needs to know to draw itself this frame.</summary>
public readonly struct UIDrawContext
{
    public UIDrawContext(Canvas canvas, CameraView view, float alpha)
    {
        Canvas = canvas;
        View = view;
        Alpha = alpha;
    }

    public Canvas Canvas { get; }

    /// <summary>The canvas's world space to screen pixels.</summary>
    public CameraView View { get; }

    /// <summary>Opacity of the canvas groups above the graphic (and on its own object).</summary>
    public float Alpha { get; }
}
