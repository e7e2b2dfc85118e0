using System.Diagnostics;

namespace QuokkaBlend.Content.Tests.Packaging;

/// <summary>
/// The translation tables keep a carriage return as part of the last cell, so a Windows checkout must not put
/// one at the end of every line: the repository says LF for text, and what is packaged has none.
/// </summary>
public class LineEndingTests
{
    [Fact]
    public void Packaged_tables_and_levels_have_no_carriage_returns()
    {
        string content = Path.Combine(AppContext.BaseDirectory, "content");
        var files = Directory.GetFiles(content, "*.csv", SearchOption.AllDirectories).Concat(Directory.GetFiles(content, "*.json", SearchOption.AllDirectories)).ToList();
        Assert.NotEmpty(files);
        Assert.Empty(files.Where(f => File.ReadAllText(f).Contains('\r')).Select(Path.GetFileName));
    }

    [Theory]
    [InlineData("content/Languages/Turkish.csv", "eol", "lf")]
    [InlineData("content/Levels/Level 1.json", "eol", "lf")]
    [InlineData("src/QuokkaBlend.Engine/PreferenceStore.cs", "eol", "lf")]
    [InlineData(".ci/run", "eol", "lf")]
    [InlineData("content/picture.png", "binary", "set")]
    public void The_repository_checks_text_out_with_LF_everywhere(string path, string attribute, string expected)
    {
        // Only inside a checkout with git at hand (a source archive has neither).
        if (RepositoryRoot() is not { } root) return;
        var info = new ProcessStartInfo("git") { WorkingDirectory = root, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { "check-attr", attribute, "--", path }) info.ArgumentList.Add(a);
        Process git;
        try
        {
            git = Process.Start(info)!;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return;
        }
        using (git)
        {
            string output = git.StandardOutput.ReadToEnd();
            git.WaitForExit();
            Assert.Equal($"{path}: {attribute}: {expected}", output.Trim());
        }
    }

    private static string? RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "QuokkaBlend.slnx")) && Path.Exists(Path.Combine(dir.FullName, ".git"))) return dir.FullName;
        return null;
    }
}
