using QuokkaBlend.Engine;

namespace QuokkaBlend.Game.UI;

/// <summary>Counts the shop's offers that can be claimed now on a badge (the menu's shop tab), once a second.</summary>
public class ShopOffersBadge : Component
{
    public const float Interval = 1f;

    public NotificationCountPoint? badge;

    private float nextCount;
    private bool counted;

    protected override void Start() => Count();

    protected override void Update()
    {
        if (Time.unscaledTime < nextCount) return;
        Count();
    }

    private void Count()
    {
        nextCount = Time.unscaledTime + Interval;
        if (badge is null) return;
        int claimable = ShopPanel.Instance is { IsDestroyed: false } shop ? shop.ClaimableCount : 0;
        if (counted && badge.Count == claimable) return;
        counted = true;
        badge.Count = claimable;
    }
}
