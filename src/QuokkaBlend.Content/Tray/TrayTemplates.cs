using QuokkaBlend.Content.Art;
using QuokkaBlend.Content.Specials;
using QuokkaBlend.Engine;
using QuokkaBlend.Engine.Physics;
using QuokkaBlend.Engine.Rendering;
using QuokkaBlend.Game;
using QuokkaBlend.Game.Items;

namespace QuokkaBlend.Content.Tray;

/// <summary>The tray below the board, and what makes an item draggable.</summary>
public static class TrayTemplates
{
    public static readonly Template Tray = new("Portable Item Board", BuildTray);

    public static readonly Rgba TrayColor = Rgba.FromHex("#E8C9A0");

    public static void Register() => Template.Register(Tray);

    public const int SlotCount = 3;
    public const float SlotSpace = 0.5f;

    /// <summary>The sunken wells the dealt items rest in, a shade deeper than the tray.</summary>
    public static readonly Rgba WellColor = Rgba.FromHex("#D8A46E").WithAlpha(0.75f);

    private static void BuildTray(GameObject go)
    {
        SpecialLooks.SlicedPicture(go.transform, "Background", SpriteNames.Panel, new Float3(0f, 0f, 0.5f), new Float2(8.6f, 3f), TrayColor, -1);
        // One well under each place the tray deals to, laid out as the tray lays out its slots.
        float step = SlotSpace + Game.Board.Board.cellSize;
        for (int i = 0; i < SlotCount; i++)
            SpecialLooks.SlicedPicture(go.transform, "Well " + (i + 1), SpriteNames.Cell,
                new Float3((i - (SlotCount - 1) * 0.5f) * step, 0f, 0.45f), new Float2(2.3f, 2.3f), WellColor, -1);
        go.AddComponent<PortableItemBoard>(b =>
        {
            b.SlotCount = SlotCount;
            b.Space = SlotSpace;
        });
    }

    /// <summary>A collider one cell big and the drag controller; both stay off until the tray deals the item.</summary>
    public static void MakeDraggable(GameObject go)
    {
        var collider = go.AddComponent<BoxCollider2D>(c => c.size = new Float2(Game.Board.Board.cellSize, Game.Board.Board.cellSize));
        go.AddComponent<ItemDragController>(d => d.boxCollider = collider);
    }
}
