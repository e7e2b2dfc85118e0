using QuokkaBlend.Engine;
using QuokkaBlend.Engine.Rendering;

namespace QuokkaBlend.Content.Board;

/// <summary>The rounded plate behind the board's cells; it follows the board's size once the level has laid it out.</summary>
public class BoardBackdrop : Component
{
    /// <summary>How far the plate reaches past the outer cells, in world units.</summary>
    public const float Margin = 0.45f;

    public Game.Board.Board? board;

    private SpriteRenderer? plate;
    private Int2 shownSize = new(-1, -1);

    protected override void Awake() => plate = GetComponent<SpriteRenderer>();

    protected override void LateUpdate() => Fit();

    public void Fit()
    {
        if (board is null || plate is null) return;
        Int2 size = board.GridSize;
        if (size == shownSize) return;
        shownSize = size;
        plate.enabled = size.x > 0 && size.y > 0;
        Float2 cells = board.BoardSize;
        plate.size = new Float2(cells.x - board.CellSpace + 2f * Margin, cells.y - board.CellSpace + 2f * Margin);
    }

    /// <summary>Puts a plate behind <paramref name="board"/>.</summary>
    public static BoardBackdrop AddTo(Game.Board.Board board, string sprite)
    {
        var go = new GameObject("Board Backdrop");
        go.transform.SetParent(board.transform, false);
        go.transform.localPosition = new Float3(0f, 0f, 0.3f);
        go.AddComponent<SpriteRenderer>(r =>
        {
            r.sprite = GameArt.Sprite(sprite);
            r.drawMode = SpriteDrawMode.Sliced;
        });
        var backdrop = go.AddComponent<BoardBackdrop>(b => b.board = board);
        backdrop.Fit();
        return backdrop;
    }
}
