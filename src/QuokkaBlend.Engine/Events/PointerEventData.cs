using QuokkaBlend.Engine.Cameras;

namespace QuokkaBlend.Engine.Events;

/// <summary>
/// The state of the pointer as handlers see it. The event system keeps one and passes it to every handler, so a
/// handler must copy what it wants to keep.
/// </summary>
public class PointerEventData
{
    public enum InputButton
    {
        Left = 0,
        Right = 1,
        Middle = 2,
    }

    public PointerEventData(EventSystem? eventSystem)
    {
        this.eventSystem = eventSystem;
    }

    public EventSystem? eventSystem { get; }

    public int pointerId { get; set; } = -1;
    public InputButton button { get; set; } = InputButton.Left;

    /// <summary>Pointer position in screen pixels from the bottom-left.</summary>
    public Float2 position { get; set; }

    /// <summary>Movement since the last frame.</summary>
    public Float2 delta { get; set; }

    public Float2 pressPosition { get; set; }
    public Float2 scrollDelta { get; set; }

    /// <summary>What is under the pointer now.</summary>
    public RaycastResult pointerCurrentRaycast { get; set; }

    /// <summary>What was under the pointer when it was pressed.</summary>
    public RaycastResult pointerPressRaycast { get; set; }

    /// <summary>The object that took the press (a down or click handler), or null.</summary>
    public GameObject? pointerPress { get; set; }

    /// <summary>The object hit by the press, handler or not.</summary>
    public GameObject? rawPointerPress { get; set; }

    /// <summary>The object that would be (or is being) dragged.</summary>
    public GameObject? pointerDrag { get; set; }

    /// <summary>The object the pointer is over, as far as enter and exit went.</summary>
    public GameObject? pointerEnter { get; set; }

    /// <summary>Objects the pointer is inside, from the hit object up its parents.</summary>
    public List<GameObject> hovered { get; } = new();

    public bool dragging { get; set; }

    /// <summary>A drag begins only after the pointer moved past the threshold; a handler may turn it off on the potential drag.</summary>
    public bool useDragThreshold { get; set; } = true;

    public bool eligibleForClick { get; set; }
    public int clickCount { get; set; }
    public float clickTime { get; set; }

    public Camera? pressEventCamera => pointerPressRaycast.eventCamera;
    public Camera? enterEventCamera => pointerCurrentRaycast.eventCamera;

    /// <summary>Set by a handler to tell others it dealt with the event.</summary>
    public bool used { get; private set; }

    public void Use() => used = true;
    public void Reset() => used = false;

    public bool IsPointerMoving() => delta.sqrMagnitude > 0f;

    public override string ToString() =>
        $"pointer at {position} delta {delta} press {pointerPress?.name ?? "-"} drag {pointerDrag?.name ?? "-"} dragging {dragging}";
}
