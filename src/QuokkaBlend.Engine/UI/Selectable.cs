/*
 * Reduces a widget's own switch, the canvas groups' permission and the pointer flags to one
 * selection state, and cross-fades the target graphic to that state's colour. Pointer handlers and
 * setters change a flag first and then call RefreshState, which does nothing if the resulting
 * state is already shown. Clearing stateShown forces the next refresh through. Subclasses that
 * override the pointer or enable methods need to call the base versions to keep this tracking
 * going.
 */
using QuokkaBlend.Engine.Events;

namespace QuokkaBlend.Engine.UI;

/// <summary>
/// Base of the widgets the player operates: it tracks hover and press and tints its target graphic for the state.
/// A widget takes input only when it and every canvas group above it are interactable.
/// </summary>
public class Selectable : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    public enum Transition
    {
        None = 0,
        ColorTint = 1,
    }

    protected enum SelectionState
    {
        Normal,
        Highlighted,
        Pressed,
        Disabled,
    }

    private bool interactableValue = true;
    private ColorBlock colorsValue = ColorBlock.defaultColorBlock;
    /// <summary>
    /// Last known answer of the canvas groups, used for the tint. IsInteractable asks the groups
    /// afresh instead, so input doesn't depend on this copy.
    /// </summary>
    private bool groupsAllow = true;
    private SelectionState shownState;
    /// <summary>
    /// False means shownState can't be relied on and the next refresh must apply its colour.
    /// </summary>
    private bool stateShown;
    protected bool isPointerInside;
    protected bool isPointerDown;

    public bool interactable
    {
        get => interactableValue;
        set
        {
            if (interactableValue == value) return;
            interactableValue = value;
            // Drops the press so that switching the widget back on doesn't show it as pressed.
            // Hover is kept, because the pointer may still be over it.
            if (!value) isPointerDown = false;
            RefreshState(instant: false);
        }
    }

    /// <summary>The graphic that shows the state; the one on this object when not set.</summary>
    public Graphic? targetGraphic { get; set; }

    public Transition transition { get; set; } = Transition.ColorTint;

    public ColorBlock colors
    {
        get => colorsValue;
        set
        {
            colorsValue = value;
            // The state itself hasn't changed, so without this RefreshState would return early and
            // keep the old colours.
            stateShown = false;
            RefreshState(instant: true);
        }
    }

    /// <summary>Interactable itself and not switched off by a canvas group above.</summary>
    public bool IsInteractable() => interactableValue && CanvasGroups.AllowInteraction(gameObject);

    public bool IsPressed() => isActiveAndEnabled && isPointerDown && IsInteractable();

    /// <summary>
    /// The order sets the priority: disabled beats pressed, and pressed beats hover. A pointer that
    /// leaves while held down therefore still shows Pressed until it is released.
    /// </summary>
    protected SelectionState currentSelectionState =>
        !interactableValue || !groupsAllow ? SelectionState.Disabled
        : isPointerDown ? SelectionState.Pressed
        : isPointerInside ? SelectionState.Highlighted
        : SelectionState.Normal;

    protected override void Awake()
    {
        // Keeps a graphic that was assigned before Awake ran.
        targetGraphic ??= GetComponent<Graphic>();
    }

    protected override void OnEnable()
    {
        groupsAllow = CanvasGroups.AllowInteraction(gameObject);
        stateShown = false;
        RefreshState(instant: true);
    }

    protected override void OnDisable()
    {
        // Pointer flags are cleared so that a press or hover from before doesn't reappear on
        // enabling. The tint goes back to white at once, and OnEnable applies the right one again.
        isPointerDown = false;
        isPointerInside = false;
        if (transition == Transition.ColorTint && targetGraphic is not null)
            targetGraphic.CrossFadeColor(Rgba.white, 0f, true, true);
        stateShown = false;
    }

    /// <summary>Called while drawing with what the canvas groups above say about interaction.</summary>
    internal void SetGroupsAllow(bool allow)
    {
        // Cheap exit for the usual draw where nothing changed. The first state shown is applied
        // without a fade; later changes fade.
        if (groupsAllow == allow && stateShown) return;
        groupsAllow = allow;
        RefreshState(instant: !stateShown);
    }

    protected void RefreshState(bool instant)
    {
        // Setters can run before the component has a game object; OnEnable does the first refresh
        // then.
        if (gameObject is null) return;
        var state = currentSelectionState;
        if (stateShown && state == shownState) return;
        // Recorded even when no tint follows, so the state stays tracked with the transition off
        // or no graphic set.
        shownState = state;
        stateShown = true;
        if (transition != Transition.ColorTint || targetGraphic is null) return;
        Rgba tint = state switch
        {
            SelectionState.Highlighted => colorsValue.highlightedColor,
            SelectionState.Pressed => colorsValue.pressedColor,
            SelectionState.Disabled => colorsValue.disabledColor,
            _ => colorsValue.normalColor,
        } * colorsValue.colorMultiplier;
        targetGraphic.CrossFadeColor(tint, instant ? 0f : colorsValue.fadeDuration, true, true);
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.button != PointerEventData.InputButton.Left || !IsInteractable()) return;
        isPointerDown = true;
        RefreshState(instant: false);
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        // Doesn't ask IsInteractable, so a release still ends the press if the widget was switched
        // off meanwhile.
        if (eventData.button != PointerEventData.InputButton.Left) return;
        isPointerDown = false;
        RefreshState(instant: false);
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        // Hover is tracked while disabled too, so the right state shows once the widget is usable
        // again.
        isPointerInside = true;
        RefreshState(instant: false);
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        isPointerInside = false;
        RefreshState(instant: false);
    }
}
