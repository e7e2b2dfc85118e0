using System.Collections;
using QuokkaBlend.Engine;
using QuokkaBlend.Game.CollectableItems;
using QuokkaBlend.Game.GameData;
using QuokkaBlend.Game.UI;
using VelmoGames.Core;

namespace QuokkaBlend.Game.Managers;

/// <summary>
/// Lives for the whole run: counts every flying piece, and keeps the rewards earned in a level (already in
/// the bag) until the menu shows their flights one after another.
/// </summary>
public class GameManager : Singleton<GameManager>
{
    public const float RewardsDelay = 0.5f;

    private readonly List<CollectableItemInfo> rewards = new();
    // The queue is being shown; rewards added meanwhile join that showing.
    private bool isGivingRewards;

    /// <summary>The spawner template every flight is released from (configuration).</summary>
    public Template? collectedItemSpawnerPrefab;

    /// <summary>Pieces alive right now, of every flight.</summary>
    public int ActiveCollectableObjects { get; set; }

    /// <summary>Rewards counted into the bag but not shown yet.</summary>
    public IReadOnlyList<CollectableItemInfo> Rewards => rewards;

    /// <summary>Forgets the rewards waiting to be shown (their counts were taken back).</summary>
    public void ClearRewards()
    {
        if (!isGivingRewards) rewards.Clear();
    }

    /// <summary>Counts the rewards into the bag at once, silently, and queues them for showing.</summary>
    public void AddRewards(CollectableItemInfo[] rewards)
    {
        ArgumentNullException.ThrowIfNull(rewards);
        var data = GameDataManager.Instance;
        foreach (var reward in rewards)
        {
            if (reward?.ItemData is null) continue;
            data?.GetCollectableItemSaveData(reward.ItemData.name).IncreaseCount(reward.ItemCount, false);
        }
        foreach (var reward in rewards)
            if (reward is not null) this.rewards.Add(reward);
        GameDataManager.SavePoint();
    }

    /// <summary>
    /// Shows the queued rewards one after another; nothing when none wait. While they are being shown a
    /// second call does nothing: the running showing takes what was added, and a second one would fly the
    /// same rewards again and count them twice on the counters.
    /// </summary>
    public void GiveRewards()
    {
        if (rewards.Count == 0 || isGivingRewards) return;
        StartCoroutine(IGiveRewards());
    }

    public IEnumerator IGiveRewards()
    {
        isGivingRewards = true;
        yield return new WaitForSeconds(RewardsDelay);
        for (int i = 0; i < rewards.Count; i++) yield return IGiveReward(rewards[i]);
        rewards.Clear();
        isGivingRewards = false;
        while (ActiveCollectableObjects > 0) yield return null;
    }

    public void GiveReward(string collectableItemName, int count, bool syncData)
    {
        var itemData = GameDataManager.Instance?.GetCollectableItemData(collectableItemName);
        if (itemData is null) return;
        GiveReward(itemData.CreateInfo(count), syncData);
    }

    public void GiveReward(CollectableItemInfo reward, bool syncData)
    {
        ArgumentNullException.ThrowIfNull(reward);
        if (syncData && reward.ItemData is not null)
        {
            GameDataManager.Instance?.GetCollectableItemSaveData(reward.ItemData.name).IncreaseCount(reward.ItemCount, false);
            GameDataManager.SavePoint();
        }
        StartCoroutine(IGiveReward(reward));
    }

    public IEnumerator IGiveReward(CollectableItemInfo reward)
    {
        var point = GameCanvasManager.Instance is { IsDestroyed: false } canvas ? canvas.DefaultCollectableItemSpawnerPoint : null;
        var spawner = point is null ? null : CreateCollectedItemSpawner(point);
        if (spawner is null) yield break;
        yield return spawner.SpawnSequence(reward);
    }

    public CollectableItemSpawner? CreateCollectedItemSpawner(Transform parent) => CreateCollectedItemSpawner(parent.position, parent);

    public CollectableItemSpawner? CreateCollectedItemSpawner(Float3 position, Transform? parent)
    {
        if (collectedItemSpawnerPrefab is null) return null;
        var go = collectedItemSpawnerPrefab.Instantiate(position, Quaternion.identity, parent);
        return go.GetComponent<CollectableItemSpawner>()
            ?? throw new InvalidOperationException($"template '{collectedItemSpawnerPrefab.Name}' has no CollectableItemSpawner");
    }
}
