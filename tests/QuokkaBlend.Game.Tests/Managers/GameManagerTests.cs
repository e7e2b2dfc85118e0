/*
 * Queues rewards on a game manager, lets the pieces fly to a counting target and checks that
 * overlapping GiveRewards calls neither repeat nor lose any. The reward kind names the counter as
 * its default target, so the total rises only when a piece arrives.
 */
using QuokkaBlend.Engine;
using QuokkaBlend.Game.CollectableItems;
using QuokkaBlend.Game.Managers;
using QuokkaBlend.Game.UI;

namespace QuokkaBlend.Game.Tests.Managers;

public class GameManagerTests
{
    /// <summary>
    /// Sums the IncreaseCount of arriving pieces, which exposes duplicates whatever number of
    /// pieces a reward is split into.
    /// </summary>
    private sealed class Counter : Component, ICollectableItemTarget
    {
        public float Total;
        public Transform? CollectableItemTargetPoint => transform;
        public void OnCollectableItemArrivedTarget(CollectableItem collectableItem) => Total += collectableItem.IncreaseCount;
    }

    private sealed class CountedKind(Counter counter) : CollectableItemData
    {
        public override ICollectableItemTarget? GetCollectableItemDefaultTarget() => counter;
    }

    private static readonly Template Piece = new("TestPiece", go => go.AddComponent<CollectableItem>());
    private static readonly Template Spawner = new("TestSpawner", go => go.AddComponent<CollectableItemSpawner>(s => s.collectableItemPrefab = Piece));

    [Fact]
    public void Asking_again_while_the_queue_is_shown_flies_each_reward_once_including_one_added_meanwhile()
    {
        using var host = new HeadlessHost();
        var canvas = new GameObject("Game Canvas").AddComponent<GameCanvasManager>();
        canvas.DefaultCollectableItemSpawnerPoint = canvas.transform;
        var games = new GameObject("Game Manager").AddComponent<GameManager>(g => g.collectedItemSpawnerPrefab = Spawner);
        var counter = new GameObject("Coins").AddComponent<Counter>();
        var coins = new CountedKind(counter) { name = "Gold" };

        games.AddRewards([new CollectableItemInfo(coins, 3)]);
        games.GiveRewards();
        // A few frames put the first showing under way, so the second batch and call arrive in the
        // middle of it.
        host.Step(5);
        games.AddRewards([new CollectableItemInfo(coins, 2)]);
        games.GiveRewards();

        // The total is part of the condition so that the wait cannot end before anything has
        // landed.
        Assert.True(host.StepUntil(() => games.Rewards.Count == 0 && games.ActiveCollectableObjects == 0 && counter.Total > 0f, 600));
        // The extra second gives a late duplicate time to land; the exact sum is 3 + 2 = 5.
        host.StepSeconds(1f);
        Assert.Equal(5f, counter.Total);

        // Once shown, the next call shows the next rewards.
        games.AddRewards([new CollectableItemInfo(coins, 1)]);
        games.GiveRewards();
        Assert.True(host.StepUntil(() => counter.Total == 6f, 600));
    }
}
