namespace QuokkaBlend.Game.CollectableItems;

/// <summary>The star kind; its flights go to the top bar's star counter once the top bar exists.</summary>
public class CollectableStarData : CollectableItemData
{
    /// <summary>The top bar's counter, bound by the canvas that shows it; null while there is none.</summary>
    public static ICollectableItemTarget? DefaultTarget { get; set; }

    /// <summary>Not enough stars: the window that explains them opens (in the menu).</summary>
    public override void NotEnoughSource()
    {
        if (UI.MenuCanvasManager.Instance is { IsDestroyed: false } menu) menu.StarInfoWindow?.Show();
    }

    public override ICollectableItemTarget? GetCollectableItemDefaultTarget() => DefaultTarget is Engine.Component { IsDestroyed: true } ? null : DefaultTarget;
}
