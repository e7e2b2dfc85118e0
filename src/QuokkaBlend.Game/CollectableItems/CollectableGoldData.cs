namespace QuokkaBlend.Game.CollectableItems;

/// <summary>The gold kind; its flights go to the top bar's gold counter once the top bar exists.</summary>
public class CollectableGoldData : CollectableItemData
{
    /// <summary>The top bar's counter, bound by the canvas that shows it; null while there is none.</summary>
    public static ICollectableItemTarget? DefaultTarget { get; set; }

    /// <summary>Not enough coins: the shop opens, and a notice says why.</summary>
    public override void NotEnoughSource()
    {
        UI.ShopPanel.Instance?.Open();
        if (UI.GameNotices.Instance is { IsDestroyed: false } notices) notices.NotEnoughCoins();
    }

    public override ICollectableItemTarget? GetCollectableItemDefaultTarget() => DefaultTarget is Engine.Component { IsDestroyed: true } ? null : DefaultTarget;
}
