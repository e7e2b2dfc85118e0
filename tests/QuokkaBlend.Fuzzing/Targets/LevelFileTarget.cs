using QuokkaBlend.Content.Levels;

namespace QuokkaBlend.Fuzzing.Targets;

/// <summary>
/// The level file reader, fed damaged packaged levels. Allowed: a level the game can build, or a
/// <see cref="LevelFileException"/> naming the file and a field.
/// </summary>
public sealed class LevelFileTarget : FuzzTarget
{
    // Each side of a grid, as docs/levels.md gives it.
    private const int maxSide = 16;

    private readonly SeedFile[] seeds = SeedFiles.Packaged("Levels", "*.json");

    public override string Name => "level";
    public override TextFormat Format => TextFormat.Json;
    public override IReadOnlyList<SeedFile> Seeds => seeds;

    public override string Check(FuzzInput input)
    {
        string file = input.Seed.Name;
        try
        {
            var level = LevelFileReader.Instance.ReadOrThrow(file, input.Text);
            Require(level.Moves >= 1, $"{level.Moves} moves");
            Require(level.Goals.Count >= 1, "no goal");
            var grid = level.GridData;
            Require(grid?.Layers is { Length: >= 2 }, "fewer than two layers");
            Require(grid!.GridSize.x is >= 1 and <= maxSide && grid.GridSize.y is >= 1 and <= maxSide,
                $"a {grid.GridSize.x}×{grid.GridSize.y} grid");
            return "loaded";
        }
        catch (LevelFileException ex)
        {
            Require(ex.File == file, $"the error names file '{ex.File}', not '{file}'");
            Require(!string.IsNullOrWhiteSpace(ex.Field), $"the error names no field: {ex.Message}");
            Require(ex.Message.StartsWith(file + ": ", StringComparison.Ordinal), $"the message does not start with the file: {ex.Message}");
            return "rejected";
        }
        catch (Exception ex)
        {
            throw Unexpected(ex);
        }
    }
}
