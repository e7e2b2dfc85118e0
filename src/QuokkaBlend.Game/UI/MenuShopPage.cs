using QuokkaBlend.Engine;
using QuokkaBlend.Game.Managers;
using VelmoGames.UI;

namespace QuokkaBlend.Game.UI;

/// <summary>The shop as a page of the menu: its offers are brought up to date each time the page opens.</summary>
public class MenuShopPage : Component
{
    private ScrollableMenuPage? page;

    public ShopOffer[] Offers => GetComponentsInChildren<ShopOffer>(true);

    public ScrollableMenuPage? Page => page;

    protected override void Awake()
    {
        page = GetComponent<ScrollableMenuPage>();
        if (page is not null) page.OnOpen += RefreshOffers;
    }

    protected override void OnDestroy()
    {
        if (page is not null) page.OnOpen -= RefreshOffers;
    }

    private void RefreshOffers()
    {
        foreach (var offer in Offers) offer.Refresh();
    }

    /// <summary>The page's close button: back to the home page.</summary>
    public void CloseButton()
    {
        if (MenuManager.Instance is { IsDestroyed: false, botMenuButtonsController: { } bar }) bar.Select(BotMenuButtonsController.HomeName);
    }
}
