/*
 * Plays reward flights on a headless host and checks both halves of a reward: the count stored in
 * the bag and the pieces that land on a target. Menu starts the game without a scene, hangs two
 * Counter components on the canvas and makes them the default targets for gold and stars, so the
 * tests can read what arrives and when. GameManager queues or gives the rewards, and stepping the
 * host moves the flights on. Targets and start mode are static, so a test holds its Menu in a
 * using declaration to have them reset.
 */
using QuokkaBlend.Content.Catalog;
using QuokkaBlend.Content.Scenes;
using QuokkaBlend.Engine;
using QuokkaBlend.Game;
using QuokkaBlend.Game.CollectableItems;
using QuokkaBlend.Game.GameData;
using QuokkaBlend.Game.Managers;
using QuokkaBlend.Game.UI;

namespace QuokkaBlend.Content.Tests.Scenes;

public class RewardFlightTests
{
    private sealed class Counter : Component, ICollectableItemTarget
    {
        /// <summary>
        /// Kept in order of arrival, so the first and last entries give the start and end of a
        /// flight.
        /// </summary>
        public readonly List<(float time, float count)> Arrivals = new();
        public float Total;

        public Transform? CollectableItemTargetPoint => transform;

        public void OnCollectableItemArrivedTarget(CollectableItem collectableItem)
        {
            Total += collectableItem.IncreaseCount;
            Arrivals.Add((Time.time, collectableItem.IncreaseCount));
        }
    }

    private sealed class Menu : IDisposable
    {
        public readonly HeadlessHost Host = new(seed: 2);
        public readonly Counter Coins;
        public readonly Counter Stars;

        public Menu()
        {
            // Has to be set before StartGame, so that no scene of the game's own opens under the
            // test.
            InitialScene.Start = InitialScene.StartMode.None;
            GameContent.Install(Host.Runtime);
            GameContent.StartGame();
            // GameCanvasManager.Instance is read right after these two frames, so they cannot move
            // below it.
            Host.Step(2);
            var canvas = GameCanvasManager.Instance!.transform;
            Coins = Target("Coins", canvas, new Float2(200f, 800f));
            Stars = Target("Stars", canvas, new Float2(-200f, 800f));
            CollectableGoldData.DefaultTarget = Coins;
            CollectableStarData.DefaultTarget = Stars;
        }

        private static Counter Target(string name, Transform parent, Float2 at)
        {
            var go = new GameObject(name, rect: true);
            go.transform.SetParent(parent, false);
            ((Engine.UI.RectTransform)go.transform).anchoredPosition = at;
            return go.AddComponent<Counter>();
        }

        public void Dispose()
        {
            // Static fields outlive the host: a target left here would point the next test at a
            // Counter from a finished run.
            CollectableGoldData.DefaultTarget = null;
            CollectableStarData.DefaultTarget = null;
            InitialScene.Start = InitialScene.StartMode.Game;
            Host.Dispose();
        }
    }

    [Fact]
    public void Queued_rewards_are_counted_at_once_and_fly_one_after_another()
    {
        using var menu = new Menu();
        var games = GameManager.Instance!;
        var bag = GameDataManager.Instance!;
        int coins = bag.GetCollectableItemSaveData(AssetNames.Gold).ItemCount;
        int stars = bag.GetCollectableItemSaveData(AssetNames.Star).ItemCount;

        games.AddRewards([new CollectableItemInfo(AssetCatalog.Collectable(AssetNames.Gold), 100), new CollectableItemInfo(AssetCatalog.Collectable(AssetNames.Star), 3)]);
        // The bag grows in AddRewards, before GiveRewards has started a single flight.
        Assert.Equal(coins + 100, bag.GetCollectableItemSaveData(AssetNames.Gold).ItemCount);
        Assert.Equal(stars + 3, bag.GetCollectableItemSaveData(AssetNames.Star).ItemCount);

        float given = menu.Host.Time;
        games.GiveRewards();
        Assert.True(menu.Host.StepUntil(() => games.Rewards.Count == 0 && games.ActiveCollectableObjects == 0, 900));

        // Six coin pieces of 100/6 each, then three stars of 1, none before the last coin has burst.
        Assert.Equal(6, menu.Coins.Arrivals.Count);
        // 100 coins in six pieces give 16.6667 each, so the counts are fractions and are compared
        // to four decimals.
        Assert.All(menu.Coins.Arrivals, a => Assert.Equal(100f / 6f, a.count, 4));
        Assert.Equal(100f, menu.Coins.Total, 3);
        Assert.Equal([1f, 1f, 1f], menu.Stars.Arrivals.ConvertAll(a => a.count));
        Assert.True(menu.Stars.Arrivals[0].time > menu.Coins.Arrivals[^1].time);
        // Half a second of wait, the end of that frame, then 1.1 s of flight.
        Assert.InRange(menu.Coins.Arrivals[0].time - given, 1.6f, 1.6f + 3f / 60f);
        Assert.Null(EngineObject.FindObjectOfType<CollectableItemSpawner>());
    }

    [Fact]
    public void A_single_reward_shows_no_number_and_without_sync_leaves_the_bag_alone()
    {
        using var menu = new Menu();
        var games = GameManager.Instance!;
        var coins = GameDataManager.Instance!.GetCollectableItemSaveData(AssetNames.Gold);
        int before = coins.ItemCount;

        // With nothing queued this must start no flight, even after 60 frames.
        games.GiveRewards();
        menu.Host.Step(60);
        Assert.Equal(0, games.ActiveCollectableObjects);

        // With false the coin still flies to the target, but the stored count stays as it was.
        games.GiveReward(AssetNames.Gold, 1, false);
        menu.Host.Step(2);
        var spawner = EngineObject.FindObjectOfType<CollectableItemSpawner>()!;
        Assert.False(spawner.CountText!.gameObject.activeSelf);
        Assert.True(menu.Host.StepUntil(() => games.ActiveCollectableObjects == 0 && menu.Coins.Arrivals.Count == 1, 300));
        Assert.Equal(1f, menu.Coins.Total);
        Assert.Equal(before, coins.ItemCount);

        games.GiveReward(AssetNames.Gold, 25, true);
        Assert.Equal(before + 25, coins.ItemCount);
        menu.Host.Step(2);
        // The first flight has ended by now, so the lookup finds the spawner of the 25 coins.
        var second = EngineObject.FindObjectOfType<CollectableItemSpawner>()!;
        Assert.True(second.CountText!.gameObject.activeSelf);
        Assert.Equal("+25", second.CountText.text);
    }
}
