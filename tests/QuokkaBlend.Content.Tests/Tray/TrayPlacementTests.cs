/*
 * Starts the real game content in a portrait view and checks that the dealt tray items lie between
 * the lower edge of the view and the lowest board cell.
 */
using QuokkaBlend.Content.Scenes;
using QuokkaBlend.Engine;
using QuokkaBlend.Game;
using QuokkaBlend.Game.Items;
using QuokkaBlend.Game.Managers;

namespace QuokkaBlend.Content.Tests.Tray;

public class TrayPlacementTests
{
    [Fact]
    public void In_the_level_scene_the_tray_sits_below_the_board_inside_the_view()
    {
        using var host = new HeadlessHost(540, 960);
        // Singletons of an earlier test's world would answer before this world's scene is up.
        LevelManager.Instance = null;
        PortableItemBoard.Instance = null;
        BoardCamera.Instance = null;
        GameContent.Install(host.Runtime);
        GameContent.StartGame();
        Assert.True(host.StepUntil(() => LevelManager.Instance is { CurrentLevelState: LevelState.Playing }, 600));

        float lowestCell = float.MaxValue;
        foreach (var cell in LevelManager.Instance!.Board!.GetItems<SlotItem>(0, int.MaxValue, null))
            lowestCell = Math.Min(lowestCell, cell.transform.position.y);
        var cam = BoardCamera.Instance!.Camera!;
        // The orthographic size is half the view's height, so this is its lower edge.
        float bottom = cam.transform.position.y - cam.orthographicSize;
        foreach (var slot in PortableItemBoard.Instance!.Slots)
        {
            float y = slot.BoardItem!.transform.position.y;
            // Item centres keep one unit above that edge and a full cell size below the lowest
            // cell's centre.
            Assert.InRange(y, bottom + 1f, lowestCell - Game.Board.Board.cellSize);
        }
    }
}
