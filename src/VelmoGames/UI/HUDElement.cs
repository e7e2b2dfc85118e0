using QuokkaBlend.Engine;
using QuokkaBlend.Engine.Cameras;
using QuokkaBlend.Engine.UI;

namespace VelmoGames.UI;

/// <summary>Keeps a UI rectangle over a point of the game world, optionally inside the canvas.</summary>
public class HUDElement : Component
{
    public Camera? Camera;
    public Transform? Target;
    public Float3 TargetOffset;
    public bool EnableClamp;
    public Float2 ClampOffset;

    protected RectTransform? rect;
    protected RectTransform? canvasRect;

    protected override void Awake()
    {
        rect = transform as RectTransform;
        canvasRect = transform.parent?.GetComponentInParent<Canvas>()?.transform as RectTransform;
    }

    protected override void Update()
    {
        if (Camera is null || Target is null || Target.IsDestroyed || rect is null) return;
        Float3 screen = Camera.WorldToScreenPoint(Target.position + TargetOffset);
        // Under a screen-space canvas world units are pixels.
        transform.position = new Float3(screen.x, screen.y, 0f);
        if (EnableClamp && canvasRect is not null) Clamp(canvasRect, rect, ClampOffset);
    }

    public virtual void Clamp(RectTransform canvas, RectTransform element, Float2 offset) => UIUtility.ClampRect(canvas, element, offset);
}
