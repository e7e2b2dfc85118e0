/*
 * Builds the six colour kinds once, when the class is first used, from a table of names, colours,
 * symbols and sounds. Position ties everything together: a row in Looks, its entry in All and the
 * named property share one index. BoardContent and BoardArt walk both lists by that index to add
 * symbols and sounds. The kinds are shared objects, so a change to one shows wherever it is used.
 */
using QuokkaBlend.Engine;
using QuokkaBlend.Game.CollectableItems;
using QuokkaBlend.Game.LevelEditor;

namespace QuokkaBlend.Content.Board;

/// <summary>The six colour kinds. Each carries its own symbol, so no two are told apart by hue alone.</summary>
public static class BoardColors
{
    /// <summary>A kind's name, colour, the symbol sprite drawn on it and the sound of its merges.</summary>
    public sealed record KindLooks(string Name, string Hex, string Symbol, string MergeSound);

    /// <summary>
    /// Reordering rows changes what Red, Blue and the others return, since those read fixed
    /// positions.
    /// </summary>
    public static readonly IReadOnlyList<KindLooks> Looks =
    [
        new("Red", "#E8413B", "symbol-heart", "merge-chime"),
        new("Blue", "#2F7DE1", "symbol-circle", "merge-chime"),
        new("Green", "#3DB84A", "symbol-triangle", "merge-chime"),
        new("Yellow", "#F4C21B", "symbol-star", "merge-chime"),
        new("Purple", "#9150D8", "symbol-diamond", "merge-chime"),
        new("Orange", "#F5862A", "symbol-square", "merge-chime"),
    ];

    /// <summary>
    /// Must stay below Looks: static fields are set in textual order, and MakeAll would otherwise
    /// find Looks null and throw.
    /// </summary>
    public static readonly IReadOnlyList<SubBlockColorData> All = MakeAll();

    public static SubBlockColorData Red => All[0];
    public static SubBlockColorData Blue => All[1];
    public static SubBlockColorData Green => All[2];
    public static SubBlockColorData Yellow => All[3];
    public static SubBlockColorData Purple => All[4];
    public static SubBlockColorData Orange => All[5];

    /// <summary>
    /// The match is exact and case-sensitive: "Red" finds a kind, "red" gives null.
    /// </summary>
    public static SubBlockColorData? Find(string name)
    {
        foreach (var kind in All)
            if (kind.name == name) return kind;
        return null;
    }

    private static SubBlockColorData[] MakeAll()
    {
        var kinds = new SubBlockColorData[Looks.Count];
        for (int i = 0; i < kinds.Length; i++)
        {
            var looks = Looks[i];
            // Symbol, editor icon and merge sound are not set here; they are filled in later from
            // the art.
            kinds[i] = new SubBlockColorData
            {
                name = looks.Name,
                Color = Rgba.FromHex(looks.Hex),
                EnableMerge = true,
                MaxCountInBlock = 2,
                SubBlockPrefab = BoardTemplates.SubBlockColor,
                CollectableItemData = new CollectableItemData { name = looks.Name },
            };
        }
        return kinds;
    }
}
