using QuokkaBlend.Engine;
using QuokkaBlend.Engine.Events;

namespace QuokkaBlend.Content.Scenes;

/// <summary>Tells when a press on its graphic begins and ends (a button that works while held).</summary>
public class HoldRelay : Component, IPointerDownHandler, IPointerUpHandler
{
    public event Action? Down;
    public event Action? Up;

    public bool IsHeld { get; private set; }

    public void OnPointerDown(PointerEventData eventData)
    {
        IsHeld = true;
        Down?.Invoke();
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (!IsHeld) return;
        IsHeld = false;
        Up?.Invoke();
    }

    // A window closed mid-press must not stay see-through.
    protected override void OnDisable()
    {
        if (IsHeld) OnPointerUp(null!);
    }
}
