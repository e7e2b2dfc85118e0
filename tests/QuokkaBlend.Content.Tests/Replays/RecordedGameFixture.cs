using QuokkaBlend.Content.Play;
using QuokkaBlend.Content.Replays;
using QuokkaBlend.Content.Scenes;
using QuokkaBlend.Engine;

namespace QuokkaBlend.Content.Tests.Replays;

/// <summary>A few levels played headless through every screen, each attempt kept as the level's replay, and the first one also recorded on its own.</summary>
public sealed class RecordedGameFixture : IDisposable
{
    public const int Levels = 8;

    public RecordedGameFixture()
    {
        Folder = Path.Combine(Path.GetTempPath(), "quokka-replays-" + Guid.NewGuid().ToString("N"));
        FirstAttempt = Path.Combine(Folder, "first.jsonl");
        using var host = new HeadlessHost(540, 960, seed: 8, dataDirectory: Path.Combine(Folder, "data"));
        InitialScene.Start = InitialScene.StartMode.Game;
        GameContent.Install(host.Runtime);
        var replays = host.Runtime.Service<ReplayService>();
        replays.KeepLastPerLevel = true;
        replays.RecordFirstTo = FirstAttempt;
        GameContent.StartGame();
        var soak = new GameSoak(host, seed: 8);
        Finished = soak.Run(Levels);
        Soak = $"completed {soak.Completed}, failed {soak.Failed}, moves {soak.Moves}, clicks {soak.Clicks}, boosters used {soak.BoosterUses}, bought {soak.BoosterPurchases}";
        BoosterUses = soak.BoosterUses;
        // Shutting the world down ends the attempt in play and waits for its files.
        host.Dispose();
        Kept = Directory.GetFiles(ReplayKeeper.Folder(Path.Combine(Folder, "data")), "*.jsonl").Order(StringComparer.Ordinal).ToArray();
    }

    public string Folder { get; }
    public string FirstAttempt { get; }
    public bool Finished { get; }
    public string Soak { get; }
    public int BoosterUses { get; }
    public string[] Kept { get; }

    public string[] Lines(string path) => File.ReadAllLines(path);

    /// <summary>A copy of a replay with its lines changed, in the fixture's folder.</summary>
    public string Variant(string path, Func<string[], IEnumerable<string>> change)
    {
        string copy = Path.Combine(Folder, Guid.NewGuid().ToString("N") + ".jsonl");
        File.WriteAllLines(copy, change(File.ReadAllLines(path)));
        return copy;
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
