using QuokkaBlend.Engine;
using QuokkaBlend.Game.CollectableItems;
using QuokkaBlend.Game.LevelEditor;

namespace QuokkaBlend.Game.Managers;

/// <summary>The level's open goals; merges and explosions collect toward them.</summary>
public partial class GoalManager : Component
{
    public List<GoalInfo> Goals { get; } = new();

    /// <summary>The first goal of this kind that is still open, or null.</summary>
    public GoalInfo? GetAvailableGoal(CollectableItemData collectableItemData)
    {
        foreach (var goal in Goals)
            if (goal.ItemData == collectableItemData)
                return goal.IsCompleted ? null : goal;
        return null;
    }

    /// <summary>Collects <paramref name="count"/> pieces of a colour at a world position.</summary>
    public void SpawnCollectableGoalSubBlockColor(Float3 pos, int count, SubBlockColorData subBlockData)
    {
        if (subBlockData?.CollectableItemData is not { } kind) return;
        var goal = GetAvailableGoal(kind);
        if (goal is null) return;
        // Taken off at once, so the goal is right before any piece has flown.
        goal.CurrentCount -= count;
    }
}
