/*
 * Paints the coin pile, the coin chest and the gift as three 128 by 128 sprites. The recipes only
 * hold references to the drawing methods, so nothing is painted until SpriteRecipe renders one or
 * a deferred sprite's pixels are read. Layers go down back to front with y growing downward, so
 * the order of calls decides what hides what. DropShadow is given the canvas and no shape, which
 * is why it ends each picture, once the other layers are there.
 */
using QuokkaBlend.Engine;

namespace QuokkaBlend.Content.Art;

/// <summary>The shop's offers: a small pile of coins, a chest brimming with coins, and the daily gift.</summary>
internal static class ShopRecipes
{
    private const int Size = 128;
    private static readonly Rgba CoinEdge = Palette.OutlineOf(Palette.GoldDeep);

    public static IReadOnlyList<SpriteRecipe> All { get; } =
    [
        new(SpriteNames.CoinPack, Size, Size, DrawCoinPack),
        new(SpriteNames.CoinChest, Size, Size, DrawCoinChest),
        new(SpriteNames.Gift, Size, Size, DrawGift),
    ];

    /// <summary>A stack of coins with two more leaning against it.</summary>
    private static void DrawCoinPack(Canvas2D c)
    {
        // Coins go down from the bottom up, at y 98, 86, 74, 62 and 50, so a higher one covers the
        // one beneath. With a step of 12 and a thickness of 9, a coin and its 3.5 px outline end
        // 11.5 px below the next coin's centre, just past the front of that coin's 11 px top.
        for (int i = 0; i < 5; i++) StackedCoin(c, 50, 98 - i * 12, 30, 11, 9);
        Coin(c, 90, 92, 22);
        Coin(c, 28, 100, 16);
        Look.DropShadow(c);
    }

    /// <summary>A wooden chest with its lid thrown back, heaped over the rim with coins, two spilling out.</summary>
    private static void DrawCoinChest(Canvas2D c)
    {
        Rgba woodEdge = Palette.OutlineOf(Palette.WoodDeep);
        Shape lid = Shape.RoundRect(18, 8, 92, 36, 18, 18, 4, 4);
        Look.Outline(c, lid, woodEdge);
        Look.Body(c, lid, Palette.Darker(Palette.Wood, 0.15f), 0.2f, 0.2f);
        c.Fill(Shape.RoundRect(24, 30, 80, 12, 3), Palette.Darker(Palette.WoodDeep, 0.45f));
        // These bands share x 30 and 89 and width 9 with the straps on the box below, so a change
        // to one pair must be made to the other.
        c.Fill(lid & (Shape.Rect(30, 4, 9, 40) | Shape.Rect(89, 4, 9, 40)), Palette.Gold, BlendMode.Atop);

        Shape heap = Shape.Ellipse(64, 58, 46, 22);
        Look.Outline(c, heap, CoinEdge, 4f);
        c.Fill(heap, Paint.Vertical(36, 80, Palette.Lighter(Palette.Gold, 0.3f), Palette.GoldDeep));
        (float x, float y, float r)[] pile = [(32, 60, 11), (96, 60, 11), (48, 47, 12), (80, 47, 12), (64, 36, 13), (64, 58, 12)];
        // Later coins cover earlier ones: the side pair goes first and the front centre one at
        // (64, 58) last. The box painted next hides what hangs below its top at 64.
        foreach (var (x, y, r) in pile) Coin(c, x, y, r, outline: 3f);

        Shape box = Shape.RoundRect(16, 64, 96, 50, 10);
        Look.Outline(c, box, woodEdge);
        Look.Body(c, box, Palette.Wood, 0.25f, 0.2f);
        c.Fill(box & Shape.Rect(0, 64, 128, 9), Palette.Darker(Palette.Wood, 0.2f), BlendMode.Atop);
        c.Fill(box & Shape.Rect(0, 73, 128, 2), Palette.Darker(Palette.Wood, 0.4f), BlendMode.Atop);
        foreach (float x in new[] { 30f, 89f })
        {
            // The rectangle overshoots the box, 60 to 120 against 64 to 114, and the intersection
            // trims it to the box's own edge. The rivets sit on the strap's middle, x + 4.5.
            Shape strap = box & Shape.Rect(x, 60, 9, 60);
            c.Fill(strap, Paint.Vertical(64, 114, Palette.GoldLight, Palette.GoldDeep), BlendMode.Atop);
            c.Fill(Shape.Circle(x + 4.5f, 82, 2f) | Shape.Circle(x + 4.5f, 104, 2f), Palette.OutlineOf(Palette.GoldDeep));
        }
        Shape plate = Shape.RoundRect(54, 66, 20, 24, 5);
        c.Fill(plate.Offset(3f), Palette.OutlineOf(Palette.GoldDeep));
        c.Fill(plate, Paint.Vertical(66, 90, Palette.GoldLight, Palette.Gold));
        c.Fill(Shape.Circle(64, 76, 3.5f) | Shape.Polygon(62, 77, 66, 77, 67, 85, 61, 85), Palette.OutlineOf(Palette.GoldDeep));
        Look.RimShade(c, box, 6f, Palette.Darker(Palette.Wood, 0.3f).WithAlpha(0.8f));
        Coin(c, 104, 104, 15);
        Coin(c, 22, 108, 11);
        Look.Glint(c, 58, 28, 4f);
        Look.DropShadow(c);
    }

    /// <summary>A pink box tied with a gold ribbon and a big bow.</summary>
    private static void DrawGift(Canvas2D c)
    {
        Shape box = Shape.RoundRect(24, 62, 80, 52, 8);
        Shape lid = Shape.RoundRect(16, 46, 96, 24, 8);
        Shape loopLeft = Shape.Ellipse(46, 34, 20, 12).Rotate(20f, 46, 34);
        Shape loopRight = Shape.Ellipse(82, 34, 20, 12).Rotate(-20f, 82, 34);
        Shape tails = Shape.Polygon(60, 42, 50, 58, 42, 54).Offset(2f) | Shape.Polygon(68, 42, 78, 58, 86, 54).Offset(2f);
        Shape bow = loopLeft | loopRight;
        Rgba ribbonEdge = Palette.OutlineOf(Palette.GoldDeep);
        // One outline round the union, not one for each part, keeps an edge line from crossing the
        // place where lid and box overlap.
        Look.Outline(c, box | lid, Palette.OutlineOf(Palette.Pink));
        Look.Body(c, box, Palette.Darker(Palette.Pink, 0.08f), 0.2f, 0.2f);
        // The lid spans y 46 to 70; moved down 6 and cut to the box, it shades 62 to 76. The lid
        // painted next hides all but 70 to 76, so this step must stay before it.
        c.Fill(lid.Move(0, 6) & box, Palette.Darker(Palette.Pink, 0.3f), BlendMode.Atop, softness: 1.5f);
        Look.Body(c, lid, Palette.Pink, 0.3f, 0.1f);
        Look.RimShade(c, lid, 4f, Palette.Darker(Palette.Pink, 0.25f));
        Shape ribbon = (box | lid) & Shape.Rect(56, 40, 16, 80);
        c.Fill(ribbon, Paint.Vertical(46, 114, Palette.GoldLight, Palette.Gold), BlendMode.Atop);
        // The edge lines run from 54 to 56.5 and 71.5 to 74, lapping half a pixel over the
        // ribbon's 56 to 72 so that no pink shows between.
        c.Fill((box | lid) & (Shape.Rect(54, 40, 2.5f, 80) | Shape.Rect(71.5f, 40, 2.5f, 80)), ribbonEdge.WithAlpha(0.7f), BlendMode.Atop);
        Look.Gloss(c, lid, 0.45f, 3f, 0.6f);
        Look.Outline(c, bow | tails, ribbonEdge, 4f);
        Look.Body(c, tails, Palette.Gold, 0.2f, 0.2f);
        Look.Body(c, bow, Palette.Gold, 0.35f, 0.15f);
        c.Fill(Shape.Ellipse(48, 35, 9, 4.5f).Rotate(20f, 48, 35) | Shape.Ellipse(80, 35, 9, 4.5f).Rotate(-20f, 80, 35), Palette.GoldDeep);
        Shape knot = Shape.RoundRect(55, 30, 18, 16, 6);
        // Grown by 4 px and painted after the bow and tails, the knot's border covers the place
        // where their inner ends meet.
        c.Fill(knot.Offset(4f), ribbonEdge);
        Look.Body(c, knot, Palette.Gold, 0.35f, 0.1f);
        Look.Glint(c, 34, 54, 4.5f);
        Look.Glint(c, 40, 28, 3.5f, 0.8f);
        Look.DropShadow(c);
    }

    /// <summary>A coin seen face on: rim, sunken face and an embossed star, as on the coin icon.</summary>
    private static void Coin(Canvas2D c, float x, float y, float r, float outline = 4f)
    {
        // The details scale with r, but the outline is in pixels, so a smaller coin gets a
        // relatively heavier edge; the chest's pile passes 3 for that parameter.
        Shape coin = Shape.Circle(x, y, r);
        c.Fill(coin.Offset(outline), CoinEdge, softness: 0.4f);
        Look.Body(c, coin, Palette.Gold, 0.3f, 0.2f);
        Shape face = Shape.Circle(x, y, r * 0.76f);
        c.Fill(face, Paint.Vertical(y - r, y + r, Palette.GoldDeep, Palette.Lighter(Palette.Gold, 0.2f)));
        // Shrinking the face by 0.07 r leaves a thin ring of the darker fill beneath it in view,
        // about 1.5 px wide at r = 22.
        c.Fill(face.Offset(-r * 0.07f), Paint.Vertical(y - r, y + r, Palette.Gold, Palette.Lighter(Palette.Gold, 0.35f)));
        Shape star = Shape.Star(x, y + r * 0.04f, r * 0.48f, r * 0.22f);
        c.Fill(star.Offset(r * 0.04f).Move(0, r * 0.03f), Palette.Darker(Palette.GoldDeep, 0.2f), softness: 0.5f);
        c.Fill(star, Paint.Vertical(y - r * 0.5f, y + r * 0.5f, Palette.Lighter(Palette.GoldLight, 0.4f), Palette.Gold));
        Look.Gloss(c, coin, 0.45f, r * 0.1f, 0.4f);
    }

    /// <summary>One coin of a stack seen from the side: a ridged edge under a lit top.</summary>
    private static void StackedCoin(Canvas2D c, float x, float y, float rx, float ry, float thickness)
    {
        Shape top = Shape.Ellipse(x, y, rx, ry);
        // The side is the top ellipse swept down by the thickness: the rectangle joins the two
        // ellipses at their widest points.
        Shape side = top | Shape.Rect(x - rx, y, rx * 2, thickness) | Shape.Ellipse(x, y + thickness, rx, ry);
        c.Fill(side.Offset(3.5f), CoinEdge, softness: 0.4f);
        c.Fill(side, Paint.Linear(x - rx, 0, x + rx, 0, Palette.Gold, Palette.GoldDeep));
        // Ridges stand 0.27 rx apart, 8.1 px at rx = 30, and end at y + thickness + ry, the lowest
        // point of the side. The top is painted after them and covers their upper ends.
        for (int k = -3; k <= 3; k++)
            c.Fill(Shape.Rect(x + k * rx * 0.27f - 0.8f, y + ry * 0.6f, 1.6f, thickness + ry * 0.4f) & side, Palette.Darker(Palette.GoldDeep, 0.2f).WithAlpha(0.6f), BlendMode.Atop);
        c.Fill(top, Paint.Vertical(y - ry, y + ry, Palette.Lighter(Palette.GoldLight, 0.3f), Palette.Gold));
        c.Fill(top.Ring(1f).Offset(-ry * 0.25f), Palette.GoldDeep.WithAlpha(0.6f), BlendMode.Atop);
    }
}
