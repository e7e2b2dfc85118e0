using System.Globalization;
using QuokkaBlend.Engine;
using QuokkaBlend.Engine.UI;
using QuokkaBlend.Game.CollectableItems;
using QuokkaBlend.Game.GameData;
using QuokkaBlend.Game.Managers;
using VelmoGames.LanguageSystem;

namespace QuokkaBlend.Game.UI;

/// <summary>
/// One offer of the shop: a pack of an item, or every missing life, granted free with a reward flight. The
/// game sells nothing for money, so each offer can be claimed once per calendar day, which keeps coins worth
/// something. The day of the last claim is kept in the preference store beside the saved game.
/// </summary>
public class ShopOffer : Component
{
    public const string ClaimKey = "claim";
    public const string ClaimedKey = "claimed today";
    public const string LivesFullKey = "lives full";

    /// <summary>Names the offer in the preference store; unique per offer.</summary>
    public string offerId = "";
    public CollectableItemData? itemData;
    /// <summary>How many the pack holds; ignored when <see cref="fillLives"/>.</summary>
    public int count;
    /// <summary>The offer fills every missing life instead of a fixed pack.</summary>
    public bool fillLives;
    public Button? claimButton;
    public TextTranslator? claimText;
    public Text? countText;
    public Engine.Audio.AudioClip? claimSound;

    private string? preferenceKey;
    private string keyFor = "";

    // Made once per id: the shop badge asks every second.
    public string PreferenceKey
    {
        get
        {
            if (preferenceKey is null || !ReferenceEquals(keyFor, offerId))
            {
                preferenceKey = "shop " + offerId;
                keyFor = offerId;
            }
            return preferenceKey;
        }
    }

    protected override void Awake() => claimButton?.onClick.AddListener(Claim);

    protected override void OnEnable() => Refresh();

    /// <summary>Claimed today already (by the wall clock).</summary>
    public bool ClaimedToday => Preferences.GetInt(PreferenceKey, -1) == Today;

    private static int Today => (int)(WallClock.Now.Date.Ticks / TimeSpan.TicksPerDay);

    /// <summary>What a claim would grant now: the pack, or the lives missing.</summary>
    public int Amount
    {
        get
        {
            if (!fillLives) return count;
            return LifeManager.Instance is { IsDestroyed: false } lives ? Math.Max(0, lives.MaxLife - lives.LifeCount) : 0;
        }
    }

    public bool CanClaim => !ClaimedToday && Amount > 0 && itemData is not null;

    public void Refresh()
    {
        bool claimed = ClaimedToday;
        int amount = Amount;
        if (claimButton is not null) claimButton.interactable = !claimed && amount > 0;
        if (claimText is not null) claimText.Key = claimed ? ClaimedKey : amount > 0 ? ClaimKey : LivesFullKey;
        if (countText is not null)
            countText.text = fillLives ? (amount > 0 ? "+" + amount.ToString(CultureInfo.InvariantCulture) : "") : "+" + count.ToString(CultureInfo.InvariantCulture);
    }

    public void Claim()
    {
        if (!CanClaim || itemData is null || GameManager.Instance is not { IsDestroyed: false } games) return;
        Preferences.SetInt(PreferenceKey, Today);
        GameSound.PlayOneShot(claimSound);
        games.GiveReward(itemData.CreateInfo(Amount), true);
        Refresh();
    }
}
