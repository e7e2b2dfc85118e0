/*
 * Checks how the three boosters behave on the level's skill panel: locked or unlocked by the saved
 * level, sold in packs when none are left, and refused while the level is busy. Most tests run the
 * same expectations over the boosters, reading unlock levels, prices and pack sizes from each
 * one's SkillData. Bag counts and coins are set through the fixture's start arguments, and buttons
 * are pressed through the pointer. The last test reloads the scene while a booster is working and
 * confirms that its unit is still there.
 */
using QuokkaBlend.Content.Catalog;
using QuokkaBlend.Content.Scenes;
using QuokkaBlend.Content.Tests.Scenes;
using QuokkaBlend.Engine;
using QuokkaBlend.Game;
using QuokkaBlend.Game.LevelSystem;
using QuokkaBlend.Game.Managers;
using QuokkaBlend.Game.Skills;
using QuokkaBlend.Game.UI;

namespace QuokkaBlend.Content.Tests.Skills;

public class SkillPanelTests
{
    private static LevelData Board() => LevelFixture.Level(["A . B", ". . ."], new()
    {
        ['A'] = LevelFixture.BoardBlock(AssetNames.Red, AssetNames.Blue, AssetNames.Red, AssetNames.Blue),
        ['B'] = LevelFixture.BoardBlock(AssetNames.Green, AssetNames.Green, AssetNames.Green, AssetNames.Green),
    });

    /// <summary>
    /// The order hammer, dice, refresh is relied on by the list comparisons in the tests, such as
    /// unlock levels 4, 6, 8 and counts 2, 0, 2.
    /// </summary>
    private static SkillController[] All(SkillFixture f) => [f.Hammer, f.Dice, f.Refresh];

    [Theory]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    public void Each_booster_shows_its_lock_and_unlock_level_below_it_and_its_units_from_it_on(int currentLevel)
    {
        // The counts differ on purpose: at level 6 the hammer shows "2", the dice shows its add
        // sign because it has 0, and the refresh is still locked with "Level 8".
        using var f = SkillFixture.Start(Board(), currentLevel, hammer: 2, dice: 0, refresh: 5);
        foreach (var skill in All(f))
        {
            var display = skill.Display!;
            int unlock = skill.SkillData!.unlockLevel;
            // The unlock level itself counts as unlocked: with an unlock level of 4, level 3 is
            // locked and level 4 is not.
            bool locked = currentLevel < unlock;
            Assert.Equal(locked, display.IsLock);
            Assert.Equal(locked, display.lockObject!.activeInHierarchy);
            Assert.Equal(!locked, display.unlockObject!.activeInHierarchy);
            if (locked)
            {
                Assert.Equal($"Level {unlock}", display.UnlocklevelText!.Text!.text);
                continue;
            }
            int units = f.Units(skill.SkillData.name);
            // The count and the add sign exclude each other, so each unlocked booster shows
            // exactly one of them.
            Assert.Equal(units > 0, display.countObject!.activeSelf);
            Assert.Equal(units == 0, display.addObject!.activeSelf);
            if (units > 0) Assert.Equal(units.ToString(System.Globalization.CultureInfo.InvariantCulture), display.CountText!.text);
        }
        // The loop takes unlock levels from the data, so it would pass with wrong ones; the fixed
        // numbers here pin them down.
        Assert.Equal([4, 6, 8], All(f).Select(s => s.SkillData!.unlockLevel));
        f.AssertNothingLogged();
    }

    [Theory]
    [InlineData(AssetNames.Hammer, 500, true)]
    [InlineData(AssetNames.Dice, 90, true)]
    [InlineData(AssetNames.Refresh, 59, false)]
    public void With_no_units_left_the_press_sells_a_pack_for_its_price(string name, int gold, bool affordable)
    {
        using var f = SkillFixture.Start(Board(), hammer: 0, dice: 0, refresh: 0, gold: gold);
        var skill = All(f).Single(s => s.SkillData!.name == name);
        var data = skill.SkillData!;
        var display = skill.Display!;
        Assert.True(display.addObject!.activeSelf);

        f.Press(skill);
        var window = AddSkillWindow.Instance!;
        f.WaitOpen(window.Panel, "the buy window");
        // The button asks for the whole pack: the price is per unit and is multiplied by the
        // number of units added.
        Assert.Equal(data.Price * data.AddCount, window.spendButton!.RequiredCount);
        Assert.Equal("x3", window.itemDisplay!.countText!.text);
        Assert.Equal(data.ItemNameKey, window.headerText!.Key);
        Assert.Equal(data.ItemDescriptionKey, window.descriptionText!.Key);
        // With no units the press leads to the offer alone and the booster does not start.
        Assert.Equal(SkillController.State.None, skill.CurrentState);

        f.Press(window, "Card/Buy Button");
        if (affordable)
        {
            // The bag began with 0, so the total after buying is exactly one pack.
            Assert.Equal(data.AddCount, f.Units(name));
            Assert.Equal(gold - data.Price * data.AddCount, f.Units(AssetNames.Gold));
            Assert.True(display.countObject!.activeSelf);
            Assert.False(display.addObject.activeSelf);
            Assert.Equal("3", display.CountText!.text);
            f.Host.StepSeconds(0.5f);
            Assert.False(window.Panel!.IsShow);
        }
        else
        {
            // A purchase that cannot be paid for changes neither units nor coins, and the offer
            // stays open together with the shop.
            Assert.Equal(0, f.Units(name));
            Assert.Equal(gold, f.Units(AssetNames.Gold));
            Assert.True(window.Panel!.IsShow);
            Assert.True(ShopPanel.Instance!.Panel!.IsShow, "short of coins, the shop should open");
        }
        f.AssertNothingLogged();
    }

    [Fact]
    public void While_a_bomb_burns_no_booster_starts_and_no_offer_opens()
    {
        // Having no dice matters: that press would normally open the offer, while the other two
        // would start their boosters.
        using var f = SkillFixture.Start(Board(), dice: 0);
        var bomb = new GameObject("Burning Bomb").AddComponent<Bomb>();
        bomb.Play(new Int2(1, 1));
        // The burning bomb holds a transaction, and this confirms the level is busy before the
        // presses are tried.
        Assert.True(f.LevelManager.Transactions > 0);

        foreach (var skill in All(f)) f.Press(skill);
        f.Host.Step();
        Assert.All(All(f), skill => Assert.Equal(SkillController.State.None, skill.CurrentState));
        Assert.False(SkillUsePanel.Instance!.Panel!.IsShow);
        Assert.False(AddSkillWindow.Instance!.Panel!.IsShow);
        Assert.Equal([2, 0, 2], All(f).Select(s => s.Count));
        // The bomb must give its transaction back when it is done, or the level would never come
        // to rest.
        f.AssertRest();
        f.AssertNothingLogged();
    }

    /// <summary>Presses a booster and steps into the middle of its work.</summary>
    public static TheoryData<string> Boosters => new() { AssetNames.Hammer, AssetNames.Dice, AssetNames.Refresh };

    [Theory]
    [MemberData(nameof(Boosters))]
    public void The_level_scene_can_go_in_the_middle_of_a_booster_without_a_fault_or_a_spent_unit(string name)
    {
        using var f = SkillFixture.Start(Board());
        var skill = All(f).Single(s => s.SkillData!.name == name);
        f.Press(skill);
        // The hammer needs a target as well as a press before it is at work; the dice and the
        // refresh start on the press alone.
        if (skill is HammerSkillController hammer)
        {
            f.Tap(0, 0);
            f.Host.StepSeconds(0.3f);
            Assert.True(hammer.IsUsing);
        }
        Assert.True(skill.IsActing);
        // Kept because Instance refers to the new scene's manager after the reload, and the old
        // one must be shown to be destroyed.
        var old = f.LevelManager;

        SceneManager.LoadScene(LevelScene.SceneName);
        f.Host.Step(3);
        Assert.True(old.IsDestroyed);
        Assert.True(skill.IsDestroyed);
        // The reference outlives the scene, so it can still be asked whether the interrupted use
        // was ended.
        Assert.False(skill.IsActing);
        Assert.NotSame(old, LevelManager.Instance);
        f.Level.WaitUntilPlaying();
        // The bag is kept outside the scene, so a unit spent by the interrupted use would show up
        // here as 1.
        Assert.Equal(2, f.Units(name));
        f.AssertRest();
        f.AssertNothingLogged();
    }
}
