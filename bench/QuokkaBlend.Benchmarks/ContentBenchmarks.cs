using BenchmarkDotNet.Attributes;
using QuokkaBlend.Content.Art;
using QuokkaBlend.Content.Sounds;

namespace QuokkaBlend.Benchmarks;

/// <summary>What start-up pays for content: painting every sprite and synthesising every clip.</summary>
[MemoryDiagnoser]
[MedianColumn]
public class ContentBenchmarks
{
    [Benchmark]
    public SpriteLibrary SpriteLibraryBuild() => SpriteLibrary.Build();

    [Benchmark]
    public SoundLibrary SoundLibraryBuild() => SoundLibrary.Build();

    /// <summary>Both libraries at once, the way the game starts them.</summary>
    [Benchmark]
    public object BothConcurrently()
    {
        var sprites = Task.Run(SpriteLibrary.Build);
        var sounds = Task.Run(() => SoundLibrary.Build());
        Task.WaitAll(sprites, sounds);
        return sprites.Result;
    }
}
