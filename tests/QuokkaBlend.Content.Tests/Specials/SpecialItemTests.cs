/*
 * Checks the special items that are hit in place: the vending machine, the explosive crate and the
 * guitars. The tests follow what a hit sends to the goals, how the item shows it, and whether it
 * then stays on the board. Single sets up one item, while tests that need neighbours or a pair
 * build the SpecialsFixture themselves; goals are added once the board has started, and a frame
 * runs before the first hit. The debug console switch and the guitar melody position are static
 * and outlive a host, so the tests that change them set them back.
 */
using QuokkaBlend.Content.Catalog;
using QuokkaBlend.Engine;
using QuokkaBlend.Engine.Animation;
using QuokkaBlend.Engine.Audio;
using QuokkaBlend.Game;
using QuokkaBlend.Game.Items;
using QuokkaBlend.Game.LevelEditor;

namespace QuokkaBlend.Content.Tests.Specials;

public class SpecialItemTests
{
    /// <summary>
    /// Puts the item at (0, 0) with two empty cells beside it and starts the board, but runs no
    /// frame afterwards, so the caller can add goals before stepping.
    /// </summary>
    private static SpecialsFixture Single(HeadlessHost host, BoardItemData item)
    {
        var f = SpecialsFixture.Build(host, ["I . ."], new Dictionary<char, BoardItemData> { ['I'] = item });
        f.StartBoard();
        return f;
    }

    [Fact]
    public void The_vending_machine_sends_a_can_per_hit_and_closes_for_good_once_its_goal_is_met()
    {
        using var host = new HeadlessHost();
        var f = Single(host, SpecialAssets.VendingMachine);
        // A goal of two separates the cases: the first hit leaves it open and plays the collect
        // state, the second completes it and closes the machine.
        var cans = f.AddGoal(SpecialAssets.CanPiece, 2);
        host.Step();
        var machine = (AutomatItem)f.ItemAt(0, 0)!;
        var animator = machine.GetComponent<Animator>()!;

        machine.OnInteraction(InteractionType.Merge);
        host.Step();
        Assert.Equal(1, cans.CurrentCount);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName(AutomatItem.CollectTrigger));
        Assert.False(machine.IsClosed);

        machine.OnInteraction(InteractionType.Booster);
        host.StepSeconds(0.1f);
        Assert.True(cans.IsCompleted);
        Assert.True(machine.IsClosed);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName(AutomatItem.CloseTrigger));

        // Closed: further hits change nothing, and the machine stays on the board.
        machine.OnInteraction(InteractionType.Booster);
        host.StepSeconds(0.5f);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName(AutomatItem.CloseTrigger));
        Assert.True(machine.transform.Find(Content.Specials.SpecialAnimations.VendingParts.ClosedSign)!.gameObject.activeSelf);
        Assert.Same(machine, f.ItemAt(0, 0));
    }

    [Theory]
    [InlineData(false, 2)] // a player's game: the key does nothing
    [InlineData(true, 1)]  // started with --console: one can is on its way
    public void The_debug_key_W_hits_the_vending_machine_only_with_the_debug_console(bool console, int cansLeft)
    {
        using var host = new HeadlessHost();
        var f = Single(host, SpecialAssets.VendingMachine);
        var goal = f.AddGoal(SpecialAssets.CanPiece, 2);
        host.Step();
        DebugConsole.Enabled = console;
        try
        {
            host.PressKey(KeyCode.W);
            host.Step();
            Assert.Equal(cansLeft, goal.CurrentCount);
        }
        finally
        {
            // The switch is static, so leaving it on after a failed assertion would let debug keys
            // act in later tests.
            DebugConsole.Enabled = false;
        }
    }

    [Fact]
    public void The_crate_loses_a_piece_per_hit_and_leaves_with_its_last_one_for_a_single_goal_piece()
    {
        using var host = new HeadlessHost();
        var f = Single(host, SpecialAssets.ExplosiveCrate);
        var crates = f.AddGoal(SpecialAssets.CratePiece, 2);
        host.Step();
        var crate = (ExplosiveItem)f.ItemAt(0, 0)!;
        Assert.Equal(3, crate.PiecesLeft);
        // Held from the start, because pieces detach from the crate as they are hit and the crate
        // itself leaves the board before they are checked for the last time.
        var pieces = crate.ExplosiveItems;

        // Only the difference from this baseline is checked: three hits, three pulses.
        int pulses = Runtime.Current.Service<HapticsService>().PlayedCount;
        // Both hits land in the same frame and both count, taking the crate from 3 pieces to 1.
        // The goal stays at 2, since only the last piece pays out.
        crate.OnInteraction(InteractionType.Booster);
        crate.OnInteraction(InteractionType.Booster);
        Assert.Equal(1, crate.PiecesLeft);
        Assert.Equal(2f, crates.CurrentCount);
        // The last array entry goes first and flies free of the crate.
        Assert.True(pieces[2].IsPlaying && pieces[1].IsPlaying && !pieces[0].IsPlaying);
        Assert.Null(pieces[2].transform.parent);

        crate.OnInteraction(InteractionType.Booster);
        Assert.Equal(1f, crates.CurrentCount);
        Assert.True(crate.IsMarkedForDestroy);
        Assert.Null(f.ItemAt(0, 0));
        Assert.Equal(pulses + 3, Runtime.Current.Service<HapticsService>().PlayedCount);

        // Each piece group lives its second, then goes.
        host.StepSeconds(1.05f);
        Assert.All(pieces, p => Assert.True(p.IsDestroyed));
    }

    [Fact]
    public void Guitars_share_one_melody_and_send_a_note_per_hit_only_while_their_goal_is_open()
    {
        using var host = new HeadlessHost();
        // The melody position is shared by all guitars and may have been moved by an earlier test;
        // the expected order is only right from 0.
        GuitarItem.ResetNotes();
        var f = SpecialsFixture.Build(host, ["G . G"], new Dictionary<char, BoardItemData> { ['G'] = SpecialAssets.Guitar });
        f.StartBoard();
        var notes = f.AddGoal(SpecialAssets.NotePiece, 3);
        host.Step();
        var first = (GuitarItem)f.ItemAt(0, 0)!;
        var second = (GuitarItem)f.ItemAt(2, 0)!;
        var clips = new AudioClip[4];
        for (int i = 0; i < clips.Length; i++) clips[i] = new AudioClip("note " + i, new float[441]);
        first.notes = clips;
        second.notes = clips;

        var order = new List<int>();
        for (int hit = 0; hit < 5; hit++)
        {
            // Read before the hit, because the hit moves the position on. The first guitar takes
            // hits 0, 2 and 4 and the second takes 1 and 3. The goal of three is full after the
            // third hit, yet the melody keeps advancing.
            order.Add(GuitarItem.NoteIndex);
            (hit % 2 == 0 ? first : second).OnInteraction(InteractionType.Merge);
        }
        // Five hits on two guitars: one melody, the fifth note the first again.
        Assert.Equal([0, 1, 2, 3, 0], order);
        Assert.Equal(1, GuitarItem.NoteIndex);
        Assert.True(notes.IsCompleted);
        Assert.Same(first, f.ItemAt(0, 0));
        GuitarItem.ResetNotes();
    }

    [Fact]
    public void A_merge_next_to_a_special_item_counts_once_per_frame()
    {
        using var host = new HeadlessHost();
        var red = SpecialsFixture.Solid(SpecialsFixture.Red);
        // The machine at (1, 0) borders only the upper red block. That block touches it with more
        // than one sub-block, yet the goal may drop only from 5 to 4.
        var f = SpecialsFixture.Build(host, ["R V", "R ."], new Dictionary<char, BoardItemData>
        {
            ['R'] = red,
            ['V'] = SpecialAssets.VendingMachine,
        });
        f.StartBoard();
        var cans = f.AddGoal(SpecialAssets.CanPiece, 5);
        host.Step();

        // The two reds touch and merge; the machine beside the upper one hears it once.
        f.ItemAt(0, 0)!.GetComponent<BlockItem>()!.CheckSubBlocksMerges();
        Assert.True(f.StepToRest(host));
        Assert.Equal(4, cans.CurrentCount);
        f.AssertCountersAtRest();
    }
}
