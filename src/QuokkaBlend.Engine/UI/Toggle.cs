/*
 * Keeps one on/off value that clicks and property writes both change through Set, which stores it,
 * starts the graphic's fade and only then tells listeners.
 */
using QuokkaBlend.Engine.Events;

namespace QuokkaBlend.Engine.UI;

/// <summary>An on/off switch: a click flips <see cref="isOn"/>, which shows or hides <see cref="graphic"/>.</summary>
public class Toggle : Selectable, IPointerClickHandler
{
    private bool isOnValue = true;

    /// <summary>The check mark: shown while on.</summary>
    public Graphic? graphic { get; set; }

    public UIEvent<bool> onValueChanged { get; } = new();

    public bool isOn
    {
        get => isOnValue;
        set => Set(value, notify: true);
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    private void Set(bool value, bool notify)
    {
        // An equal value ends here, so a listener that writes the same state back neither recurses
        // nor restarts the fade.
        if (isOnValue == value) return;
        isOnValue = value;
        ShowGraphic(instant: false);
        if (notify) onValueChanged.Invoke(value);
    }

    private void ShowGraphic(bool instant) => graphic?.CrossFadeAlpha(isOnValue ? 1f : 0f, instant ? 0f : 0.1f, true);

    protected override void OnEnable()
    {
        base.OnEnable();
        // Snaps the graphic to the stored value in 0 seconds, where a later change fades over 0.1.
        ShowGraphic(instant: true);
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.button != PointerEventData.InputButton.Left || !isActiveAndEnabled || !IsInteractable()) return;
        isOn = !isOn;
    }
}
