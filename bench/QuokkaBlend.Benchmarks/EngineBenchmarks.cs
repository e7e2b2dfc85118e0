/*
 * Times one frame of a headless world whose 2,000 objects do almost nothing, so the cost is mainly
 * the engine's own per-frame work.
 */
using BenchmarkDotNet.Attributes;
using QuokkaBlend.Engine;

namespace QuokkaBlend.Benchmarks;

/// <summary>One idle frame of a world with 2,000 objects, each with one ticking component.</summary>
[MemoryDiagnoser]
public class EngineFrameBenchmarks
{
    private HeadlessHost host = null!;

    private sealed class Spinner : Component
    {
        public float Angle;
        /// <summary>
        /// A single addition keeps the component's own work tiny beside the cost of calling it.
        /// </summary>
        protected override void Update() => Angle += Time.deltaTime;
    }

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(failOnErrors: false);
        for (int i = 0; i < 2000; i++) new GameObject("o" + i).AddComponent<Spinner>();
        host.Step(3);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void IdleFrame() => host.Step();
}
