/*
 * Times one frame of a headless world in which 5,000 objects each run an endless position tween.
 */
using BenchmarkDotNet.Attributes;
using QuokkaBlend.Engine;
using QuokkaBlend.Engine.Tweening;

namespace QuokkaBlend.Benchmarks;

/// <summary>One frame of a world with 5,000 objects, each moving back and forth forever.</summary>
[MemoryDiagnoser]
[MedianColumn]
public class TweenBenchmarks
{
    private HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(failOnErrors: false);
        for (int i = 0; i < 5000; i++)
        {
            var t = new GameObject("o" + i).transform;
            t.position = new Float3(i % 100, i / 100, 0f);
            // Durations run from 0.5 s (i % 10 = 0) to 1.4 s (i % 10 = 9), so the tweens don't all
            // turn round on the same frame.
            t.DOMove(new Float3(i % 100 + 1f, i / 100 + 2f, 0f), 0.5f + i % 10 * 0.1f).SetLoops(-1, LoopType.Yoyo);
        }
        host.Step(3);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void FrameWith5000Tweens() => host.Step();
}
