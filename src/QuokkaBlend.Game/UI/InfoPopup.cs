using QuokkaBlend.Engine;
using QuokkaBlend.Engine.UI;
using VelmoGames.Core;
using VelmoGames.LanguageSystem;
using VelmoGames.UI;

namespace QuokkaBlend.Game.UI;

/// <summary>The level's explanation bubble: it points at a booster or a goal that was held and says what it does.</summary>
public class InfoPopup : Singleton<InfoPopup>
{
    public TextTranslator? text;

    private UIPopup? popup;

    public UIPopup? Popup => popup;

    protected override void Awake()
    {
        base.Awake();
        popup = GetComponent<UIPopup>();
    }

    /// <summary>Explains <paramref name="key"/> next to <paramref name="target"/>, on <paramref name="side"/> if it fits.</summary>
    public void Show(RectTransform target, string key, UIPopupDirection side)
    {
        if (popup is null) return;
        if (text is not null) text.Key = key;
        // The finger that opened it is still down outside the bubble: closing on a press starts once it lifts.
        popup.AutoClose = false;
        popup.Open(target, side);
    }

    protected override void Update()
    {
        if (popup is { AutoClose: false } && !Input.GetMouseButton(0)) popup.AutoClose = true;
    }
}
