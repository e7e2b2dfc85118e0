/*
 * Presses, ends, cancels and destroys booster buttons, then covers the block swap of the dice
 * skill. World puts the language, save data and level manager into one headless host; Button and
 * Offer add the interface to it, and the test then sets the level's state by hand. A hammer press
 * raises the level's Transactions by one; ending the use lowers it again and, unless cancelled,
 * spends a unit. The last two tests do without World and take real blocks from BoardFixture.
 */
using QuokkaBlend.Engine;
using QuokkaBlend.Engine.UI;
using QuokkaBlend.Game.CollectableItems;
using QuokkaBlend.Game.GameData;
using QuokkaBlend.Game.Items;
using QuokkaBlend.Game.Managers;
using QuokkaBlend.Game.Skills;
using QuokkaBlend.Game.UI;
using VelmoGames.LanguageSystem;
using VelmoGames.UI;

namespace QuokkaBlend.Game.Tests.Skills;

/// <summary>The booster button on its own: its looks, when a press starts it, and the busy count it holds.</summary>
public class SkillControllerTests
{
    private sealed class World : IDisposable
    {
        public readonly HeadlessHost Host = new();
        public readonly HammerSkillData Data = new() { name = "Hammer", StartCount = 2, MaxCount = 99, unlockLevel = 5, Price = 40, AddCount = 3 };
        public readonly GameDataManager Save;
        public readonly LevelManager Level;

        public World(int currentLevel, int units)
        {
            // The lock's translator needs a table that holds its key. Fixing the language to
            // English keeps the expected text independent of the machine the tests run on.
            Application.systemLanguage = SystemLanguage.English;
            new GameObject("Language").AddComponent<LanguageManager>(m => m.languages.Add(new LanguageInfo
            {
                LanguageType = SystemLanguage.English,
                TextAsset = new TextAsset("English", "Key,Value\nunlock level {0},Level {0}\n"),
            }));
            Save = new GameObject("Game Data").AddComponent<GameDataManager>(m => m.CollectableItems = [Data]);
            // The booster unlocks at level 5, so currentLevel decides whether the button is
            // locked. The count set on the next line replaces whatever the entry held before, so
            // StartCount has no say in the expected numbers.
            Save.SavedData!.CurrentLevel = currentLevel;
            Entry.ItemCount = units;
            // Without a level to load it stays as the test sets it.
            Level = new GameObject("Level Manager").AddComponent<LevelManager>();
        }

        public CollectableItemSaveData Entry => Save.GetCollectableItemSaveData(Data.name);

        /// <summary>A booster button with every part its display shows or hides.</summary>
        public T Button<T>() where T : SkillController, new()
        {
            var go = new GameObject("Skill", rect: true);
            GameObject Part(string name)
            {
                var part = new GameObject(name, rect: true);
                part.transform.SetParent(go.transform, false);
                return part;
            }
            // The count and its label share one object, as do the lock and its level text, so
            // hiding the object hides its text with it.
            var count = Part("Count");
            var label = count.AddComponent<Text>();
            var lockObject = Part("Lock");
            var level = lockObject.AddComponent<Text>();
            // The {0} in the key is part of the lookup name; the one in the table's text is where
            // the unlock level goes, so 5 gives "Level 5".
            var translator = lockObject.AddComponent<TextTranslator>(t =>
            {
                t.text = level;
                t.key = "unlock level {0}";
            });
            go.AddComponent<SkillDisplay>(d =>
            {
                d.unlockObject = Part("Unlock");
                d.lockObject = lockObject;
                d.countObject = count;
                d.addObject = Part("Add");
                d.countText = label;
                d.unlockLevelText = translator;
            });
            var skill = go.AddComponent<T>(s => s.SkillData = Data);
            // One frame lets the new components do their first work before a test reads or presses
            // the button.
            Host.Step();
            return skill;
        }

        public AddSkillWindow Offer()
        {
            var go = new GameObject("Add Skill Window", rect: true);
            // The panel goes on before the window, because the tests read the window's Panel to
            // see whether the offer opened.
            PanelAnimations.AddPanel(go);
            return go.AddComponent<AddSkillWindow>();
        }

        public void Dispose() => Host.Dispose();
    }

    /// <summary>
    /// Level 4 is below the unlock level of 5, so the button is locked although two units are
    /// there; level 5 itself already unlocks. With no units the invitation takes the place of the
    /// count, whose hidden text still reads 0.
    /// </summary>
    [Theory]
    [InlineData(4, 2, true, false, false, "")]
    [InlineData(5, 2, false, true, false, "2")]
    [InlineData(9, 0, false, false, true, "0")]
    public void The_button_shows_the_lock_below_the_unlock_level_and_then_the_units_or_an_invitation_to_buy(
        int currentLevel, int units, bool locked, bool countShown, bool addShown, string countText)
    {
        using var w = new World(currentLevel, units);
        var skill = w.Button<SkillController>();
        var display = skill.Display!;
        Assert.Equal(locked, display.IsLock);
        Assert.Equal(locked, display.lockObject!.activeSelf);
        Assert.Equal(!locked, display.unlockObject!.activeSelf);
        if (locked)
        {
            Assert.Equal("Level 5", display.UnlocklevelText!.Text!.text);
            return;
        }
        Assert.Equal(countShown, display.countObject!.activeSelf);
        Assert.Equal(addShown, display.addObject!.activeSelf);
        Assert.Equal(countText, display.CountText!.text);

        // Units from anywhere (a reward, a purchase) refresh the button.
        w.Entry.IncreaseCount(3, true);
        Assert.True(display.countObject.activeSelf);
        Assert.False(display.addObject.activeSelf);
        Assert.Equal((units + 3).ToString(System.Globalization.CultureInfo.InvariantCulture), display.CountText.text);
    }

    [Theory]
    [InlineData(LevelState.Playing, 0, 2, true, false)]
    [InlineData(LevelState.Playing, 0, 0, false, true)]
    [InlineData(LevelState.Playing, 1, 2, false, false)] // something burns or another booster acts
    [InlineData(LevelState.Playing, 1, 0, false, false)]
    [InlineData(LevelState.None, 0, 2, false, false)]    // the opening
    [InlineData(LevelState.Failed, 0, 0, false, false)]
    public void A_press_starts_the_skill_or_opens_its_offer_only_while_the_level_plays_and_is_idle(
        LevelState state, int transactions, int units, bool begins, bool offers)
    {
        using var w = new World(9, units);
        var skill = w.Button<SkillController>();
        var offer = w.Offer();
        // Both values are set once the button and offer exist. Playing with Transactions at 0 lets
        // a press through, and the units then choose: 2 starts the skill, 0 opens the offer.
        w.Level.CurrentLevelState = state;
        w.Level.Transactions = transactions;

        skill.Display!.OnClick();
        w.Host.Step();
        Assert.Equal(begins ? SkillController.State.Begin : SkillController.State.None, skill.CurrentState);
        Assert.Equal(offers, offer.Panel!.IsShow);
        Assert.Same(offers ? skill : null, offer.SkillController);
        // Neither outcome costs anything yet: a unit is spent when the use ends, not when it
        // begins.
        Assert.Equal(units, w.Entry.ItemCount);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 2)]
    public void Ending_a_use_spends_one_unit_unless_it_was_cancelled(bool cancel, int left)
    {
        using var w = new World(9, 2);
        var hammer = w.Button<HammerSkillController>();
        w.Level.CurrentLevelState = LevelState.Playing;
        // The press takes the busy count from 0 to 1, and the skill holds it there until the use
        // ends.
        hammer.Display!.OnClick();
        Assert.True(hammer.IsActing);
        Assert.Equal(1, w.Level.Transactions);

        hammer.EndUseSkill(cancel);
        Assert.Equal(SkillController.State.End, hammer.CurrentState);
        Assert.Equal(left, w.Entry.ItemCount);
        Assert.Equal(0, w.Level.Transactions);
        // A second end (a late callback) neither spends nor gives back again.
        hammer.EndUseSkill(false);
        Assert.Equal(left, w.Entry.ItemCount);
        Assert.Equal(0, w.Level.Transactions);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_skill_destroyed_while_it_acts_gives_the_busy_count_back_and_survives_its_level_going_first(bool levelFirst)
    {
        using var w = new World(9, 2);
        var errors = new List<string>();
        // The sink is static and outlives this test, so the finally block clears it; otherwise
        // messages from later tests would still land in this list.
        Log.SetSink((level, message) => { if (level == LogLevel.Error) errors.Add(message); });
        try
        {
            var hammer = w.Button<HammerSkillController>();
            w.Level.CurrentLevelState = LevelState.Playing;
            hammer.Display!.OnClick();
            // With the level destroyed first, the skill has no live counter to give its busy count
            // back to and must end without logging an error. That is why Transactions is read only
            // in the other case.
            if (levelFirst) EngineObject.Destroy(w.Level.gameObject);
            EngineObject.Destroy(hammer.gameObject);
            w.Host.Step(2);
            Assert.False(hammer.IsActing);
            if (!levelFirst) Assert.Equal(0, w.Level.Transactions);
            // Being destroyed is not a finished use, so the two units stay two.
            Assert.Equal(2, w.Entry.ItemCount);
            Assert.Empty(errors);
        }
        finally
        {
            Log.SetSink(null);
        }
    }

    [Fact]
    public void Swapping_two_blocks_trades_their_cells_slots_and_parents_and_glides_them_home()
    {
        using var host = new HeadlessHost();
        var f = BoardFixture.Build(["A . B"], new() { ['A'] = "RRRR", ['B'] = "GGGG" });
        var dice = new GameObject("Dice").AddComponent<DiceSkillController>();
        var a = f.BlockAt(0, 0);
        var b = f.BlockAt(2, 0);
        // Layer 0 holds the slots that blocks are parented to, layer 1 the blocks themselves. A
        // swap has to change the parent, the layer 1 entry and StartCoord together, or lookups by
        // cell would disagree with the blocks.
        var slots = f.Board.GetLayer(0)!;

        dice.SwapItems(1, a, b);
        Assert.Equal(new Int2(2, 0), a.StartCoord);
        Assert.Equal(new Int2(0, 0), b.StartCoord);
        Assert.Same(slots.GetItem(new Int2(2, 0))!.transform, a.transform.parent);
        Assert.Same(slots.GetItem(new Int2(0, 0))!.transform, b.transform.parent);
        Assert.Same(a, f.Board.GetLayer(1)!.GetItem(new Int2(2, 0)));
        Assert.Same(b, f.Board.GetLayer(1)!.GetItem(new Int2(0, 0)));
        // Each keeps its place on screen until it glides: they cross, never jump.
        Assert.Equal(slots.GetItem(new Int2(0, 0))!.transform.position.x, a.transform.position.x, 3);

        // The extra 0.1 s leaves room for the glide's last frame. SlotPos is compared with the
        // local position, so a match means the block rests in its new parent slot.
        host.StepSeconds(DiceSkillController.SwapDuration + 0.1f);
        Assert.Equal(a.SlotPos, a.transform.localPosition);
        Assert.Equal(b.SlotPos, b.transform.localPosition);

        // A block that is gone by its turn leaves its partner where it is.
        EngineObject.Destroy(b.gameObject);
        // The step lets the destruction take effect before the swap is tried. The partner has
        // stood at (2, 0) since the first swap and must not move to (0, 0).
        host.Step();
        dice.SwapItems(1, a, b);
        Assert.Equal(new Int2(2, 0), a.StartCoord);
    }

    [Fact]
    public void Only_blocks_doing_nothing_count_as_idle()
    {
        using var host = new HeadlessHost();
        var f = BoardFixture.Build(["A . B . C"], new() { ['A'] = "RRRR", ['B'] = "GGGG", ['C'] = "BBBB" });
        // Each block tests one condition: B has an open transaction, C has a sub-block in a merge
        // and A has neither, hence true, false, false.
        f.BlockAt(2, 0).Transactions = 1;
        BoardFixture.SubBlocksOf(f.BlockAt(4, 0))[0].IsMerging = true;
        Assert.Equal([true, false, false], new[] { f.BlockAt(0, 0), f.BlockAt(2, 0), f.BlockAt(4, 0) }.Select(DiceSkillController.IsIdle));
        // No frame runs between the drop and the question, so the block is still gliding, and that
        // counts as busy too.
        var dropped = f.Drop("YYYY", new Int2(1, 0));
        Assert.False(DiceSkillController.IsIdle(dropped));
    }
}
