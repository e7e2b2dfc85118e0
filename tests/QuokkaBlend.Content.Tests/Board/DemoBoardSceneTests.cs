/*
 * Runs the demo board scene in a headless host, first as a level that plays itself and then as a
 * target for clicks and coordinate conversion. The scene has to be registered before it is loaded,
 * and a step must follow before the managers and the board are read. The last test needs no scene
 * and checks only the error text for a bad layout.
 */
using QuokkaBlend.Content.Board;
using QuokkaBlend.Engine;
using QuokkaBlend.Engine.UI;
using QuokkaBlend.Game;
using QuokkaBlend.Game.Items;
using QuokkaBlend.Game.Managers;

namespace QuokkaBlend.Content.Tests.Board;

public class DemoBoardSceneTests
{
    [Fact]
    public void The_demo_level_plays_itself_without_errors()
    {
        var errors = new List<string>();
        // The sink is shared by the whole process, so the finally block must clear it even when an
        // assertion throws; otherwise later tests would go on writing to this list.
        Log.SetSink((level, message) =>
        {
            if (level == LogLevel.Error) errors.Add(message);
        });
        try
        {
            using var host = new HeadlessHost(seed: 3);
            DemoBoardScene.Register();
            SceneManager.LoadScene(DemoBoardScene.SceneName);
            host.Step();
            var manager = LevelManager.Instance!;
            var board = manager.Board!;
            Assert.Equal(4, board.GetItems<BlockItem>(1, int.MaxValue, null).Count);
            // The 5 × 5 board needs less than the closest zoom allows.
            Assert.Equal(BoardCamera.MinOrthographicSize, BoardCamera.Instance!.Camera!.orthographicSize);
            // A goal of a million per kind is far beyond what 40 seconds can collect, so no goal
            // is met during the run. The pieces collected are then 1e6 minus what is left: a count
            // of 999,990 means 10.
            foreach (var kind in BoardColors.All) manager.GoalManager!.Goals.Add(new GoalInfo(kind.CollectableItemData!, 1e6f));

            host.StepSeconds(40f);

            float collected = 0f;
            foreach (var goal in manager.GoalManager!.Goals) collected += 1e6f - goal.CurrentCount;
            Assert.True(collected > 20f, $"only {collected} pieces were collected");
            Assert.Empty(errors);
        }
        finally
        {
            Log.SetSink(null);
        }
    }

    [Fact]
    public void A_click_on_a_cell_selects_that_slot_and_board_points_map_onto_the_canvas()
    {
        using var host = new HeadlessHost(540, 960);
        DemoBoardScene.Register();
        SceneManager.LoadScene(DemoBoardScene.SceneName);
        host.Step();
        var board = LevelManager.Instance!.Board!;
        var slot = (SlotItem)board.GetLayer(0)!.GetItem(new Int2(2, 2))!;
        SlotItem? selected = null;
        board.OnSelectedSlotEvent += s => selected = s;

        var camera = BoardCamera.Instance!;
        Float3 screen = camera.WorldToScreenPoint(slot.transform.position);
        host.Click(new Float2(screen.x, screen.y));
        Assert.Same(slot, selected);

        var canvas = EngineObject.FindObjectOfType<Canvas>()!;
        Float3 onCanvas = camera.WorldToUIPoint(slot.transform.position, canvas);
        // WorldToUIPoint gives a point in world space, so it is brought into the canvas's local
        // space before it is compared with the local point worked out from the screen position.
        Float3 back = canvas.rectTransform.InverseTransformPoint(onCanvas);
        Assert.True(RectTransformUtility.ScreenPointToLocalPointInRectangle(canvas.rectTransform, new Float2(screen.x, screen.y), null, out Float2 expected));
        Assert.Equal(expected.x, back.x, 2);
        Assert.Equal(expected.y, back.y, 2);
    }

    [Fact]
    public void A_layout_naming_an_unknown_block_says_which_cell()
    {
        using var host = new HeadlessHost();
        // Cells are separated by spaces, so X is the second cell of the first row, which the
        // message must give as (1, 0).
        var ex = Assert.Throws<ArgumentException>(() => BoardLevel.Layout([". X"], null));
        Assert.Contains("(1, 0)", ex.Message);
        Assert.Contains("'X'", ex.Message);
    }
}
