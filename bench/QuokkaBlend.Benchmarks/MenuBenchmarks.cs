using BenchmarkDotNet.Attributes;
using QuokkaBlend.Content.Scenes;
using QuokkaBlend.Engine;
using QuokkaBlend.Engine.Rendering;

namespace QuokkaBlend.Benchmarks;

/// <summary>
/// The menu left alone on its home page (pages strip, bottom bar, top bar, level line): one frame with its draw
/// list. An idle menu should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class MenuBenchmarks
{
    private HeadlessHost host = null!;
    private readonly DrawList list = new();

    [GlobalSetup]
    public void Setup()
    {
        host = LevelFlowBench.StartGame(seed: 5);
        SceneManager.LoadScene(MenuScene.SceneName);
        host.Runtime.Draw = () => DrawListBuilder.Build(host.Runtime, list);
        // Past the page glide, the panels' clips and the reward flights.
        host.StepSeconds(5f);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void IdleMenuFrame() => host.Step();
}
