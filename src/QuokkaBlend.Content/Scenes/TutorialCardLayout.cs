using QuokkaBlend.Content.Board;
using QuokkaBlend.Engine;
using QuokkaBlend.Engine.UI;
using QuokkaBlend.Game.Managers;
using QuokkaBlend.Game.TutorialSystem;

namespace QuokkaBlend.Content.Scenes;

/// <summary>
/// Keeps the tutorial card compact and out of the way: it reaches down to "OK" only while "OK" shows, and a card
/// at the top sits in the free band between the moves and goals and the board, so the goal it talks about stays
/// in sight. Where the board leaves no such band, the card sits just under the moves and goals.
/// </summary>
public sealed class TutorialCardLayout : Component
{
    /// <summary>Room above and below the text.</summary>
    public const float Inset = 16f;
    /// <summary>Two lines of the card's text.</summary>
    public const float TextBand = 96f;
    /// <summary>The least room kept between the card and what it sits between.</summary>
    public const float MinGap = 10f;

    public RectTransform? area;
    public RectTransform? column;
    public GameObject? ok;
    /// <summary>The card's row of icon, text and skip; it centres them between its paddings.</summary>
    public HorizontalLayoutGroup? row;

    /// <summary>The card's height with or without "OK" below the text.</summary>
    public static float Height(bool withOk) =>
        Inset + TextBand + (withOk ? TutorialDescriptionPanel.PaddingWithButton : Inset);

    /// <summary>Where the moves and the goals end, below the column's top, in canvas units.</summary>
    public const float HudEdge = LevelCanvas.TopMargin + LevelCanvas.BarHeight;

    protected override void LateUpdate() => Place();

    public void Place()
    {
        if (transform is not RectTransform card || area is null || column is null) return;
        float height = Height(ok is { activeSelf: true });
        if (MathF.Abs(card.sizeDelta.y - height) > 0.01f) card.sizeDelta = new Float2(card.sizeDelta.x, height);
        // The row is as tall as its paddings and the text, so the text sits in the card's top band whatever the
        // bottom padding.
        if (row is { transform: RectTransform content })
        {
            float rowHeight = row.padding.top + TextBand + row.padding.bottom;
            if (MathF.Abs(content.sizeDelta.y - rowHeight) > 0.01f) content.sizeDelta = new Float2(content.sizeDelta.x, rowHeight);
        }
        float top = card.anchorMin.y >= 1f ? TopBandOffset(height) : TutorialOverlay.AreaTop;
        if (MathF.Abs(area.offsetMax.y + top) > 0.01f) area.offsetMax = new Float2(area.offsetMax.x, -top);
    }

    /// <summary>How far below the column's top a top card starts.</summary>
    private float TopBandOffset(float height)
    {
        float hud = HudEdge;
        if (BoardTop() is not { } board) return hud + MinGap;
        float band = board - hud;
        return band >= height + 2f * MinGap ? hud + (band - height) * 0.5f : hud + MinGap;
    }

    /// <summary>The top edge of the board's plate, below the column's top, or null without a board.</summary>
    private float? BoardTop()
    {
        if (column is null || LevelManager.Instance is not { IsDestroyed: false, Board: { } board } || board.GridSize.y <= 0) return null;
        Float3 p = board.transform.position;
        float edge = p.y + (board.BoardSize.y - board.CellSpace) * 0.5f + BoardBackdrop.Margin;
        Float3 local = column.InverseTransformPoint(TutorialTargets.BoardToCanvas(new Float3(p.x, edge, p.z)));
        return column.rect.yMax - local.y;
    }
}
