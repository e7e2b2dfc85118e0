using QuokkaBlend.Engine;
using QuokkaBlend.Engine.Events;
using QuokkaBlend.Engine.UI;
using VelmoGames.UI;

namespace QuokkaBlend.Game.UI;

/// <summary>
/// Held for half a second (a press on it or on anything under it), it opens the level's info bubble about itself;
/// that press then no longer counts as a click, so holding a booster explains it instead of using it.
/// </summary>
public class HoldInfoTarget : Component
{
    public const float HoldTime = 0.5f;

    public string infoKey = "";
    public UIPopupDirection side = UIPopupDirection.Top;

    private float heldSince = -1f;
    private bool shown;

    protected override void Update()
    {
        var pointer = EventSystem.current.pointerEventData;
        bool held = Input.GetMouseButton(0) && pointer.rawPointerPress is { IsDestroyed: false } pressed && pressed.transform.IsChildOf(transform);
        if (!held)
        {
            heldSince = -1f;
            shown = false;
            return;
        }
        if (heldSince < 0f) heldSince = Time.unscaledTime;
        if (shown || Time.unscaledTime - heldSince < HoldTime - 1e-4f) return;
        shown = true;
        pointer.eligibleForClick = false;
        if (InfoPopup.Instance is { IsDestroyed: false } popup && transform is RectTransform rect) popup.Show(rect, infoKey, side);
    }
}
