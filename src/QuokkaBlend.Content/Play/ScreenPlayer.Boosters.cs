using QuokkaBlend.Engine;
using QuokkaBlend.Game;
using QuokkaBlend.Game.Items;
using QuokkaBlend.Game.Managers;
using QuokkaBlend.Game.Skills;
using QuokkaBlend.Game.UI;
using VelmoGames.UI;

namespace QuokkaBlend.Content.Play;

/// <summary>
/// The boosters, as a player reaches for them now and then: when the board has settled, once in a while an unlocked
/// booster is pressed; one without units opens its offer, bought when the coins allow (or not, at random). The
/// hammer's target is an occupied cell; now and then the player taps an empty one first or thinks better of it.
/// </summary>
public sealed partial class ScreenPlayer
{
    /// <summary>How often a settled board brings a booster press.</summary>
    public const double BoosterChance = 0.2;
    /// <summary>How often a booster with no units left is pressed anyway, to look at its offer.</summary>
    public const double BrowseChance = 0.35;
    public const double BuyChance = 0.6;
    /// <summary>Coins kept back when buying boosters, for lives and play-on.</summary>
    public const int BoosterCoinReserve = 150;
    /// <summary>The hammer: a tap on an empty cell first (the booster ignores it), or a change of mind.</summary>
    public const double MissChance = 0.1;
    public const double CancelChance = 0.08;
    /// <summary>Seconds the board must have been still before a booster is considered, shorter than a move's wait.</summary>
    public const float BoosterQuietTime = 0.3f;

    private Random boosterRandom = null!;
    private float quietSince = float.NaN;
    private bool boosterRolled;
    private AddSkillWindow? offerSeenOn;
    private bool buyThisOffer;

    /// <summary>Boosters pressed with units left.</summary>
    public int BoosterUses { get; private set; }
    public int BoosterPurchases { get; private set; }
    public int BoosterCancels { get; private set; }

    private void InitBoosters(int seed) => boosterRandom = new Random(unchecked(seed * 7919 + 17));

    private Float2? DecideBoosters(LevelManager level)
    {
        if (AddSkillWindow.Instance is { IsDestroyed: false } offer && Ready(offer.Panel)) return DecideOffer(offer);
        if (SkillUsePanel.Instance is { IsDestroyed: false } use && Ready(use.Panel)) return DecideTarget(level, use);
        offerSeenOn = null;
        return DecideBoosterPress(level);
    }

    private Float2? DecideOffer(AddSkillWindow offer)
    {
        if (offerSeenOn != offer)
        {
            offerSeenOn = offer;
            buyThisOffer = boosterRandom.NextDouble() < BuyChance;
        }
        int price = offer.spendButton?.RequiredCount ?? int.MaxValue;
        if (buyThisOffer && Gold - price >= BoosterCoinReserve)
        {
            BoosterPurchases++;
            offerSeenOn = null;
            return Press(offer, "Card/Buy Button", "buy booster");
        }
        offerSeenOn = null;
        return Press(offer, "Card/Close Button", "close booster offer");
    }

    private Float2? DecideTarget(LevelManager level, SkillUsePanel use)
    {
        if (level.Board is not { } board || BoardCamera.Instance is not { IsDestroyed: false } cam) return Cancel(use);
        var occupied = new List<SlotItem>();
        var empty = new List<SlotItem>();
        var slots = board.GetLayer(0);
        if (slots is null) return Cancel(use);
        for (int y = 0; y < slots.Height; y++)
            for (int x = 0; x < slots.Width; x++)
                if (slots.Items[x, y] is SlotItem cell)
                    (board.GetFrontItem(cell.StartCoord) is SlotItem ? empty : occupied).Add(cell);
        double roll = boosterRandom.NextDouble();
        if (occupied.Count == 0 || roll < CancelChance) return Cancel(use);
        var pick = roll < CancelChance + MissChance && empty.Count > 0
            ? empty[boosterRandom.Next(empty.Count)]
            : occupied[boosterRandom.Next(occupied.Count)];
        LastChoice = board.GetFrontItem(pick.StartCoord) is SlotItem ? "hammer on an empty cell" : "hammer a cell";
        lastPressAt = Time.unscaledTime;
        return (Float2)cam.WorldToScreenPoint(pick.transform.position);
    }

    private Float2? Cancel(SkillUsePanel use)
    {
        BoosterCancels++;
        return Press(use, "Cancel Button", "cancel the hammer");
    }

    private Float2? DecideBoosterPress(LevelManager level)
    {
        // A booster at work holds the level's busy count, so that check covers it too.
        if (level.CurrentLevelState != LevelState.Playing || level.Transactions > 0 || !ScriptedPlayer.IsQuiet(level))
        {
            quietSince = float.NaN;
            boosterRolled = false;
            return null;
        }
        if (float.IsNaN(quietSince)) quietSince = Time.unscaledTime;
        if (boosterRolled || Time.unscaledTime - quietSince < BoosterQuietTime) return null;
        if (LevelCanvasManager.Instance is not { IsDestroyed: false, SkillPanel: { State: UIPanelState.EndShow } }) return null;
        boosterRolled = true;

        var unlocked = EngineObject.FindObjectsOfType<SkillController>().Where(s => s.Display is { IsLock: false }).ToList();
        if (unlocked.Count == 0 || boosterRandom.NextDouble() >= BoosterChance) return null;
        var skill = unlocked[boosterRandom.Next(unlocked.Count)];
        if (skill.Count > 0) BoosterUses++;
        else if (boosterRandom.NextDouble() >= BrowseChance) return null;
        return Press(skill, "", skill.Count > 0 ? "use " + skill.name : "look at the offer of " + skill.name);
    }
}
