using System.Globalization;
using QuokkaBlend.Content.Catalog;
using QuokkaBlend.Content.Play;
using QuokkaBlend.Content.Tests.Scenes;
using QuokkaBlend.Engine;
using QuokkaBlend.Engine.UI;
using QuokkaBlend.Game;
using QuokkaBlend.Game.GameData;
using QuokkaBlend.Game.Items;
using QuokkaBlend.Game.LevelSystem;
using QuokkaBlend.Game.Managers;
using QuokkaBlend.Game.Skills;
using QuokkaBlend.Game.UI;
using VelmoGames.UI;

namespace QuokkaBlend.Content.Tests.Skills;

/// <summary>
/// The real level scene with boosters in the bag: the level stands in for every level up to the saved one, the
/// boosters are pressed and the board is tapped through the pointer, and anything logged as an error or warning
/// is kept for the test to check.
/// </summary>
internal sealed class SkillFixture : IDisposable
{
    private readonly List<string> logged = new();

    private SkillFixture(LevelFixture level) => Level = level;

    public LevelFixture Level { get; }
    public HeadlessHost Host => Level.Host;
    public LevelManager LevelManager => Level.LevelManager;
    public Game.Board.Board Board => Level.Board;

    /// <summary>Warnings and errors logged since the start.</summary>
    public IReadOnlyList<string> Logged => logged;

    public HammerSkillController Hammer => EngineObject.FindObjectOfType<HammerSkillController>()!;
    public DiceSkillController Dice => EngineObject.FindObjectOfType<DiceSkillController>()!;
    public RefreshSkillController Refresh => EngineObject.FindObjectOfType<RefreshSkillController>()!;

    /// <summary>Starts <paramref name="level"/> as the saved level <paramref name="currentLevel"/> with these units and coins, and waits for play.</summary>
    public static SkillFixture Start(LevelData level, int currentLevel = 8, int hammer = 2, int dice = 2, int refresh = 2, int gold = 200, int seed = 1)
    {
        string Entry(string name, int count) => string.Format(CultureInfo.InvariantCulture, "{{\"ItemName\":\"{0}\",\"itemCount\":{1}}}", name, count);
        string json = string.Format(CultureInfo.InvariantCulture, "{{\"CurrentLevel\":{0},\"Bag\":{{\"Items\":[{1},{2},{3},{4}]}}}}", currentLevel,
            Entry(AssetNames.Gold, gold), Entry(AssetNames.Hammer, hammer), Entry(AssetNames.Dice, dice), Entry(AssetNames.Refresh, refresh));
        var f = new SkillFixture(LevelFixture.Start(seed, json, Enumerable.Repeat(level, currentLevel).ToArray()));
        Log.SetSink((severity, message) =>
        {
            if (severity != LogLevel.Info) f.logged.Add($"{severity}: {message}");
        });
        f.Level.WaitUntilPlaying();
        // Every test begins with the tray dealt and the board still.
        var rest = new ScriptedPlayer(0);
        Assert.True(f.Host.StepUntil(() => rest.UpdateRest(f.LevelManager), 600), "the level never came to rest");
        return f;
    }

    public int Units(string item) => GameDataManager.Instance!.GetCollectableItemSaveData(item).ItemCount;

    public BlockItem BlockAt(int x, int y) => (BlockItem)Board.GetLayer(1)!.GetItem(new Int2(x, y))!;

    /// <summary>Presses a booster's button with the pointer.</summary>
    public void Press(SkillController skill) => Host.Click(UiPointer.Center((RectTransform)skill.transform));

    /// <summary>Presses a widget of a panel (a path like "Card/Buy Button") with the pointer.</summary>
    public void Press(Component root, string path)
    {
        var point = UiPointer.Center(root, path);
        Assert.True(point.HasValue, $"no active '{path}' under {root.name}");
        Host.Click(point!.Value);
    }

    /// <summary>A tap on a board cell with the pointer.</summary>
    public void Tap(int x, int y) => Host.Click(Level.Screen(Board.GetLayer(0)!.GetItem(new Int2(x, y))!.transform.position));

    public void WaitOpen(UIPanel? panel, string what) =>
        Assert.True(Host.StepUntil(() => panel is { State: UIPanelState.EndShow }, 120), what + " never opened");

    /// <summary>Steps until the board has come to rest with no booster at work, then checks both busy counters are back at 0.</summary>
    public void AssertRest()
    {
        var rest = new ScriptedPlayer(0);
        Assert.True(Host.StepUntil(() => rest.UpdateRest(LevelManager), 1200), "the board never came to rest: " + ScriptedPlayer.DescribeMotion(LevelManager));
        Assert.Equal(0, LevelManager.ActiveMoves);
        Assert.Equal(0, LevelManager.Transactions);
    }

    public void AssertNothingLogged() => Assert.True(logged.Count == 0, string.Join("\n", logged));

    public void Dispose()
    {
        Log.SetSink(null);
        Level.Dispose();
    }
}
