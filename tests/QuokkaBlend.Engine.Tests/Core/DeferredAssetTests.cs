/*
 * Checks sprites and clips whose content comes from a delegate that runs on first read. Two tests
 * let eight tasks read one asset at the same time and count the delegate's runs; the third shows
 * that content of the wrong size is reported at the read, not in the constructor.
 */
using QuokkaBlend.Engine.Audio;

namespace QuokkaBlend.Engine.Tests.Core;

/// <summary>Sprites and clips made before their pixels and samples: the window opens while the thread pool paints them.</summary>
public class DeferredAssetTests
{
    [Fact]
    public async Task A_deferred_sprite_is_painted_once_however_many_threads_read_it_first()
    {
        int paints = 0;
        var sprite = new Sprite("late", 2, 1, () =>
        {
            // Interlocked keeps the count right even if two threads did paint at once, which is
            // the failure looked for here. The sleep holds the first painter long enough for other
            // readers to arrive meanwhile.
            Interlocked.Increment(ref paints);
            Thread.Sleep(20);
            return [1, 2, 3, 4, 5, 6, 7, 8];
        });
        Assert.False(sprite.IsPainted);
        // The size follows from the declared 2 by 1 pixels at 100 pixels per unit.
        Assert.Equal(new Float2(0.02f, 0.01f), sprite.size);

        var reads = Enumerable.Range(0, 8).Select(_ => Task.Run(() => sprite.Pixels)).ToArray();
        var results = await Task.WhenAll(reads);

        Assert.Equal(1, paints);
        Assert.True(sprite.IsPainted);
        Assert.All(results, r => Assert.Same(sprite.Pixels, r));
    }

    [Fact]
    public async Task A_deferred_clip_is_rendered_once_however_many_threads_read_it_first()
    {
        int renders = 0;
        var clip = new AudioClip("late", () =>
        {
            Interlocked.Increment(ref renders);
            Thread.Sleep(20);
            return new float[44100];
        });
        Assert.False(clip.IsRendered);

        // The length depends on the number of samples, so reading it forces the rendering; 44100
        // mono samples give one second.
        var reads = Enumerable.Range(0, 8).Select(_ => Task.Run(() => clip.length)).ToArray();
        var results = await Task.WhenAll(reads);

        Assert.Equal(1, renders);
        Assert.All(results, r => Assert.Equal(1f, r));
    }

    [Fact]
    public void Pixels_or_samples_that_do_not_fit_fail_when_read_naming_the_asset()
    {
        // A 2 by 2 sprite needs 16 bytes at four per pixel and gets 4; three samples cannot be
        // shared evenly between two channels.
        var sprite = new Sprite("short", 2, 2, () => new byte[4]);
        var clip = new AudioClip("odd", () => new float[3], channels: 2);

        Assert.Contains("'short'", Assert.Throws<ArgumentException>(() => sprite.Pixels).Message);
        Assert.Contains("'odd'", Assert.Throws<ArgumentException>(() => clip.Samples).Message);
    }
}
