using QuokkaBlend.Content.LevelEditor;

namespace QuokkaBlend.Content.Tests.LevelEditor;

public sealed class LevelFilesTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("qb-levelfiles-").FullName;

    public void Dispose() => Directory.Delete(root, true);

    private string Folder(string name, params int[] numbers)
    {
        string dir = Path.Combine(root, name);
        Directory.CreateDirectory(dir);
        foreach (int n in numbers) File.WriteAllText(Path.Combine(dir, LevelFiles.FileName(n)), "{}");
        return dir;
    }

    [Theory]
    // An installed game: packaged 1-3; the player has 4 and 5.
    [InlineData(false, null, 6)]   // a new level goes after everything
    [InlineData(false, 2, 6)]      // an edited packaged level is saved as a new one, never over the packaged file
    [InlineData(false, 4, 4)]      // the player's own level keeps its number
    [InlineData(false, 9, 6)]      // a number past the end leaves no gap
    // From a checkout the repository's files are the ones edited.
    [InlineData(true, 2, 2)]
    [InlineData(true, null, 4)]
    public void A_save_goes_where_the_player_owns_it(bool checkout, int? editing, int expected)
    {
        string packaged = Folder("packaged", 1, 2, 3);
        string data = Path.Combine(root, "data");
        Folder(Path.Combine("data", LevelFiles.PlayerFolderName), 4, 5);
        string? repo = checkout ? Folder("repo", 1, 2, 3) : null;

        var (folders, number) = LevelFiles.SaveTarget(editing, packaged, data, repo);
        Assert.Equal(expected, number);
        Assert.Equal(checkout ? [repo!, packaged] : [LevelFiles.PlayerFolder(data)], folders);
    }

    [Fact]
    public void A_checkout_is_found_from_any_folder_inside_it()
    {
        string repo = Folder("repo");
        File.WriteAllText(Path.Combine(repo, "QuokkaBlend.slnx"), "");
        Folder(Path.Combine("repo", "content", "Levels"));
        string deep = Folder(Path.Combine("repo", "src", "bin"));
        Assert.Equal(Path.Combine(repo, "content", "Levels"), LevelFiles.CheckoutLevels(deep));
        Assert.Null(LevelFiles.CheckoutLevels(Folder("elsewhere")));
    }
}
