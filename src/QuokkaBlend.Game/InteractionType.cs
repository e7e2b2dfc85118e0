namespace QuokkaBlend.Game;

/// <summary>Who or what hit a board item.</summary>
public enum InteractionType
{
    /// <summary>A booster, rocket, bomb or flying bomb hit it.</summary>
    Booster = 0,
    /// <summary>A merge finished on a neighbouring cell.</summary>
    Merge = 1,
}
