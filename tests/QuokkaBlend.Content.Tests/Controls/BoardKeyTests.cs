/*
 * Tests playing on the board with keys and pad: moving the cursor, taking and dropping tray items,
 * aiming the hammer, and sharing the keys with the focus navigator. Each test starts the same
 * small level through SkillFixture, sends an input, steps the host so that the input is handled,
 * and then reads the keyboard's state. The level begins with 10 moves, so an unchanged count shows
 * that an action was refused or cost nothing.
 */
using QuokkaBlend.Content.Catalog;
using QuokkaBlend.Content.Tests.Scenes;
using QuokkaBlend.Content.Tests.Skills;
using QuokkaBlend.Engine;
using QuokkaBlend.Game;
using QuokkaBlend.Game.Controls;
using QuokkaBlend.Game.Items;
using QuokkaBlend.Game.LevelSystem;
using QuokkaBlend.Game.Skills;

namespace QuokkaBlend.Content.Tests.Controls;

public class BoardKeyTests
{
    /// <summary>A red and blue block at (0, 0), a green one at (2, 0), free cells between and below; the cursor starts at (1, 1).</summary>
    private static LevelData Board() => LevelFixture.Level(
        ["A . B", ". . ."],
        new()
        {
            ['A'] = LevelFixture.BoardBlock(AssetNames.Red, AssetNames.Blue, AssetNames.Red, AssetNames.Blue),
            ['B'] = LevelFixture.BoardBlock(AssetNames.Green, AssetNames.Green, AssetNames.Green, AssetNames.Green),
        }, moves: 10);

    /// <summary>
    /// Looked up on each read, so it finds the keyboard of the running host and no reference is
    /// carried from one test to the next.
    /// </summary>
    private static BoardKeyboard Keys => EngineObject.FindObjectOfType<BoardKeyboard>()!;

    /// <summary>
    /// Sends one input from the chosen device and steps one frame, so one test body can cover both
    /// keyboard and pad. The caller must pass a key and a button with the same meaning.
    /// </summary>
    private static void Press(HeadlessHost host, bool pad, KeyCode key, PadButton button)
    {
        if (pad) host.PressPadButton(button);
        else host.PressKey(key);
        host.Step();
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void The_hammer_is_aimed_with_the_cursor_and_smashes_or_is_given_back(bool pad, bool cancel)
    {
        using var f = SkillFixture.Start(Board());
        var host = f.Host;
        var hammer = f.Hammer;
        var target = f.BlockAt(0, 0);

        Press(host, pad, KeyCode.Z, PadButton.X);
        Assert.True(hammer.IsChoosing);
        Assert.True(Keys.IsAiming);
        // An empty cell is ignored as a tap on it is.
        Press(host, pad, KeyCode.Return, PadButton.A);
        Assert.True(hammer.IsChoosing);
        // Left goes from (1, 1) to (0, 1) and up goes on to (0, 0), because y grows downwards.
        // That puts the cursor on the target block.
        Press(host, pad, KeyCode.LeftArrow, PadButton.DPadLeft);
        Press(host, pad, KeyCode.UpArrow, PadButton.DPadUp);
        Assert.Equal(new Int2(0, 0), Keys.Cursor);

        if (cancel)
        {
            Press(host, pad, KeyCode.Escape, PadButton.B);
            Assert.Equal(SkillController.State.End, hammer.CurrentState);
            Assert.False(target.IsDestroyed);
            // Two hammers are left after cancelling and one after a hit, so the unit is spent only
            // when the hammer is really used.
            Assert.Equal(2, f.Units(AssetNames.Hammer));
        }
        else
        {
            Press(host, pad, KeyCode.Return, PadButton.A);
            Assert.True(hammer.IsUsing);
            // The smash plays over many frames. StepUntil gives up after 600 steps and returns
            // false, so a skill that never ends fails the test instead of hanging it.
            Assert.True(host.StepUntil(() => hammer.CurrentState == SkillController.State.End, 600));
            Assert.Equal(1, f.Units(AssetNames.Hammer));
        }
        Assert.False(Keys.IsAiming);
        f.AssertRest();
        // Holds for both branches: a hammer, used or given back, is not a move.
        Assert.Equal(10, f.LevelManager.Moves);
        f.AssertNothingLogged();
    }

    [Fact]
    public void While_a_bomb_burns_no_item_is_taken_and_one_held_goes_back_without_a_move()
    {
        using var f = SkillFixture.Start(Board());
        var host = f.Host;
        var tray = PortableItemBoard.Instance!;
        var first = tray.Slots[0].BoardItem!;

        host.PressKey(KeyCode.Alpha1);
        host.Step();
        Assert.Same(first.GetComponent<ItemDragController>(), Keys.Held);

        // The bomb is made directly rather than through its skill, so the only thing that can send
        // the held item back is the burning itself.
        var bomb = new GameObject("Burning Bomb").AddComponent<Bomb>();
        bomb.Play(new Int2(2, 1));
        host.Step();
        Assert.Null(Keys.Held);
        // With nothing held, Return has nothing to drop, and key 2 must not take the second item
        // while the bomb still burns.
        host.PressKey(KeyCode.Return);
        host.Step();
        host.PressKey(KeyCode.Alpha2);
        host.Step();
        Assert.Null(Keys.Held);
        Assert.Equal(10, f.LevelManager.Moves);
        // The same object is back in its slot, not a new item in its place.
        Assert.Same(first, tray.Slots[0].BoardItem);
        f.AssertRest();
    }

    [Fact]
    public void With_one_tray_item_and_one_cell_left_enabled_only_that_drop_is_taken()
    {
        using var f = SkillFixture.Start(Board());
        var host = f.Host;
        var tray = PortableItemBoard.Instance!;
        var cells = f.Board.GetLayer(0)!;
        // What a guided drop leaves: the first tray item and the cell (1, 0).
        cells.ForeachItems(c => c.enabled = c.StartCoord == new Int2(1, 0));
        // Starts at 1 so that the first item stays free to take. Every tray slot must be filled at
        // this point, since an empty one would throw here.
        for (int i = 1; i < tray.Slots.Length; i++) tray.Slots[i].BoardItem!.GetComponent<ItemDragController>()!.IsEnable = false;

        host.PressKey(KeyCode.Alpha2);
        host.Step();
        Assert.Null(Keys.Held);
        host.PressKey(KeyCode.Alpha1);
        host.Step();
        var held = Keys.Held!;
        // The cursor is still at (1, 1), whose cell was disabled above, so the held item has no
        // slot under it and the Return that follows is refused.
        Assert.Null(held.CurrentSlot);
        host.PressKey(KeyCode.Return);
        host.Step();
        Assert.Same(held, Keys.Held);
        Assert.Equal(10, f.LevelManager.Moves);

        // One step up from (1, 1) reaches (1, 0), the only enabled cell.
        host.PressKey(KeyCode.UpArrow);
        host.Step();
        host.PressKey(KeyCode.Return);
        host.Step();
        Assert.Null(Keys.Held);
        Assert.Equal(9, f.LevelManager.Moves);
        // The move is counted as soon as the drop is taken, but the item may reach layer 1 only
        // some frames later, so this waits up to 120 steps.
        Assert.True(host.StepUntil(() => f.Board.GetLayer(1)!.GetItem(new Int2(1, 0)) is not null, 120));
        f.AssertNothingLogged();
    }

    [Fact]
    public void In_play_the_arrows_move_the_cursor_until_Tab_goes_to_the_buttons_and_a_window_keeps_the_keys_from_the_tray()
    {
        using var f = SkillFixture.Start(Board());
        var host = f.Host;
        var nav = FocusNavigator.Instance!;

        host.PressKey(KeyCode.RightArrow);
        host.Step();
        Assert.Equal(new Int2(2, 1), Keys.Cursor);
        Assert.False(nav.IsRingShown);

        host.PressKey(KeyCode.Tab);
        host.Step();
        Assert.True(nav.IsRingShown);
        // While the ring is shown the arrows belong to the navigator, so the cursor must stay at
        // (2, 1).
        host.PressKey(KeyCode.LeftArrow);
        host.Step();
        Assert.Equal(new Int2(2, 1), Keys.Cursor);
        // Escape hides the ring and gives the arrows back to the board, so the next left moves the
        // cursor from (2, 1) to (1, 1).
        host.PressKey(KeyCode.Escape);
        host.Step();
        Assert.False(nav.IsRingShown);
        host.PressKey(KeyCode.LeftArrow);
        host.Step();
        Assert.Equal(new Int2(1, 1), Keys.Cursor);

        // A piece flying over the board takes pointer hits but is no window: the board keeps the keys.
        var canvas = EngineObject.FindObjectOfType<Game.UI.LevelCanvasManager>()!;
        var piece = new GameObject("Flying Piece", rect: true);
        piece.transform.SetParent(canvas.transform, false);
        ((Engine.UI.RectTransform)piece.transform).sizeDelta = new Float2(4000f, 4000f);
        piece.AddComponent<Engine.UI.Image>(i => i.raycastTarget = true);
        host.Step();
        host.PressKey(KeyCode.RightArrow);
        host.Step();
        Assert.Equal(new Int2(2, 1), Keys.Cursor);
        Assert.False(nav.IsRingShown);
        EngineObject.Destroy(piece);
        host.Step();

        // Through the ring to the settings button; with its window open, 1 takes nothing from the tray.
        host.PressKey(KeyCode.Tab);
        host.Step();
        // Follows the ring by name, so the test does not depend on how many buttons come first.
        // The limit of 30 stops an endless loop if the button is never reached, and the wait for
        // its window then fails.
        for (int i = 0; i < 30 && nav.Focused!.name != "Settings Button"; i++)
        {
            host.PressKey(KeyCode.Tab);
            host.Step();
        }
        host.PressKey(KeyCode.Return);
        var settings = EngineObject.FindObjectOfType<Game.UI.SettingsWindow>()!;
        f.WaitOpen(settings.Panel, "the settings window");
        host.PressKey(KeyCode.Alpha1);
        host.Step();
        Assert.Null(Keys.Held);
        Assert.Equal(10, f.LevelManager.Moves);
        f.AssertNothingLogged();
    }
}
