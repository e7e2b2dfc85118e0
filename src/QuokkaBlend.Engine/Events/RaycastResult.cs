using QuokkaBlend.Engine.Cameras;
using QuokkaBlend.Engine.UI;

namespace QuokkaBlend.Engine.Events;

/// <summary>One UI element under a screen point.</summary>
public struct RaycastResult
{
    public GameObject? gameObject;
    public Graphic? graphic;
    public Canvas? canvas;
    /// <summary>The camera of the canvas hit (null for overlays): what to pass to <see cref="RectTransformUtility"/>.</summary>
    public Camera? eventCamera;
    public Float2 screenPosition;
    public Float3 worldPosition;
    public float distance;
    /// <summary>Drawing position inside its canvas (higher is drawn later, on top).</summary>
    public int depth;
    public int sortingOrder;
    /// <summary>Position in the result list (0 is topmost).</summary>
    public int index;

    public readonly bool isValid => gameObject is not null;

    public void Clear() => this = default;

    public override readonly string ToString() => isValid ? $"{gameObject!.name} (order {sortingOrder}, depth {depth})" : "nothing";
}
