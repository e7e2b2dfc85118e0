using QuokkaBlend.Engine;

namespace QuokkaBlend.Content.Tests.Scenes;

/// <summary>The window skips presenting unchanged frames: level 1 must actually come to rest, and a move must show in full.</summary>
public class IdlePresentationTests
{
    [Fact]
    public void Level_one_at_rest_presents_no_frame_and_a_move_presents_every_frame_until_it_settles()
    {
        using var f = LevelFixture.Start();
        var presentation = f.Host.Runtime.Presentation;
        var presented = new HashSet<int>();
        f.Host.Runtime.Draw = () =>
        {
            if (!presentation.Build()) return;
            presentation.Presented();
            presented.Add(f.Host.FrameCount);
        };
        f.WaitUntilPlaying();
        // Its tutorial's hand moves for as long as it waits: a player who skips it sees the board at rest.
        f.SkipTutorial();
        f.Host.StepSeconds(3f);

        int restFrom = f.Host.FrameCount;
        f.Host.StepSeconds(10f);
        Assert.DoesNotContain(presented, frame => frame >= restFrom);

        // The dropped block glides into its cell: every frame of that shows, then the board rests again.
        f.DragToCell(0, FreeCell(f));
        int released = f.Host.FrameCount;
        f.Host.StepSeconds(5f);
        var after = presented.Where(frame => frame >= released).Order().ToList();
        Assert.True(after.Count >= 10, $"only {after.Count} frame(s) presented after the move");
        Assert.Equal(Enumerable.Range(released, after.Count), after);
    }

    private static Int2 FreeCell(LevelFixture f)
    {
        var size = f.Board.GridSize;
        for (int y = 0; y < size.y; y++)
        for (int x = 0; x < size.x; x++)
            if (f.Board.GetFrontItem(new Int2(x, y)) is QuokkaBlend.Game.Items.SlotItem) return new Int2(x, y);
        throw new InvalidOperationException("level 1 has no free cell");
    }
}
