/*
 * Checks the synthesised sound library against the mix table, the declared name constants and a
 * table of expected lengths, then measures the samples themselves: peak, silent ends, loop seams
 * and guitar pitch. The tests read one library that xUnit builds once for the class through the
 * fixture, so none of them may alter its clips. The determinism and deferred tests create a second
 * library and compare it with the shared one sample by sample. A new sound needs a name constant,
 * a mix level and a row in Lengths, or one of these tests fails.
 */
using System.Reflection;
using QuokkaBlend.Content.Sounds;
using QuokkaBlend.Engine.Audio;

namespace QuokkaBlend.Content.Tests.Sounds;

public class SoundLibraryTests(SoundLibraryFixture fixture) : IClassFixture<SoundLibraryFixture>
{
    private readonly SoundLibrary library = fixture.Library;

    [Fact]
    public void Every_clip_has_a_level_in_the_mix_and_the_mix_names_only_real_clips()
    {
        // Both sides are sorted because sequences are compared position by position. Equality
        // catches a clip without a level as well as a level without a clip.
        Assert.Equal(library.Names.Order(), SoundMix.LevelsDb.Keys.Order());
        foreach (var name in library.Names)
            Assert.InRange(library.Get(name).gain, 0.05f, 1f);
    }

    /// <summary>
    /// Expected seconds for each clip, one row per name. Every_declared_name_has_a_clip compares
    /// the number of rows with the number of constants, so a forgotten or repeated row fails there.
    /// </summary>
    public static TheoryData<string, float> Lengths() => new()
    {
        { SoundNames.Pop, 0.16f }, { SoundNames.Click, 0.06f }, { SoundNames.Place, 0.2f }, { SoundNames.MergeChime, 0.9f },
        { SoundNames.Whoosh, 0.6f }, { SoundNames.FuseLoop, 1.2f }, { SoundNames.Blast, 1.4f }, { SoundNames.Hit, 0.45f },
        { SoundNames.Shuffle, 0.75f }, { SoundNames.Sweep, 0.5f }, { SoundNames.GuitarNote1, 2f }, { SoundNames.GuitarNote2, 2f }, { SoundNames.GuitarNote3, 2f },
        { SoundNames.GuitarNote4, 2f }, { SoundNames.Coin, 0.55f }, { SoundNames.Star, 1.1f }, { SoundNames.Life, 0.8f },
        { SoundNames.WinJingle, 2.8f }, { SoundNames.FailSting, 2.4f }, { SoundNames.MusicLoop, 24f },
        { SoundNames.WindowOpen, 0.35f }, { SoundNames.TabSelect, 0.08f }, { SoundNames.Fanfare, 1.2f },
        { SoundNames.Purchase, 0.4f }, { SoundNames.LoseLife, 0.5f },
    };

    /// <summary>
    /// Loops are excused from the silent-ends check, because a fade would be heard at every repeat.
    /// Loops_join_seamlessly checks them instead and lists the same names in its own attributes, so
    /// both lists have to change together.
    /// </summary>
    private static readonly string[] Loops = [SoundNames.FuseLoop, SoundNames.MusicLoop];

    [Theory]
    [MemberData(nameof(Lengths))]
    public void Every_clip_has_its_length_a_clean_peak_and_quiet_ends(string name, float seconds)
    {
        AudioClip clip = library.Get(name);
        Assert.Equal(1, clip.channels);
        // The tolerance is 3% either way, so the 24 s music loop may run from 23.28 s to 24.72 s.
        Assert.InRange(clip.length, seconds * 0.97f, seconds * 1.03f);
        float peak = 0f;
        foreach (float v in clip.Samples)
        {
            // MathF.Max passes NaN on, so one bad sample would spoil the whole peak. Stopping here
            // names the clip instead.
            Assert.True(float.IsFinite(v), $"{name} holds a non-finite sample");
            peak = MathF.Max(peak, MathF.Abs(v));
        }
        // The upper bound keeps samples clear of full scale when converted to 16 bits: 0.9 * 32767
        // is about 29490. An empty clip also fails here, with a peak of 0, before its first and
        // last samples are read.
        Assert.InRange(peak, 0.85f, 0.9f);
        if (Loops.Contains(name)) return;
        Assert.True(MathF.Abs(clip.Samples[0]) < 1e-3f && MathF.Abs(clip.Samples[^1]) < 1e-3f, $"{name} should start and end at silence");
    }

    [Fact]
    public void Every_declared_name_has_a_clip()
    {
        // IsLiteral keeps only const fields, so other static fields of the class are not taken for
        // clip names.
        var declared = typeof(SoundNames).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral).Select(f => (string)f.GetRawConstantValue()!).ToHashSet();
        Assert.Equal(declared.OrderBy(n => n), library.Names.OrderBy(n => n));
        Assert.Equal(declared.Count, Lengths().Count());
        Assert.Equal(4, SoundNames.GuitarNotes.Distinct().Count());
    }

    /// <summary>
    /// Round the seam a loop must look like anywhere else: the jump from last to first sample no bigger than the
    /// clip's ordinary steps, and no dip in loudness from a fade.
    /// </summary>
    [Theory]
    [InlineData(SoundNames.FuseLoop)]
    [InlineData(SoundNames.MusicLoop)]
    public void Loops_join_seamlessly(string name)
    {
        float[] s = library.Get(name).Samples;
        var steps = new float[s.Length - 1];
        for (int i = 1; i < s.Length; i++) steps[i - 1] = MathF.Abs(s[i] - s[i - 1]);
        // Sorting turns an index into a percentile. With 52,920 samples there are 52,919 steps,
        // and the seam may be no larger than entry 52,389.
        Array.Sort(steps);
        float seam = MathF.Abs(s[0] - s[^1]);
        Assert.True(seam <= steps[(int)(steps.Length * 0.99)], $"{name}: seam step {seam} is larger than 99% of its steps");

        int window = s.Length / 40;
        float overall = Rms(s, 0, s.Length);
        // Pools the energy of the last and first fortieth of the clip, the stretch heard as the
        // loop wraps, and takes its RMS over both windows. A fade at the ends would pull the ratio
        // to the overall RMS below 0.5, which is about 6 dB down.
        float acrossSeam = MathF.Sqrt((Sq(s, s.Length - window, window) + Sq(s, 0, window)) / (2 * window));
        Assert.InRange(acrossSeam / overall, 0.5f, 2f);
    }

    /// <summary>
    /// The sum is kept in double because a long clip adds up around a million small squares, where
    /// a float total would lose precision.
    /// </summary>
    private static float Sq(float[] s, int from, int count)
    {
        double sum = 0;
        for (int i = from; i < from + count; i++) sum += s[i] * s[i];
        return (float)sum;
    }

    private static float Rms(float[] s, int from, int count) => MathF.Sqrt(Sq(s, from, count) / count);

    /// <summary>The guitar plays one chord in turn, so each note must sit on its pitch: C4, E4, G4, C5.</summary>
    [Theory]
    [InlineData(SoundNames.GuitarNote1, 261.63f)]
    [InlineData(SoundNames.GuitarNote2, 329.63f)]
    [InlineData(SoundNames.GuitarNote3, 392.00f)]
    [InlineData(SoundNames.GuitarNote4, 523.25f)]
    public void Guitar_notes_are_in_tune(string name, float hz)
    {
        AudioClip clip = library.Get(name);
        // Measuring starts a tenth of a second in, past the attack of the note, where the pitch is
        // steadier.
        float measured = PitchNear(clip.Samples, clip.frequency, clip.frequency / 10, hz);
        Assert.InRange(measured, hz * 0.99f, hz * 1.01f);
    }

    /// <summary>The best-correlating period within a semitone either side, refined between whole samples.</summary>
    private static float PitchNear(float[] s, int rate, int from, float hz)
    {
        // Correlates a tenth of a second of signal with itself shifted by each lag. At 44,100 Hz
        // and 261.63 Hz the lags searched are 159 to 179 samples. The clip must reach at least
        // from + len + maxLag + 1 samples.
        int len = rate / 10;
        int minLag = (int)(rate / (hz * 1.06f)), maxLag = (int)(rate / (hz / 1.06f)) + 1;
        var r = new double[maxLag + 2];
        // One extra lag is computed at each end, so the neighbours of the best lag exist even when
        // it lies on the edge of the range.
        for (int lag = minLag - 1; lag <= maxLag + 1; lag++)
        {
            double acc = 0;
            for (int i = from; i < from + len; i++) acc += s[i] * s[i + lag];
            r[lag] = acc;
        }
        int best = minLag;
        for (int lag = minLag; lag <= maxLag; lag++) if (r[lag] > r[best]) best = lag;
        double a = r[best - 1], b = r[best], c = r[best + 1];
        // Takes the vertex of a parabola through the three points: 8, 10, 9 gives a shift of about
        // +0.17 samples. Whole lags are too coarse for the 1% tolerance, since at 523.25 Hz a
        // period is about 84 samples and one sample is already 1.2%.
        double shift = 0.5 * (a - c) / (a - 2 * b + c);
        return (float)(rate / (best + shift));
    }

    [Fact]
    public void Looking_up_a_missing_clip_names_it()
    {
        var error = Assert.Throws<KeyNotFoundException>(() => library.Get("no-such-sound"));
        Assert.Contains("'no-such-sound'", error.Message);
        Assert.False(library.TryGet("no-such-sound", out _));
    }

    [Fact]
    public async Task Building_again_gives_identical_samples_with_the_music_in_the_background_too()
    {
        SoundLibrary again = SoundLibrary.Build(musicInBackground: true);
        // The clip is fetched before the task is awaited, to hold that an early caller has the
        // very instance the task completes with.
        AudioClip music = again.Get(SoundNames.MusicLoop);
        Assert.Same(music, await again.Music);
        Assert.True(music.Samples.AsSpan().SequenceEqual(library.Get(SoundNames.MusicLoop).Samples));
        // The comparison is exact, with no tolerance, so any unseeded randomness in the synthesis
        // would fail it.
        Assert.All(library.Clips, c => Assert.True(c.Samples.AsSpan().SequenceEqual(again.Get(c.name).Samples), $"{c.name} changed between builds"));
    }

    [Fact]
    public void Writes_a_clip_as_16_bit_wav()
    {
        string path = Path.Combine(Path.GetTempPath(), $"quokka-{Guid.NewGuid():N}.wav");
        try
        {
            library.WriteWav(SoundNames.Coin, path);
            byte[] wav = File.ReadAllBytes(path);
            AudioClip coin = library.Get(SoundNames.Coin);
            Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(wav, 0, 4));
            Assert.Equal("WAVE", System.Text.Encoding.ASCII.GetString(wav, 8, 4));
            // Offsets 24, 34 and 40 hold the sample rate, bits per sample and data size in a plain
            // 44-byte WAV header. At two bytes per sample, 24,255 samples make 48,510 data bytes
            // and a file of 48,554.
            Assert.Equal(44100, BitConverter.ToInt32(wav, 24));
            Assert.Equal(16, BitConverter.ToInt16(wav, 34));
            Assert.Equal(coin.samples * 2, BitConverter.ToInt32(wav, 40));
            Assert.Equal(44 + coin.samples * 2, wav.Length);
            // A loud sample shows a scaling or offset error that a near-silent one would hide:
            // 0.89 must be stored as 29163.
            int loudest = Array.FindIndex(coin.Samples, v => MathF.Abs(v) >= 0.89f);
            Assert.Equal(MathF.Round(coin.Samples[loudest] * 32767f), BitConverter.ToInt16(wav, 44 + loudest * 2));
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public async Task The_deferred_library_renders_every_clip_as_the_built_one_and_completes_the_music()
    {
        var deferred = SoundLibrary.Deferred();
        Assert.All(deferred.Clips, c => Assert.False(c.IsRendered, $"{c.name} rendered before use"));
        Assert.False(deferred.Music.IsCompleted);

        // The read is made only for its effect: it renders this clip early, so the bulk pass below
        // meets one that is already done.
        _ = deferred.Get(SoundNames.Click).Samples;
        // With four workers the rendering order can vary, so the equality checks below also show
        // that no clip depends on what was rendered before it.
        deferred.RenderRemaining(new ParallelOptions { MaxDegreeOfParallelism = 4 });
        AudioClip music = await deferred.Music;

        Assert.Same(music, deferred.Get(SoundNames.MusicLoop));
        Assert.True(music.Samples.AsSpan().SequenceEqual(library.Get(SoundNames.MusicLoop).Samples));
        Assert.All(library.Clips, c =>
        {
            AudioClip d = deferred.Get(c.name);
            Assert.Equal(c.gain, d.gain);
            Assert.True(c.Samples.AsSpan().SequenceEqual(d.Samples), $"{c.name} rendered differently");
        });
    }
}
