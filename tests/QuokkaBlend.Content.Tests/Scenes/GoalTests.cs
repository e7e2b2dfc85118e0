/*
 * Checks how collected blocks count towards a level's goals, from the credit itself to the
 * completed level. Each test starts a level with chosen goals through LevelFixture, waits until it
 * is playing, and hands blocks straight to GoalManager.SpawnCollectableGoalSubBlockColor instead
 * of merging them on the board. Goal counts change at once in that call, while the flying items
 * and the counters on screen follow over later frames, so the tests step the host before checking
 * those.
 */
using QuokkaBlend.Content.Catalog;
using QuokkaBlend.Engine;
using QuokkaBlend.Game;
using QuokkaBlend.Game.LevelEditor;
using QuokkaBlend.Game.Managers;

namespace QuokkaBlend.Content.Tests.Scenes;

public class GoalTests
{
    private static SubBlockColorData Color(string name) => (SubBlockColorData)AssetCatalog.SubBlock(name);

    [Fact]
    public void Goals_clamp_only_the_first_of_a_kind_is_credited_and_counters_stop_at_zero()
    {
        var level = LevelFixture.Level([". . ."], goals:
        [
            LevelFixture.Goal(AssetNames.Red, 4),
            LevelFixture.Goal(AssetNames.Blue, 30),
            LevelFixture.Goal(AssetNames.Red, 10),
        ]);
        using var f = LevelFixture.Start(1, level);
        f.WaitUntilPlaying();
        var goals = f.GoalManager.Goals;
        var changes = new List<float>();
        // Records each count the first goal reports, so the test sees how often it changes as well
        // as where it ends.
        goals[0].OnChangedCount += g => changes.Add(g.CurrentCount);

        // Six reds with four needed: the goal clamps at 0, yet a flight of six leaves.
        f.GoalManager.SpawnCollectableGoalSubBlockColor(Float3.zero, 6, Color(AssetNames.Red));
        // One report with 0 shows that the six blocks were credited in a single change and did not
        // go below zero.
        Assert.Equal([0f], changes);
        Assert.True(goals[0].IsCompleted);
        // The goals ask for 4 + 30 + 10 = 44 blocks and 4 are credited; the two surplus reds do
        // not count.
        Assert.Equal(4f / 44f, f.GoalManager.CompletedGoalPercent, 5);
        f.Host.Step(2);
        var spawner = EngineObject.FindObjectOfType<CollectableItemSpawner>()!;
        Assert.Equal(6f, spawner.TotalInstanceCount);

        // A kind that is no goal, and reds once the first red goal is met, are not collected and do not fly.
        f.GoalManager.SpawnCollectableGoalSubBlockColor(Float3.zero, 3, Color(AssetNames.Green));
        f.GoalManager.SpawnCollectableGoalSubBlockColor(Float3.zero, 3, Color(AssetNames.Red));
        // The second red goal still needs its full 10, as the surplus does not pass on to it.
        Assert.Equal(10f, goals[2].CurrentCount);
        Assert.Equal(30f, goals[1].CurrentCount);
        f.Host.Step(2);
        // The spawner of the first flight is still the single one, so neither call started
        // another.
        Assert.Single(EngineObject.FindObjectsOfType<CollectableItemSpawner>());

        var counter = goals[0].GoalItemDisplay!;
        // The counter on screen falls as items land, so the flight must be over before it is read.
        Assert.True(f.Host.StepUntil(() => GameManager.Instance!.ActiveCollectableObjects == 0, 300));
        Assert.Equal(0f, counter.RemainingCount);
        Assert.True(counter.IsCompleted);
        Assert.True(counter.completedIcon!.enabled);
        Assert.False(counter.countText!.enabled);
        // One goal is met and two are open, so the level goes on.
        Assert.Equal(LevelState.Playing, f.LevelManager.CurrentLevelState);
    }

    [Fact]
    public void Goals_weigh_by_their_amount_and_meeting_them_all_completes_the_level()
    {
        var gold = LevelFixture.Goal(AssetNames.Gold, 25);
        var level = LevelFixture.Level([". . ."],
            goals: [LevelFixture.Goal(AssetNames.Red, 10), LevelFixture.Goal(AssetNames.Blue, 30)],
            rewards: [gold]);
        using var f = LevelFixture.Start(1, level);
        f.WaitUntilPlaying();
        var coins = Game.GameData.GameDataManager.Instance!.GetCollectableItemSaveData(AssetNames.Gold);
        int coinsBefore = coins.ItemCount;
        int reported = 0;
        // Counts the change events of the coin record, to show later that the reward raised none.
        coins.OnChangedCountDiffEvent += _ => reported++;

        f.GoalManager.SpawnCollectableGoalSubBlockColor(Float3.zero, 10, Color(AssetNames.Red));
        // 10 of 10 + 30 blocks are in, which is 0.25; weighing the two goals equally would give
        // 0.5.
        Assert.Equal(0.25f, f.GoalManager.CompletedGoalPercent, 5);
        Assert.Equal(LevelState.Playing, f.LevelManager.CurrentLevelState);

        // Forty blues against thirty needed: the clamp keeps the total at 40 of 40, where counting
        // the surplus would give 50 of 40.
        f.GoalManager.SpawnCollectableGoalSubBlockColor(Float3.zero, 40, Color(AssetNames.Blue));
        Assert.Equal(1f, f.GoalManager.CompletedGoalPercent);
        Assert.Equal(LevelState.Completed, f.LevelManager.CurrentLevelState);
        // Completion has already moved the save from level 1 to level 2, with no frame stepped in
        // between.
        Assert.Equal(2, f.Save.CurrentLevel);
        Assert.False(f.Save.LevelStarted);
        // The reward is in the bag at once, silently, and waits in the queue for the menu.
        Assert.Equal(coinsBefore + 25, coins.ItemCount);
        Assert.Equal(0, reported);
        Assert.Same(gold, Assert.Single(GameManager.Instance!.Rewards));

        // The failure check that follows the last motion leaves a completed level alone.
        f.LevelManager.Moves = 0;
        // Raising and lowering the count imitates a motion that starts and ends, which sets off
        // the check while no moves are left.
        f.LevelManager.ActiveMoves += 1;
        f.LevelManager.ActiveMoves -= 1;
        // The wait gives a delayed failure time to show before the state is read again.
        f.Host.StepSeconds(3f);
        Assert.Equal(LevelState.Completed, f.LevelManager.CurrentLevelState);
    }
}
