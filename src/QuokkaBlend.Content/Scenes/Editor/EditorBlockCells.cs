/*
 * Draws block cells as small UI images for the level editor. Draw lays four cells out in a two by
 * two grid and calls Cell for each; Cell picks the look by trying the empty case first, then the
 * board colours, then the special pictures.
 */
using QuokkaBlend.Content.Art;
using QuokkaBlend.Content.Board;
using QuokkaBlend.Content.Catalog;
using QuokkaBlend.Engine;
using QuokkaBlend.Engine.UI;

namespace QuokkaBlend.Content.Scenes.Editor;

/// <summary>A block's four cells drawn small, each in its kind's colour and symbol, so a preset needs no words.</summary>
internal static class EditorBlockCells
{
    /// <summary>
    /// The three rocket kinds share one sprite; Cell turns it for the vertical one.
    /// </summary>
    private static readonly Dictionary<string, string> specialSprites = new(StringComparer.Ordinal)
    {
        [AssetNames.RocketHorizontal] = SpriteNames.Rocket,
        [AssetNames.RocketVertical] = SpriteNames.Rocket,
        [AssetNames.RocketRandom] = SpriteNames.Rocket,
        [AssetNames.Bomb] = SpriteNames.Bomb,
        [AssetNames.FlyingBomb] = SpriteNames.FlyingBomb,
        [AssetNames.Gem] = SpriteNames.Star,
    };

    /// <summary>
    /// Reads indexes 0 to 3, so the list must hold at least four entries; null entries are fine.
    /// Column is i % 2 and row is i / 2: with size 40, cell 3 lands at x + 20, y + 20 and is 18
    /// wide, the missing 2 leaving a gap between neighbours.
    /// </summary>
    public static void Draw(Transform parent, float x, float y, float size, IReadOnlyList<string?> cells)
    {
        float half = size * 0.5f;
        for (int i = 0; i < 4; i++)
        {
            var rt = EditorUi.At("Cell " + i, parent, x + (i % 2) * half, y + (i / 2) * half, half - 2f, half - 2f);
            Cell(rt, cells[i]);
        }
    }

    /// <summary>One cell: the kind's colour with its symbol, a special's picture, or a pale square for none.</summary>
    public static void Cell(RectTransform rt, string? kind)
    {
        if (kind is null || kind == "-")
        {
            Ui.Image(rt, SpriteNames.Cell, new Rgba(1f, 1f, 1f, 0.5f));
            return;
        }
        // A colour match returns at once, so only names missing from the looks reach the special
        // pictures below.
        foreach (var looks in BoardColors.Looks)
            if (looks.Name == kind)
            {
                Ui.Image(rt, SpriteNames.Cell, Rgba.FromHex(looks.Hex));
                Ui.Image(Ui.Stretch(Ui.Rect("Symbol", rt, 0f, 0f)), looks.Symbol).preserveAspect = true;
                return;
            }
        Ui.Image(rt, SpriteNames.Cell, Rgba.FromHex("#FFF4E0"));
        // A kind without an entry in the table gets the star instead of failing.
        var icon = Ui.Image(Ui.Stretch(Ui.Rect("Icon", rt, 0f, 0f)), specialSprites.GetValueOrDefault(kind, SpriteNames.Star));
        icon.preserveAspect = true;
        if (kind == AssetNames.RocketVertical) icon.rectTransform.localEulerAngles = new Float3(0f, 0f, 90f);
    }
}
