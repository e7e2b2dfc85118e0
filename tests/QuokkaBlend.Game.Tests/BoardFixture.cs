/*
 * Builds a small playable level for the board tests without scene files or artwork. Build creates
 * the managers, turns the text rows into a GridData through Layout, lets the caller edit it, and
 * only then initialises the merge manager and the board. Drop adds a block later through the same
 * spawn and place calls that the game objects offer, and Blocks, BlockAt, SubBlocksOf and Cells
 * read the result back. Templates and colour kinds are static and shared by all fixtures, so a
 * test must not change them; managers and board belong to one fixture.
 */
using QuokkaBlend.Engine;
using QuokkaBlend.Engine.UI;
using QuokkaBlend.Game.CollectableItems;
using QuokkaBlend.Game.Items;
using QuokkaBlend.Game.LevelEditor;
using QuokkaBlend.Game.Managers;
using QuokkaBlend.Game.SubBlocks;
using QuokkaBlend.Game.UI;
using VelmoGames.GridSystem;

namespace QuokkaBlend.Game.Tests;


/// <summary>
/// A level scene in miniature: managers, a board built from text rows, and plain templates without looks.
/// Rows hold one token per cell: "#" a hole, "." an empty slot, a letter a block from <c>blocks</c>.
/// A block is four kind letters in slot order ("RGRG"), or "????" for a random fill; "S" is a kind that never merges.
/// </summary>
internal sealed class BoardFixture
{
    public static readonly Template SlotTemplate = new("TestSlot", go => go.AddComponent<SlotItem>());
    public static readonly Template BlockTemplate = new("TestBlock", go => go.AddComponent<BlockItem>());
    /// <summary>
    /// The sub-block needs two nested transforms, Body and the MeshBody inside it. They are made
    /// first so that the callback can hand them over while the component is being added.
    /// </summary>
    public static readonly Template SubBlockTemplate = new("TestSubBlock", go =>
    {
        var body = new GameObject("Body");
        body.transform.SetParent(go.transform, false);
        var mesh = new GameObject("MeshBody");
        mesh.transform.SetParent(body.transform, false);
        go.AddComponent<SubBlockColor>(s =>
        {
            s.Body = body.transform;
            s.MeshBody = mesh.transform;
        });
    });

    /// <summary>
    /// The kinds a random fill may use, keyed by the letter used in presets. One instance serves
    /// all tests, so kinds can be compared by reference.
    /// </summary>
    public static readonly Dictionary<char, SubBlockColorData> Kinds = MakeKinds("RGBYPO");

    /// <summary>A colour with merging switched off; never drawn at random.</summary>
    public static readonly SubBlockColorData Stone = new()
    {
        name = "Color S",
        EnableMerge = false,
        SubBlockPrefab = SubBlockTemplate,
        CollectableItemData = new CollectableItemData { name = "Color S" },
    };

    public readonly BoardItemData SlotData = new() { name = "Slot", ItemPrefab = SlotTemplate };

    public LevelManager LevelManager = null!;
    public MergeManager MergeManager = null!;
    public GoalManager GoalManager = null!;
    public Game.Board.Board Board = null!;
    public Text ComboText = null!;

    private static Dictionary<char, SubBlockColorData> MakeKinds(string letters)
    {
        // The letter must stay the last character of the name, because Cells reads it back from
        // there.
        var kinds = new Dictionary<char, SubBlockColorData>();
        foreach (char c in letters)
            kinds[c] = new SubBlockColorData
            {
                name = "Color " + c,
                EnableMerge = true,
                SubBlockPrefab = SubBlockTemplate,
                CollectableItemData = new CollectableItemData { name = "Color " + c },
            };
        return kinds;
    }

    /// <summary>
    /// Turns a preset of at least four letters into block data; a shorter one throws. A letter that
    /// is neither S nor in Kinds, such as "?", leaves its entry null, which stands for a random
    /// fill. All blocks carry the name "Block", so they share one entry in the board's statistics.
    /// </summary>
    public static BlockItemData BlockData(string preset)
    {
        var data = new BlockItemData { name = "Block", ItemPrefab = BlockTemplate };
        for (int i = 0; i < 4; i++)
            data.SubBlocks[i] = preset[i] == 'S' ? Stone : Kinds.TryGetValue(preset[i], out var kind) ? kind : null;
        return data;
    }

    /// <summary>Builds the scene and the board; <paramref name="edit"/> may change the layout first.</summary>
    public static BoardFixture Build(string[] rows, Dictionary<char, string>? blocks = null, Action<GridData>? edit = null)
    {
        var f = new BoardFixture();
        var managers = new GameObject("Managers");
        f.LevelManager = managers.AddComponent<LevelManager>();
        f.GoalManager = managers.AddComponent<GoalManager>();
        f.MergeManager = managers.AddComponent<MergeManager>();
        // Only the kinds from Kinds are registered here. Stone is left out, which keeps it from
        // being drawn.
        foreach (var kind in Kinds.Values) f.LevelManager.SubBlockKinds.Add(kind);

        var label = new GameObject("Combo");
        f.ComboText = label.AddComponent<Text>();
        f.ComboText.enabled = false;
        // The callback passes the text in while the controller is being added; both components sit
        // on the same object.
        f.MergeManager.comboTextController = label.AddComponent<ComboTextController>(c => c.ComboText = f.ComboText);

        f.Board = new GameObject("Board").AddComponent<Game.Board.Board>();
        // The level manager has to know the board before Init, which fills it with items.
        f.LevelManager.Board = f.Board;

        var grid = Layout(rows, blocks, f.SlotData);
        // The last moment at which a change to the layout still reaches the board, since Init
        // builds from this grid.
        edit?.Invoke(grid);
        f.MergeManager.Init();
        f.Board.Init(grid);
        return f;
    }

    /// <summary>
    /// Converts the rows into two layers of equal size. The first row sets the width: a shorter row
    /// below it throws, and extra tokens in a longer one are ignored.
    /// </summary>
    public static GridData Layout(string[] rows, Dictionary<char, string>? blocks, BoardItemData slotData)
    {
        var cells = new List<string[]>();
        foreach (var row in rows) cells.Add(row.Split(' ', StringSplitOptions.RemoveEmptyEntries));
        var size = new Int2(cells[0].Length, cells.Count);
        var grid = new GridData { GridSize = size };
        grid.Layers = [new GridLayerData("Slots", size), new GridLayerData("Items", size)];
        var datas = new Dictionary<char, BlockItemData>();
        for (int y = 0; y < size.y; y++)
            for (int x = 0; x < size.x; x++)
            {
                string token = cells[y][x];
                // A hole gets no entry on either layer, while a block's cell gets both a slot and
                // an item.
                if (token == "#") continue;
                var coord = new Int2(x, y);
                grid.SetItem(0, coord, new GridItemInfo { StartCoord = coord, ItemData = slotData });
                if (token == ".") continue;
                char letter = token[0];
                // Cells with the same letter share one BlockItemData, so editing it changes all of
                // those blocks. A letter without an entry in blocks throws.
                if (!datas.TryGetValue(letter, out var data))
                    datas[letter] = data = BlockData(blocks![letter]);
                grid.SetItem(1, coord, new GridItemInfo { StartCoord = coord, ItemData = data });
            }
        return grid;
    }

    /// <summary>
    /// Gives null for a cell without a block, despite the non-null return type; the cast lets null
    /// through.
    /// </summary>
    public BlockItem BlockAt(int x, int y) => (BlockItem)Board.GetLayer(1)!.GetItem(new Int2(x, y))!;

    /// <summary>Spawns a block a few units above <paramref name="cell"/> and drops it there with a glide.</summary>
    public BlockItem Drop(string preset, Int2 cell)
    {
        // The order matters: the block is spawned and told so, then moved to its starting height,
        // and only then placed, because the glide runs from wherever the block is at that moment.
        var block = (BlockItem)LevelManager.SpawnItem(BlockData(preset), Board.transform);
        block.OnSpawned();
        // The cell must have a slot; a hole would give null here and fail on the next line.
        var slot = Board.GetLayer(0)!.GetItem(cell)!;
        block.transform.position = slot.transform.position + new Float3(0f, 6f, 0f);
        Board.PlaceItem(block, cell, 1, true);
        return block;
    }

    public List<BlockItem> Blocks() => Board.GetItems<BlockItem>(1, int.MaxValue, null);

    public static List<SubBlock> SubBlocksOf(BlockItem block)
    {
        var list = new List<SubBlock>();
        block.ForeachSubBlocks(list.Add);
        return list;
    }

    /// <summary>The kinds of a block's cells in slot order, "." for an empty cell.</summary>
    public static string Cells(BlockItem block)
    {
        var chars = new char[4];
        for (int i = 0; i < 4; i++)
        {
            // Slot order runs along the row first: 0 to 3 become (0, 0), (1, 0), (0, 1) and (1,
            // 1). A piece that covers several cells shows its letter in each of them.
            var kind = block.Grid!.Slots[i % 2, i / 2].SubBlockInfo?.SubBlockData;
            chars[i] = kind is null ? '.' : kind.name[^1];
        }
        return new string(chars);
    }
}
