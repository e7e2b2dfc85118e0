namespace QuokkaBlend.Content.Sounds;

/// <summary>
/// The game's sound balance: every clip is rendered to the same peak, so each gets a level here (in decibels
/// below full) that sets how it sits against the others. Frequent small sounds sit low, big moments high.
/// </summary>
public static class SoundMix
{
    public static readonly IReadOnlyDictionary<string, float> LevelsDb = new Dictionary<string, float>
    {
        [SoundNames.Click] = -12f,
        [SoundNames.Pop] = -8f,
        [SoundNames.Place] = -9f,
        [SoundNames.MergeChime] = -6f,
        [SoundNames.Whoosh] = -10f,
        [SoundNames.FuseLoop] = -14f,
        [SoundNames.Blast] = -2f,
        [SoundNames.Hit] = -7f,
        [SoundNames.Shuffle] = -9f,
        [SoundNames.Sweep] = -10f,
        [SoundNames.GuitarNote1] = -5f,
        [SoundNames.GuitarNote2] = -5f,
        [SoundNames.GuitarNote3] = -5f,
        [SoundNames.GuitarNote4] = -5f,
        [SoundNames.Coin] = -8f,
        [SoundNames.Star] = -6f,
        [SoundNames.Life] = -6f,
        [SoundNames.WinJingle] = -3f,
        [SoundNames.FailSting] = -5f,
        [SoundNames.MusicLoop] = -12f,
        [SoundNames.WindowOpen] = -9f,
        [SoundNames.TabSelect] = -11f,
        [SoundNames.Fanfare] = -3f,
        [SoundNames.Purchase] = -6f,
        [SoundNames.LoseLife] = -6f,
    };

    /// <summary>The linear gain for a clip; 1 for a clip the table does not name.</summary>
    public static float Gain(string name) =>
        LevelsDb.TryGetValue(name, out float db) ? MathF.Pow(10f, db / 20f) : 1f;
}
