using BenchmarkDotNet.Attributes;
using QuokkaBlend.Content.Catalog;
using QuokkaBlend.Content.LevelEditor;
using QuokkaBlend.Engine;

namespace QuokkaBlend.Benchmarks;

/// <summary>
/// What one edit in the level editor costs on the frame: the command (the level copied before and after),
/// the canonical text and the level checker run on it. The biggest packaged level and a full 9×9 board.
/// </summary>
[MemoryDiagnoser]
public class LevelEditBenchmarks
{
    private LevelEditSession session = null!;
    private PaletteEntry red = null!, blue = null!;
    private bool flip;

    [Params("Level 10", "9x9")]
    public string Board = "";

    [GlobalSetup]
    public void Setup()
    {
        string file = Path.Combine(AppContext.BaseDirectory, "content", "Levels", "Level 10.json");
        session = Board == "9x9" ? new LevelEditSession(NineByNine(), null) : LevelEditSession.Open(File.ReadAllText(file), 10);
        if (session.Problems.Count > 0) throw new InvalidOperationException(session.Problems[0]);
        red = EditorPalette.Entries.First(e => e.LabelKey == AssetNames.Red);
        blue = EditorPalette.Entries.First(e => e.LabelKey == AssetNames.Blue);
    }

    private static LevelModel NineByNine()
    {
        var model = LevelModel.New(9, 9);
        model.Goals.Add(new AmountModel(AssetNames.Red, 10));
        model.SpawnItems.Add(new SpawnRowModel(AssetNames.Block));
        model.SubBlocks.Add(new SpawnRowModel(AssetNames.Red));
        for (int y = 0; y < 9; y++)
            for (int x = 0; x < 9; x += 2) model.Set(1, new Int2(x, y), new CellItem(PresetBlockName.Of("Red", "Blue", "Green", "Yellow")));
        return model;
    }

    /// <summary>One painted cell, its command and the live check, as a click does it.</summary>
    [Benchmark]
    public int PaintAndCheck()
    {
        flip = !flip;
        session.Paint(new Int2(1, 1), flip ? red : blue);
        return session.Problems.Count;
    }
}
