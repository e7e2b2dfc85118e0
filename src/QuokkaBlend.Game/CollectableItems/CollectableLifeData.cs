namespace QuokkaBlend.Game.CollectableItems;

/// <summary>The life kind; its flights go to the top bar's life counter once the top bar exists.</summary>
public class CollectableLifeData : CollectableItemData
{
    /// <summary>The top bar's counter, bound by the canvas that shows it; null while there is none.</summary>
    public static ICollectableItemTarget? DefaultTarget { get; set; }

    public override ICollectableItemTarget? GetCollectableItemDefaultTarget() => DefaultTarget is Engine.Component { IsDestroyed: true } ? null : DefaultTarget;
}
