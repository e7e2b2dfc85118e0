using QuokkaBlend.Engine;
using QuokkaBlend.Game.CollectableItems;

namespace QuokkaBlend.Game.Managers;

// PENDING (tray branch): a stand-in for goal crediting by kind; its owner deletes this file when merging.
public partial class GoalManager
{
    public void SpawnCollectableIGoalItem(Float3 pos, int count, CollectableItemData collectableItemData, object? onSpawnedItem)
    {
        var goal = GetAvailableGoal(collectableItemData);
        if (goal is null) return;
        goal.CurrentCount -= count;
    }
}
