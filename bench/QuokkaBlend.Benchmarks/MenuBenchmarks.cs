using BenchmarkDotNet.Attributes;
using QuokkaBlend.Content.Scenes;
using QuokkaBlend.Engine;
using QuokkaBlend.Engine.Rendering;

namespace QuokkaBlend.Benchmarks;

/// <summary>
/// The menu left alone on its home page (pages strip, bottom bar, top bar, level line): one frame with its draw
/// list, with the mouse in use or with the keys' focus ring shown on the play button. An idle menu should allocate
/// nothing either way.
/// </summary>
[MemoryDiagnoser]
public class MenuBenchmarks
{
    private HeadlessHost host = null!;
    private readonly DrawList list = new();

    [Params(false, true)]
    public bool Ring;

    [GlobalSetup]
    public void Setup()
    {
        host = LevelFlowBench.StartGame(seed: 5);
        SceneManager.LoadScene(MenuScene.SceneName);
        host.Runtime.Draw = () => DrawListBuilder.Build(host.Runtime, list);
        // Past the page glide, the panels' clips and the reward flights.
        host.StepSeconds(5f);
        if (!Ring) return;
        host.PressKey(KeyCode.DownArrow);
        host.StepSeconds(1f);
        if (Game.Controls.FocusNavigator.Instance is not { IsRingShown: true }) throw new InvalidOperationException("the focus ring did not show");
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void IdleMenuFrame() => host.Step();
}
