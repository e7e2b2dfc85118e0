/*
 * Fills a tutorial text card and opens it through the UIPanel on the same object. Show sets the
 * icon, button, padding, text and anchor first and opens the panel last, so the card is complete
 * by then. Hide only closes the panel and leaves the content as it was.
 */
using QuokkaBlend.Engine;
using QuokkaBlend.Engine.UI;
using VelmoGames.LanguageSystem;
using VelmoGames.UI;

namespace QuokkaBlend.Game.TutorialSystem;

/// <summary>The tutorial's text card: an optional icon, the translated text, and an optional button that closes it.</summary>
public class TutorialDescriptionPanel : Component
{
    public const int PaddingWithButton = 100;
    public const int PaddingWithoutButton = 70;
    public const string SkipButtonName = "Skip Button";

    public HorizontalLayoutGroup? layoutGroup;
    public Image? icon;
    public TextTranslator? descriptionText;
    /// <summary>Its click closes the panel (wired by the scene).</summary>
    public GameObject? buttonObject;
    /// <summary>Ends the whole tutorial (wired by the scene); shown with every description.</summary>
    public GameObject? skipButtonObject;

    private UIPanel? panel;

    public UIPanel? Panel => panel;

    /// <summary>
    /// With no UIPanel found, Show still fills the card, but nothing is opened or closed.
    /// </summary>
    protected override void Awake() => panel = GetComponent<UIPanel>();

    public void Show(string descriptionKey, TutorialDescriptionLocation location, Sprite? iconSprite, bool enableButton)
    {
        if (icon is not null)
        {
            icon.gameObject.SetActive(iconSprite is not null);
            if (iconSprite is not null) icon.sprite = iconSprite;
        }
        buttonObject?.SetActive(enableButton);
        if (layoutGroup is not null)
        {
            var padding = layoutGroup.padding;
            // Only the bottom side changes, to 100 or 70; it is set outright, so repeated calls
            // don't add up.
            layoutGroup.padding = new RectOffset(padding.left, padding.right, padding.top, enableButton ? PaddingWithButton : PaddingWithoutButton);
        }
        if (descriptionText is not null) descriptionText.Key = descriptionKey;
        // An undefined location gives null, and the card keeps its previous place.
        float? anchorY = location switch
        {
            TutorialDescriptionLocation.Top => 1f,
            TutorialDescriptionLocation.Center => 0.5f,
            TutorialDescriptionLocation.Bot => 0f,
            _ => null,
        };
        if (anchorY is { } y && transform is RectTransform rt)
        {
            // Anchors and pivot share one point, so a zero offset sets the card flush: at Top, y
            // is 1 and the card's upper edge meets its parent's.
            rt.anchorMin = new Float2(0.5f, y);
            rt.anchorMax = new Float2(0.5f, y);
            rt.pivot = new Float2(0.5f, y);
            rt.anchoredPosition = Float2.zero;
        }
        panel?.Show();
    }

    public void Hide() => panel?.Hide();
}
