using QuokkaBlend.Content.Catalog;

namespace QuokkaBlend.Content.LevelEditor;

/// <summary>What a palette entry paints: a slot, a hole, or a board item on a slot.</summary>
public enum PaintKind
{
    Slot,
    Hole,
    Item,
}

/// <summary>One entry of the palette; <see cref="Item"/> names the board item for <see cref="PaintKind.Item"/>.</summary>
public sealed record PaletteEntry(PaintKind Kind, string Item, string LabelKey);

/// <summary>Every kind the editor can paint, in the palette's order, and the sub-block kinds a custom block's cells cycle through.</summary>
public static class EditorPalette
{
    public const string SlotKey = "editor slot";
    public const string HoleKey = "editor hole";
    public const string RandomBlockKey = "editor random block";
    public const string CustomBlockKey = "editor custom block";

    /// <summary>"-" first: a cell left to growth.</summary>
    public static IReadOnlyList<string> CellKinds { get; } = ["-", .. AssetNames.Colors, .. AssetNames.SpecialSubBlocks];

    public static IReadOnlyList<PaletteEntry> Entries { get; } = Build();

    private static List<PaletteEntry> Build()
    {
        var entries = new List<PaletteEntry>
        {
            new(PaintKind.Slot, AssetNames.Slot, SlotKey),
            new(PaintKind.Hole, "", HoleKey),
            new(PaintKind.Item, AssetNames.Block, RandomBlockKey),
        };
        foreach (var color in AssetNames.Colors) entries.Add(new(PaintKind.Item, PresetBlockName.Of(color, color, color, color), color));
        foreach (var special in AssetNames.SpecialSubBlocks) entries.Add(new(PaintKind.Item, PresetBlockName.Of(special, null, null, null), special));
        foreach (var item in new[] { AssetNames.VendingMachine, AssetNames.Guitar, AssetNames.ExplosiveCrate })
            entries.Add(new(PaintKind.Item, item, item));
        return entries;
    }

    /// <summary>The preset name of a custom block from its four cells ("-" for none).</summary>
    public static string CustomBlock(IReadOnlyList<string> cells) =>
        PresetBlockName.Of(Cell(cells[0]), Cell(cells[1]), Cell(cells[2]), Cell(cells[3]));

    private static string? Cell(string kind) => kind == "-" ? null : kind;
}
