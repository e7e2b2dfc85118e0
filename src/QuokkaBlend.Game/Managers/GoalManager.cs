using QuokkaBlend.Engine;
using QuokkaBlend.Engine.UI;
using QuokkaBlend.Game.CollectableItems;
using QuokkaBlend.Game.LevelEditor;
using QuokkaBlend.Game.UI;

namespace QuokkaBlend.Game.Managers;

/// <summary>
/// The level's open goals. Merges and explosions credit them the moment they produce pieces; the pieces then
/// fly to the goal counters, and the completed fraction goes to the level manager.
/// </summary>
public class GoalManager : Component
{
    /// <summary>The level canvas's goal panel (configuration).</summary>
    public LevelGoalDisplay? goalDisplay;

    public List<GoalInfo> Goals { get; } = new();

    /// <summary>The completed fraction, 0..1.</summary>
    public float CompletedGoalPercent { get; private set; }

    public LevelGoalDisplay? GoalDisplay => goalDisplay;

    /// <summary>Builds a goal and its counter for every goal of the running level, in order.</summary>
    public void Init()
    {
        goalDisplay?.Init();
        var goals = LevelManager.Instance?.LevelData?.Goals;
        if (goals is null) return;
        foreach (var entry in goals)
        {
            if (entry is null) continue;
            var display = goalDisplay?.CreateDisplay(entry.ItemData?.ItemIcon, entry.ItemCount);
            if (display?.itemIcon is { } icon && entry.ItemData is { } data) icon.color = data.ItemIconColor;
            Goals.Add(new GoalInfo(entry, display) { CurrentCount = entry.ItemCount });
        }
    }

    /// <summary>The first goal of this kind, or null when there is none or it is already met.</summary>
    public GoalInfo? GetAvailableGoal(CollectableItemData collectableItemData)
    {
        foreach (var goal in Goals)
            if (goal.ItemData == collectableItemData)
                return goal.IsCompleted ? null : goal;
        return null;
    }

    /// <summary>Collects <paramref name="count"/> of a kind at a board position and flies the pieces to its counter.</summary>
    public void SpawnCollectableIGoalItem(Float3 pos, int count, CollectableItemData collectableItemData, Action<CollectableItem>? onSpawnedItem)
    {
        if (collectableItemData is null) return;
        var goal = GetAvailableGoal(collectableItemData);
        if (goal is null) return;
        // Credited at once, so the goal is right before any piece has flown.
        goal.CurrentCount -= count;

        var canvas = LevelCanvasManager.Instance is { IsDestroyed: false } c ? c : null;
        var games = GameManager.Instance is { IsDestroyed: false } g ? g : null;
        if (canvas?.Canvas is { } uiCanvas && canvas.CanvasRect is { } rect && games is not null)
        {
            var point = BoardCamera.Instance is { IsDestroyed: false } cam ? cam.WorldToUIPoint(pos, uiCanvas) : pos;
            var spawner = games.CreateCollectedItemSpawner(point, rect);
            if (spawner is not null)
            {
                spawner.SpraySize = 0f;
                spawner.OnSpawnedItemEvent = onSpawnedItem;
                spawner.Spawn(new CollectableItemInfo(collectableItemData, count), goal.GoalItemDisplay);
            }
        }
        CalculateCompletedPercent();
    }

    /// <summary>Collects pieces of a colour; every flying piece wears the colour.</summary>
    public void SpawnCollectableGoalSubBlockColor(Float3 pos, int count, SubBlockColorData subBlockData)
    {
        if (subBlockData?.CollectableItemData is not { } kind) return;
        if (GetAvailableGoal(kind) is null) return;
        var color = subBlockData.Color;
        SpawnCollectableIGoalItem(pos, count, kind, piece => Tint(piece, color));
    }

    /// <summary>Every goal weighs by its amount; the level manager hears the new fraction.</summary>
    public void CalculateCompletedPercent()
    {
        float total = 0f, done = 0f;
        foreach (var goal in Goals)
        {
            float amount = goal.CollectableItemInfo.ItemCount;
            total += amount;
            done += amount - goal.CurrentCount;
        }
        // A level without goals has nothing left to do.
        CompletedGoalPercent = total > 0f ? done / total : 1f;
        LevelManager.Instance?.OnChangedCompletedTargetPercent(CompletedGoalPercent);
    }

    private static void Tint(CollectableItem piece, Rgba color)
    {
        if (piece.ItemObject is not { } look) return;
        foreach (var graphic in look.GetComponentsInChildren<Graphic>(true)) graphic.color = color;
    }
}
