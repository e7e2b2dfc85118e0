using QuokkaBlend.Engine;
using QuokkaBlend.Game.GameData;
using QuokkaBlend.Game.Managers;
using QuokkaBlend.Game.UI;
using VelmoGames.UI;

namespace QuokkaBlend.Content.Play;

/// <summary>
/// Plays the screens around the board the way a player does: it reads what is open and says which button to
/// press next: the play button, the play-on offer (paid now and then, when the coins allow), the warning, the
/// end windows, the lives window and the shop's free lives when none are left, and now and then a booster. It only
/// decides; whoever drives the pointer presses. The board itself is the <see cref="ScriptedPlayer"/>'s.
/// </summary>
public sealed partial class ScreenPlayer
{
    /// <summary>Seconds a window must have been fully open before the player presses in it (it reads first).</summary>
    public const float ReadingTime = 0.6f;

    /// <summary>A message is read longer than a button row.</summary>
    public const float MessageReadingTime = 2f;

    private readonly Random random;
    // When each panel was first seen fully open; a panel that closes is forgotten.
    private readonly Dictionary<UIPanel, float> openSince = new();
    private float lastPressAt = float.NegativeInfinity;
    private bool payThisOffer;
    private int offerSeen = -1;
    private bool sawTheEnd;

    public ScreenPlayer(int seed, double playOnChance = 0.5)
    {
        random = new Random(seed);
        PlayOnChance = playOnChance;
        // The boosters roll their own dice, so the other choices stay what they were for a seed.
        InitBoosters(seed);
    }

    /// <summary>How often an affordable play-on offer is taken.</summary>
    public double PlayOnChance { get; }

    /// <summary>What the last decision was about, for logs.</summary>
    public string LastChoice { get; private set; } = "";

    /// <summary>The next press on a button, if one is due now.</summary>
    public bool TryNextClick(out Float2 point)
    {
        point = default;
        if (SceneLoader.Instance is { IsDestroyed: false, IsLoading: true }) return false;
        // A press takes a moment to show its effect; the player waits for it.
        if (Time.unscaledTime - lastPressAt < ReadingTime) return false;
        foreach (var panel in openSince.Keys.Where(p => p.IsDestroyed).ToList()) openSince.Remove(panel);
        var target = Decide();
        if (target is null) return false;
        point = target.Value;
        return true;
    }

    private float settledSince = -1f;

    private Float2? Decide()
    {
        foreach (var box in EngineObject.FindObjectsOfType<MessageBox>())
            if (Ready(box.Panel, MessageReadingTime)) return Press(box, box.buttonOk is { gameObject.activeSelf: true } ? "Card/Ok Button" : "Card/Yes Button", "message box");

        if (LivesWindow.Instance is { IsDestroyed: false } lives && Ready(lives.Panel))
        {
            var price = lives.addliveButton?.RequiredCount ?? int.MaxValue;
            return Gold >= price ? Press(lives, "Card/Fill Lives Button", "buy lives") : Press(lives, "Card/Close Button", "close lives window");
        }

        if (ShopPanel.Instance is { IsDestroyed: false } shop && Ready(shop.Panel))
            return DecideShop(shop.Offers) ?? Press(shop, "Column/Close Button", "close shop");

        if (LevelManager.Instance is { IsDestroyed: false } level) return DecideInLevel(level);
        if (MenuManager.Instance is { IsDestroyed: false } menu) return DecideInMenu(menu);
        return null;
    }

    private Float2? DecideInLevel(LevelManager level)
    {
        if (level.PlayOnWindow is { } playOn && Ready(playOn.Panel))
        {
            if (playOn.CurrentState == PlayOnWindow.State.LoseLife)
                return playOn.loseLifePanel is { IsShow: true, State: UIPanelState.EndShow } ? Press(playOn, "Card/Lose Life Panel/Give Up Button", "give up") : null;
            if (playOn.OfferPanel is not { State: UIPanelState.EndShow }) return null;
            if (offerSeen != level.PlayAtempt)
            {
                offerSeen = level.PlayAtempt;
                payThisOffer = random.NextDouble() < PlayOnChance;
            }
            int price = playOn.PlayOnButton?.RequiredCount ?? int.MaxValue;
            return payThisOffer && Gold >= price ? Press(playOn, "Card/Play On Button", "play on") : Press(playOn, "Card/Close Button", "decline play-on");
        }
        if (level.LevelFailedWindow is { } failed && Ready(failed.Panel))
            return LivesLeft > 0 || IsInfinity ? Press(failed, "Card/Replay Button", "replay") : Press(failed, "Card/Menu Button", "back to menu");
        if (level.LevelCompletedWindow is { } completed && Ready(completed.Panel))
            return Press(completed, "Card/Next Button", "next");
        // While a tutorial runs, the tutorial player does what it asks; boosters wait.
        if (TutorialPlayer.IsActive) return null;
        return DecideBoosters(level);
    }

    private Float2? DecideInMenu(MenuManager menu)
    {
        if (GameManager.Instance is { IsDestroyed: false, ActiveCollectableObjects: > 0 }) return null;
        var home = EngineObject.FindObjectOfType<HomePage>();
        if (home is null || !Ready(home.Panel) || menu.botMenuButtonsController is not { } bar) return null;
        // The pages glide; a press lands where the page will be only once it has stopped.
        if (bar.menu?.ScrollRectSnap is { IsDragging: true } || bar.menu?.ScrollRect is { velocity.sqrMagnitude: > 0f }) return null;
        bool wantsShop = LivesLeft == 0 && !IsInfinity && Gold < LivesPrice && ShopHasFreeHelp();
        if (EngineObject.FindObjectOfType<MenuShopPage>() is { } shopPage && bar.SelectedName == ShopPanel.TabName)
        {
            if (!PageSettled(bar)) return null;
            return DecideShop(shopPage.Offers) ?? Press(shopPage, "Column/Close Button", "close shop");
        }
        // No lives and none to buy: the shop gives a full set once a day, and coins to buy them with.
        if (wantsShop) return Tab(bar, ShopPanel.TabName, "open shop");
        if (bar.SelectedName != BotMenuButtonsController.HomeName) return Tab(bar, BotMenuButtonsController.HomeName, "home page");
        if (!PageSettled(bar)) return null;
        // Every level won: the player presses play once more, reads the congratulations, and is done.
        if (GameDataManager.Instance?.LoadCurrentLevelData() is null)
        {
            if (sawTheEnd) return null;
            sawTheEnd = true;
        }
        return Press(home, "Column/Play Button", "play");
    }

    private Float2? DecideShop(ShopOffer[] offers)
    {
        foreach (var offer in offers)
            if (offer.fillLives && offer.CanClaim && LivesLeft == 0) return Press(offer, "Claim Button", "claim full lives");
        // Lives already claimed today and too few coins to buy them: the free coins pay for them.
        foreach (var offer in offers)
            if (!offer.fillLives && offer.CanClaim && LivesLeft == 0 && !IsInfinity && Gold < LivesPrice)
                return Press(offer, "Claim Button", "claim free coins");
        return null;
    }

    private Float2? Tab(BotMenuButtonsController bar, string name, string what) =>
        bar.buttons.FirstOrDefault(b => b.name == name) is { } tab ? Press(tab, "", what) : null;

    /// <summary>The selected page sits still in the middle (within a pixel) and has been read.</summary>
    private bool PageSettled(BotMenuButtonsController bar)
    {
        if (bar.menu?.ScrollRectSnap is not { CurrentElement: { } page } snap) return false;
        var view = snap.Viewport!;
        var at = page.TransformPoint(page.rect.center) - view.TransformPoint(view.rect.center);
        if (at.magnitude > 1f)
        {
            settledSince = -1f;
            return false;
        }
        if (settledSince < 0f) settledSince = Time.unscaledTime;
        return Time.unscaledTime - settledSince >= ReadingTime;
    }

    /// <summary>The panel is fully open and has been for the reading time.</summary>
    private bool Ready(UIPanel? panel, float readingTime = ReadingTime)
    {
        if (panel is null) return false;
        if (panel.IsDestroyed || panel.State != UIPanelState.EndShow || !panel.gameObject.activeInHierarchy)
        {
            openSince.Remove(panel);
            return false;
        }
        if (!openSince.TryGetValue(panel, out float since)) openSince[panel] = since = Time.unscaledTime;
        return Time.unscaledTime - since >= readingTime;
    }

    private Float2? Press(Engine.Component root, string path, string what)
    {
        var point = path.Length == 0 && root.transform is Engine.UI.RectTransform rect ? UiPointer.Center(rect) : UiPointer.Center(root, path);
        if (point is null) return null;
        LastChoice = what;
        lastPressAt = Time.unscaledTime;
        return point;
    }

    private static int Gold => Bag("Gold");

    private static int LivesLeft => LifeManager.Instance is { IsDestroyed: false } lives ? lives.LifeCount : 0;

    private static bool IsInfinity => LifeManager.Instance is { IsDestroyed: false, IsInfinity: true };

    private static int LivesPrice =>
        LifeManager.Instance is { IsDestroyed: false } lives && GameDataManager.Instance is { } data
            ? (lives.MaxLife - lives.LifeCount) * data.GameSettings.LifePrice
            : int.MaxValue;

    private static bool ShopHasFreeHelp()
    {
        if (ShopPanel.Instance is not { IsDestroyed: false } shop) return false;
        return shop.Offers.Any(offer => offer.CanClaim);
    }

    private static int Bag(string name) => GameDataManager.Instance?.GetCollectableItemSaveData(name).ItemCount ?? 0;
}
