/*
 * Checks how the level scene looks: where the panels, board and tray land at several window sizes,
 * whether pictures have their sprites, and whether the landing mark can be read. Canvas rectangles
 * and world sprites are both turned into Box values in screen pixels, which lets AssertLayout
 * compare a panel with the board plate. AssertLayout serves both the fixed-size test and the
 * resize test. The landing mark test works on the sprites' own pixels instead.
 */
using QuokkaBlend.Content.Art;
using QuokkaBlend.Content.Board;
using QuokkaBlend.Content.Scenes;
using QuokkaBlend.Content.Tests.Art;
using QuokkaBlend.Engine;
using QuokkaBlend.Engine.Rendering;
using QuokkaBlend.Engine.UI;
using QuokkaBlend.Game;
using QuokkaBlend.Game.UI;

namespace QuokkaBlend.Content.Tests.Scenes;

/// <summary>
/// xUnit creates the sprite library fixture once and hands it to the instance made for each test,
/// while every test starts a game of its own.
/// </summary>
public class LevelLooksTests(SpriteLibraryFixture art) : IClassFixture<SpriteLibraryFixture>
{
    /// <summary>
    /// Seven rows of six empty slots, without holes, so each position has a cell to measure and no
    /// block covers it.
    /// </summary>
    private static readonly string[] Rows = [". . . . . .", ". . . . . .", ". . . . . .", ". . . . . .", ". . . . . .", ". . . . . .", ". . . . . ."];

    /// <summary>Screen rectangle (pixels, y up) as min/max corners.</summary>
    private readonly record struct Box(float MinX, float MinY, float MaxX, float MaxY)
    {
        /// <summary>
        /// Half a pixel of slack absorbs rounding: on a 1080 wide screen a right edge at 1080.4
        /// passes and one at 1080.6 fails.
        /// </summary>
        public bool Inside(float width, float height) => MinX >= -0.5f && MinY >= -0.5f && MaxX <= width + 0.5f && MaxY <= height + 0.5f;
        /// <summary>
        /// The slack favours the inner box, so edges that lie flush still count as contained.
        /// </summary>
        public bool Contains(Box b) => b.MinX >= MinX - 0.5f && b.MinY >= MinY - 0.5f && b.MaxX <= MaxX + 0.5f && b.MaxY <= MaxY + 0.5f;
        public override string ToString() => FormattableString.Invariant($"({MinX:0}, {MinY:0})-({MaxX:0}, {MaxY:0})");
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    [InlineData(1080, 2400)]
    [InlineData(1280, 720)]
    [InlineData(1536, 2048)]
    public void The_whole_portrait_layout_fits_any_window_in_order_from_top_to_bottom(int width, int height)
    {
        using var f = LevelFixture.Start(new LevelFixture.Options(Width: width, Height: height, Sprites: art.Library), LevelFixture.Level(Rows));
        // At the opening the goal panel shows enlarged in the middle; it still fits.
        var goals = f.GoalManager.GoalDisplay!;
        // Proves the panel is measured while still enlarged; by the time play starts it has shrunk
        // to scale 1.
        Assert.Equal(LevelGoalDisplay.StartScale, goals.body!.localScale.x, 3);
        Box opening = Ui(goals.body);
        Assert.True(opening.Inside(width, height), $"the opening goal panel {opening} leaves the {width}x{height} screen");

        f.WaitUntilPlaying();
        AssertLayout(f, width, height);
    }

    [Theory]
    [InlineData(540, 960, 1280, 720)]
    [InlineData(1280, 720, 540, 960)]
    [InlineData(540, 960, 1080, 2400)]
    public void The_layout_follows_a_window_resized_mid_level(int width, int height, int newWidth, int newHeight)
    {
        using var f = LevelFixture.Start(new LevelFixture.Options(Width: width, Height: height, Sprites: art.Library), LevelFixture.Level(Rows));
        f.WaitUntilPlaying();
        // The game keeps running through the change. Three frames let the layout catch up, and
        // checking against the new size exposes anything still placed for the old one.
        f.Host.Runtime.SetScreenSize(newWidth, newHeight);
        f.Host.Step(3);
        AssertLayout(f, newWidth, newHeight);
    }

    /// <summary>
    /// With y pointing up, a higher element has the larger y. From the top the order is moves
    /// (left) and goal panel (right), board plate, skill panel, tray.
    /// </summary>
    private static void AssertLayout(LevelFixture f, int width, int height)
    {
        var goals = f.GoalManager.GoalDisplay!;
        // Measures the parent that holds the count, not just the number.
        Box moves = Ui(LevelCanvasManager.Instance!.MovesCount!.transform.parent!);
        Box panel = Ui(goals.body!);
        Box plate = World(EngineObject.FindObjectOfType<BoardBackdrop>()!.GetComponent<SpriteRenderer>()!);
        Box tray = World(f.Tray.GetComponentInChildren<SpriteRenderer>()!);
        Box skills = Ui(LevelCanvasManager.Instance.SkillPanel!.transform);
        foreach (var (name, box) in new[] { ("moves", moves), ("goal panel", panel), ("board plate", plate), ("tray", tray), ("skill panel", skills) })
            Assert.True(box.Inside(width, height), $"the {name} {box} leaves the {width}x{height} screen");
        // The boosters sit between the board and the tray, clear of both.
        Assert.True(skills.MaxY < plate.MinY, $"the skill panel {skills} runs into the board plate {plate}");
        Assert.True(tray.MaxY < skills.MinY, $"the tray {tray} runs into the skill panel {skills}");

        Assert.True(moves.MaxX < panel.MinX, $"moves {moves} and goal panel {panel} overlap");
        // The lower of the two bottom edges is the limit, so the plate must clear both panels.
        Assert.True(plate.MaxY < MathF.Min(moves.MinY, panel.MinY), $"the board plate {plate} runs under the top bar");
        Assert.True(tray.MaxY < plate.MinY, $"the tray {tray} runs into the board plate {plate}");
        // The combo label shows on the board's middle, wherever the window puts the board.
        Box combo = Ui(EngineObject.FindObjectOfType<ComboTextController>()!.transform);
        Assert.True(combo.Inside(width, height), $"the combo label {combo} leaves the {width}x{height} screen");
        // Compares sums of opposite edges, which are twice the centre, so a difference below 2
        // means the centres lie within one pixel on each axis.
        Assert.True(MathF.Abs(combo.MinY + combo.MaxY - plate.MinY - plate.MaxY) < 2f && MathF.Abs(combo.MinX + combo.MaxX - plate.MinX - plate.MaxX) < 2f,
            $"the combo label {combo} is not on the middle of the board plate {plate}");
        // The portrait column is centred, whatever the window's shape.
        Assert.Equal(width / 2f, (moves.MinX + panel.MaxX) / 2f, 0);
        // Precision 0 rounds both sides to whole pixels: for a width of 1080, a middle of 540.4
        // passes and 540.6 does not.
        Assert.Equal(width / 2f, (plate.MinX + plate.MaxX) / 2f, 0);

        var layer = f.Board.GetLayer(0)!;
        for (int y = 0; y < layer.Height; y++)
            for (int x = 0; x < layer.Width; x++)
            {
                // The index is column first, then row, and relies on the level having no holes.
                var cell = World(layer.Items[x, y]!.GetComponentInChildren<SpriteRenderer>()!);
                Assert.True(plate.Contains(cell), $"cell ({x}, {y}) {cell} sticks out of the plate {plate}");
            }
    }

    [Fact]
    public void The_backdrop_covers_the_view_and_every_scene_picture_finds_its_sprite()
    {
        // A landscape window is much wider than the portrait column, so a backdrop sized to the
        // column alone would leave the sides bare.
        using var f = LevelFixture.Start(new LevelFixture.Options(Width: 1280, Height: 720, Sprites: art.Library), LevelFixture.Level(Rows));
        f.WaitUntilPlaying();
        var backdrop = EngineObject.FindObjectOfType<ViewBackdrop>()!.GetComponent<SpriteRenderer>()!;
        Assert.Equal(SpriteNames.Backdrop, backdrop.sprite?.name);
        Assert.True(World(backdrop).Contains(new Box(0f, 0f, 1280f, 720f)), $"the backdrop {World(backdrop)} leaves part of the view bare");

        var pictures = new List<string>();
        foreach (var r in EngineObject.FindObjectsOfType<SpriteRenderer>())
            if (r.sprite is null) pictures.Add(r.name);
        // Collecting names rather than a count makes a failure list the pictures that lack a
        // sprite.
        Assert.Empty(pictures);
        Assert.NotNull(BoardColors.Red.SymbolIcon);
    }

    /// <summary>
    /// The dragged block floats above the pointer, so the cell it will land on must read plainly: laid over the
    /// cell as the board tints it, the mark reaches at least 3:1 contrast on a good part of the cell.
    /// </summary>
    [Fact]
    public void The_landing_mark_stands_out_from_the_cell()
    {
        using var f = LevelFixture.Start(new LevelFixture.Options(Sprites: art.Library), LevelFixture.Level(Rows));
        var slot = EngineObject.FindObjectOfType<Game.Items.SlotItem>()!;
        var hover = slot.HoverRenderer!;
        var cell = slot.transform.Find("Cell")!.GetComponent<SpriteRenderer>()!;
        Assert.Equal(SpriteNames.CellHover, hover.sprite!.name);
        byte[] under = cell.sprite!.Pixels, over = hover.sprite.Pixels;
        // Equal lengths let one index address the same pixel in both sprites; each pixel takes
        // four bytes, with alpha last.
        Assert.Equal(under.Length, over.Length);

        int inside = 0, plain = 0;
        for (int i = 0; i < under.Length; i += 4)
        {
            if (under[i + 3] < 250) continue; // the cell's rounded corners
            inside++;
            // The sprite's alpha and the renderer's alpha multiply: half of each covers about a
            // quarter.
            float a = over[i + 3] / 255f * hover.color.a;
            // Ordinary alpha blending: at a = 0.25, a mark of 1 over a cell of 0.2 gives 0.25 +
            // 0.15 = 0.4.
            float Channel(int k, float tint) => over[i + k] / 255f * tint * a + under[i + k] / 255f * (1f - a);
            float mixed = Luminance(Channel(0, hover.color.r), Channel(1, hover.color.g), Channel(2, hover.color.b));
            float bare = Luminance(under[i] / 255f, under[i + 1] / 255f, under[i + 2] / 255f);
            // Lighter over darker, so the mark may be either. Luminances 0.45 and 0.10 give 0.50 /
            // 0.15, about 3.3, and the pixel counts.
            if ((MathF.Max(mixed, bare) + 0.05f) / (MathF.Min(mixed, bare) + 0.05f) >= 3f) plain++;
        }
        // An eighth of the opaque pixels is enough, so a mark that is only an outline can pass:
        // 1000 pixels need 125.
        Assert.True(plain >= inside / 8, $"only {plain} of {inside} cell pixels show the mark at 3:1");
    }

    // Relative luminance of an sRGB colour, as contrast ratios use it.
    private static float Luminance(float r, float g, float b)
    {
        // The weights below apply to linear light, so the sRGB curve is undone first; near black
        // that curve is a straight line.
        static float Linear(float c) => c <= 0.04045f ? c / 12.92f : MathF.Pow((c + 0.055f) / 1.055f, 2.4f);
        return 0.2126f * Linear(r) + 0.7152f * Linear(g) + 0.0722f * Linear(b);
    }

    private static Box Ui(Transform t)
    {
        // Corners 0 and 2 are used as lower left and upper right. They are taken as pixels without
        // a camera, so this suits only canvas elements; the cast throws for others.
        var corners = new Float3[4];
        ((RectTransform)t).GetWorldCorners(corners);
        return new Box(corners[0].x, corners[0].y, corners[2].x, corners[2].y);
    }

    private static Box World(SpriteRenderer r)
    {
        var cam = BoardCamera.Instance!;
        Float3 a = cam.WorldToScreenPoint(r.bounds.min), b = cam.WorldToScreenPoint(r.bounds.max);
        // Sorting the two projected corners keeps min below max whichever way the camera maps the
        // axes.
        return new Box(MathF.Min(a.x, b.x), MathF.Min(a.y, b.y), MathF.Max(a.x, b.x), MathF.Max(a.y, b.y));
    }
}
