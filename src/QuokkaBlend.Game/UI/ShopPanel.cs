using QuokkaBlend.Game.Managers;
using VelmoGames.Core;
using VelmoGames.UI;

namespace QuokkaBlend.Game.UI;

/// <summary>
/// The shop. It opens from the menu's shop tab and whenever the player cannot afford something in coins (also
/// inside a level, over the play-on offer), so it lives on the canvas that lasts the whole run.
/// </summary>
public class ShopPanel : Singleton<ShopPanel>
{
    public const string TabName = "Shop";

    private UIPanel? panel;

    public UIPanel? Panel => panel;

    private ShopOffer[]? offers;

    /// <summary>The shop's offers, in page order (built with the shop, so looked up once: the badge asks every second).</summary>
    public ShopOffer[] Offers => offers ??= GetComponentsInChildren<ShopOffer>(true);

    /// <summary>How many offers can be claimed right now.</summary>
    public int ClaimableCount
    {
        get
        {
            int n = 0;
            foreach (var offer in Offers)
                if (offer.CanClaim) n++;
            return n;
        }
    }

    protected override void Awake()
    {
        base.Awake();
        panel = GetComponent<UIPanel>();
        if (panel is not null) panel.OnOpening += RefreshOffers;
    }

    protected override void OnDestroy()
    {
        if (panel is not null) panel.OnOpening -= RefreshOffers;
    }

    /// <summary>A day may have turned, or lives may have run out, since the shop was last open.</summary>
    private void RefreshOffers()
    {
        foreach (var offer in Offers) offer.Refresh();
    }

    /// <summary>Shows the shop; the menu has it as a page of its own, so there the menu turns to that page instead.</summary>
    public void Open()
    {
        if (MenuManager.Instance is { IsDestroyed: false, botMenuButtonsController: { } bar })
        {
            bar.Select(TabName);
            return;
        }
        panel?.Show();
    }

    public void Close() => panel?.Hide();

    public void CloseButton() => Close();
}
