namespace QuokkaBlend.Content.Sounds;

/// <summary>The guitar's four plucked notes: C major from C4 up to C5, so any order still sounds like one chord.</summary>
internal static class GuitarSounds
{
    private static readonly int[] Notes = [60, 64, 67, 72];

    public static IReadOnlyList<SoundRecipe> All { get; } =
    [
        Note(SoundNames.GuitarNote1, 0),
        Note(SoundNames.GuitarNote2, 1),
        Note(SoundNames.GuitarNote3, 2),
        Note(SoundNames.GuitarNote4, 3),
    ];

    private static SoundRecipe Note(string name, int index) => new(name, SoundRecipe.FullRate, rate => Render(rate, index));

    private static float[] Render(int rate, int index)
    {
        var s = new float[Synth.Samples(2.0f, rate)];
        float hz = Synth.MidiToHz(Notes[index]);
        Tones.Pluck(s, rate, 0f, hz, 1f, 2.4f, (uint)(31 + index), 0.6f);
        // A faint octave string rings along, like a twelve-string, for a fuller pluck.
        Tones.Pluck(s, rate, 0.004f, hz * 2f, 0.25f, 1.0f, (uint)(41 + index), 0.5f);
        var body = new Biquad();
        body.BandPass(hz * 0.5f + 90f, 1.2f, rate);
        for (int i = 0; i < s.Length; i++) s[i] += body.Process(s[i]) * 0.6f;
        Reverb.Apply(s, rate, 0.18f, 0.55f);
        return s;
    }
}
