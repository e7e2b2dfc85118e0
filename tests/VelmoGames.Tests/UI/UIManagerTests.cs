/*
 * Checks the manager that keeps the list of open panels and sends the back key to one of them.
 * Open shows panels one frame apart, which fixes their order in that list, and then lets their
 * clips finish. The tests then press back, hide or destroy panels, and read the list or each
 * panel's IsShow.
 */
using QuokkaBlend.Engine;
using VelmoGames.UI;

namespace VelmoGames.Tests.UI;

public class UIManagerTests
{
    private static void Open(HeadlessHost host, params UIPanel[] panels)
    {
        foreach (var p in panels)
        {
            p.Show();
            host.Step(1); // each begins in its own frame, so the open order is the call order
        }
        // A show takes 16 frames, so 20 leave each panel fully open before a test acts on it.
        host.Step(20);
    }

    [Fact]
    public void The_manager_is_made_on_first_use_and_kept_across_scene_loads()
    {
        using var host = new HeadlessHost();
        var manager = UIManager.Instance!;
        Assert.Equal("UIPanel Manager", manager.gameObject.name);
        Assert.Equal("DontDestroyOnLoad", manager.gameObject.scene.name);
        Assert.Same(manager, UIManager.Instance);
    }

    /// <summary>
    /// In the first case B is newer but not closable, so back passes over it and closes A. With no
    /// closable panel the press closes nothing, which the empty string stands for.
    /// </summary>
    [Theory]
    [InlineData(true, false, "A")]
    [InlineData(true, true, "B")]
    [InlineData(false, false, "")]
    public void Back_closes_the_newest_closable_panel_only(bool aClosable, bool bClosable, string closed)
    {
        using var host = new HeadlessHost();
        var a = PanelFixture.Make("A", closable: aClosable);
        var b = PanelFixture.Make("B", closable: bClosable);
        Open(host, a, b);

        host.PressKey(KeyCode.Escape);

        Assert.Equal(closed != "A", a.IsShow);
        Assert.Equal(closed != "B", b.IsShow);
    }

    [Fact]
    public void Two_closable_panels_close_newest_first()
    {
        using var host = new HeadlessHost();
        var a = PanelFixture.Make("A", closable: true);
        var b = PanelFixture.Make("B", closable: true);
        Open(host, a, b);

        host.PressKey(KeyCode.Escape);
        host.Step(20);
        Assert.True(a.IsShow);
        Assert.False(b.IsShow);

        // The pad's B is the same back key.
        host.PressPadButton(PadButton.B);
        Assert.False(a.IsShow);
    }

    [Fact]
    public void A_panel_hidden_at_once_stays_listed_and_uses_up_the_next_back_press()
    {
        using var host = new HeadlessHost();
        var a = PanelFixture.Make("A", closable: true);
        var b = PanelFixture.Make("B", closable: true);
        Open(host, a, b);
        // An immediate hide does not take the panel off the manager's list, so B is still the
        // newest closable entry. The back press goes to B, which is already hidden, and A stays
        // open.
        b.HideImmediate();
        Assert.Equal([a, b], UIManager.Instance!.ActivePanels);

        host.PressKey(KeyCode.Escape);
        host.Step(20);

        Assert.True(a.IsShow);
        Assert.Equal([a, b], UIManager.Instance!.ActivePanels);
    }

    [Fact]
    public void A_panel_destroyed_while_shown_leaves_the_open_list()
    {
        using var host = new HeadlessHost();
        var a = PanelFixture.Make("A");
        var b = PanelFixture.Make("B");
        Open(host, a, b);
        EngineObject.Destroy(a.gameObject);
        // The destroyed panel is gone from the list one frame later, without any hide having been
        // asked for.
        host.Step(1);
        Assert.Equal([b], UIManager.Instance!.ActivePanels);
    }
}
