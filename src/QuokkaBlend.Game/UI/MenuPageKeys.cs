using QuokkaBlend.Engine;
using QuokkaBlend.Engine.UI;
using QuokkaBlend.Game.Controls;
using VelmoGames.UI;

namespace QuokkaBlend.Game.UI;

/// <summary>
/// Gives the focus ring the menu's pages: left and right walk the current page's controls and turn the page at its
/// edge, and the focus lands on the new page's likely control (the play button, the first offer to claim).
/// </summary>
public class MenuPageKeys : Component, IFocusPages
{
    public ScrollableMenu? menu;

    protected override void OnEnable()
    {
        if (FocusNavigator.Instance is { IsDestroyed: false } nav) nav.Pages = this;
    }

    // The ring may come after the menu (the first scene builds both): take the pages as soon as it is there.
    protected override void Update()
    {
        if (FocusNavigator.Instance is { IsDestroyed: false, Pages: null } nav) nav.Pages = this;
    }

    protected override void OnDisable()
    {
        if (FocusNavigator.Instance is { IsDestroyed: false } nav && ReferenceEquals(nav.Pages, this)) nav.Pages = null;
    }

    private Transform? CurrentPage =>
        menu?.ScrollRectSnap?.Content is { } pages && menu.CurrentPageIndex is var i && i >= 0 && i < pages.childCount ? pages.GetChild(i) : null;

    public bool IsOnCurrentPage(Transform t)
    {
        var page = CurrentPage;
        for (; t is not null && page is not null; t = t.parent!)
            if (t == page) return true;
        return false;
    }

    public bool IsTurning => menu?.ScrollRectSnap is { IsGliding: true };

    public bool TurnPage(int direction) => menu is not null && !Input.keyboardCaptured && menu.NextPage(direction);

    public Selectable? LikelyControl()
    {
        if (CurrentPage is not { } page) return null;
        if (page.GetComponentInChildren<PlayButton>() is { } play) return play.GetComponent<Button>();
        if (page.GetComponent<MenuShopPage>() is { } shop)
            foreach (var offer in shop.Offers)
                if (offer.CanClaim && offer.claimButton is { } claim) return claim;
        return null;
    }
}
