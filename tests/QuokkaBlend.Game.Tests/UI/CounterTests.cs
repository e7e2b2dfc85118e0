/*
 * Runs the bag counter, the spend button and the reward list against a GameDataManager that knows
 * one gold and one life item. World sets these up, and the tests change a saved entry and compare
 * it with what the widget shows. Saved and shown counts are separate: a change reported with true
 * moves the counter at once, while a silent one leaves it to the arriving pieces.
 */
using QuokkaBlend.Engine;
using QuokkaBlend.Engine.UI;
using QuokkaBlend.Game.CollectableItems;
using QuokkaBlend.Game.GameData;
using QuokkaBlend.Game.UI;
using VelmoGames.UI;

namespace QuokkaBlend.Game.Tests.UI;

/// <summary>The top-bar counter, the price button and the reward list.</summary>
public class CounterTests
{
    private sealed class World : IDisposable
    {
        public readonly HeadlessHost Host = new();
        public readonly CollectableGoldData Gold = new() { name = "Gold", StartCount = 0, MaxCount = 999_999 };
        public readonly CollectableLifeData Life = new() { name = "Life", StartCount = 5, MaxCount = 5 };
        public readonly GameDataManager Data;

        /// <summary>
        /// Host is a field initialiser, so it already exists when this body creates the first game
        /// object.
        /// </summary>
        public World() => Data = new GameObject("Game Data").AddComponent<GameDataManager>(m => m.CollectableItems = [Gold, Life]);

        public CollectableItemSaveData Entry(CollectableItemData item) => Data.GetCollectableItemSaveData(item.name);

        public BagItemMenuDisplay Counter(CollectableItemData item)
        {
            var label = new GameObject(item.name + " Count", rect: true);
            label.AddComponent<Text>();
            var display = label.AddComponent<TextDisplay>();
            var counter = new GameObject(item.name + " Display", rect: true).AddComponent<BagItemMenuDisplay>(d =>
            {
                d.itemData = item;
                d.countText = display;
            });
            // The counter takes over the saved count by the time this frame has run, so a test
            // sets ItemCount before it calls Counter.
            Host.Step();
            return counter;
        }

        public static CollectableItem Piece(float share)
        {
            var piece = new GameObject("Piece").AddComponent<CollectableItem>();
            piece.IncreaseCount = share;
            return piece;
        }

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void A_counter_climbs_with_each_landing_piece_and_shows_the_compact_count()
    {
        using var w = new World();
        w.Entry(w.Gold).ItemCount = 990;
        var counter = w.Counter(w.Gold);
        Assert.Equal("990", counter.countText!.Value);
        // Thirty coins counted silently, then shown as six pieces of five.
        w.Entry(w.Gold).IncreaseCount(30, false);
        // The saved count is already 1020 here while the counter still stands at 990. Six pieces
        // of 5 then bring it to 1020, which the compact form writes as 1.02K.
        Assert.Equal(990f, counter.Count);
        for (int i = 0; i < 6; i++) counter.OnCollectableItemArrivedTarget(World.Piece(5f));
        Assert.Equal("1.02K", counter.countText.Value);
    }

    [Fact]
    public void A_counter_follows_reported_changes_and_never_shows_more_than_the_items_maximum()
    {
        using var w = new World();
        w.Entry(w.Life).ItemCount = 3;
        var counter = w.Counter(w.Life);
        w.Entry(w.Life).DecreaseCount(1, true);
        Assert.Equal(2f, counter.Count);
        w.Entry(w.Life).DecreaseCount(1, false); // not reported: the counter is moved by whoever did it
        Assert.Equal(2f, counter.Count);
        // Nine pieces of 1 on top of the shown 2 would make 11, so the counter has to stop at
        // MaxCount, 5. The saved count, 1 by now, plays no part in that limit.
        for (int i = 0; i < 9; i++) counter.OnCollectableItemArrivedTarget(World.Piece(1f));
        Assert.Equal(5f, counter.Count);
        Assert.Equal("5", counter.countText!.Value);
    }

    /// <summary>
    /// The rows lie below, at and above the price: 40 cannot pay 45, exactly 45 is enough and
    /// leaves 0, and 100 leaves 55.
    /// </summary>
    [Theory]
    [InlineData(40, 45, false, 40)]
    [InlineData(45, 45, true, 0)]
    [InlineData(100, 45, true, 55)]
    public void A_price_button_pays_only_when_the_bag_holds_the_price(int coins, int price, bool paid, int left)
    {
        using var w = new World();
        w.Entry(w.Gold).ItemCount = coins;
        var counter = w.Counter(w.Gold);
        var shopObject = new GameObject("Shop", rect: true);
        // The button is handed no reference to this shop, yet a refused purchase must open its
        // panel.
        PanelAnimations.AddPanel(shopObject);
        var shop = shopObject.AddComponent<ShopPanel>();
        var button = new GameObject("Buy", rect: true).AddComponent<CollectableItemSpendButton>(b => b.itemData = w.Gold);
        int spent = 0;
        button.OnSpendEvent += () => spent++;
        button.Set(price);

        button.OnClick();
        Assert.Equal(paid ? 1 : 0, spent);
        Assert.Equal(left, w.Entry(w.Gold).ItemCount);
        Assert.Equal(left, (int)counter.Count); // the counter drops at once when paid
        Assert.Equal(!paid, shop.Panel!.IsShow); // not enough coins: the shop opens
    }

    [Fact]
    public void A_reward_list_is_rebuilt_on_every_update_and_an_empty_one_stays_empty()
    {
        using var w = new World();
        var row = new Template("Row", go =>
        {
            go.AddComponent<Text>();
            go.AddComponent<CollectableItemDisplay>(d => d.countText = go.GetComponent<Text>());
        }, rect: true);
        var layout = new GameObject("Rewards", rect: true).AddComponent<CollectableItemsLayout>(l => l.collectableItemDisplayPrefab = row);
        CollectableItemInfo[] rewards = [new(w.Gold, 5), new(w.Life, 1)];

        layout.UpdateItems(rewards);
        layout.UpdateItems(rewards);
        // Two updates with two rewards must leave two rows, not four. The frame in between lets
        // removals that wait for its end finish before the children are counted.
        w.Host.Step();
        Assert.Equal(["x5", "x1"], layout.Displays.Select(d => d.countText!.text));
        Assert.Equal(2, layout.transform.childCount);

        layout.UpdateItems([]);
        w.Host.Step();
        Assert.Empty(layout.Displays);
        Assert.Equal(0, layout.transform.childCount);
    }
}
