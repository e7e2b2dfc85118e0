namespace QuokkaBlend.Engine;

/// <summary>
/// The world's seeded random numbers. Integer ranges exclude their upper bound, float ranges include both
/// ends; shuffles sort on a uniform random key with a stable sort. The same seed replays the same game.
/// </summary>
public sealed class RandomService
{
    private System.Random rng;

    public RandomService(int seed)
    {
        Seed = seed;
        rng = new System.Random(seed);
    }

    public int Seed { get; private set; }

    public void InitState(int seed)
    {
        Seed = seed;
        rng = new System.Random(seed);
    }

    /// <summary>A uniform value in [0, 1], both ends included.</summary>
    public float value => (float)(rng.Next() / (double)(int.MaxValue - 1));

    /// <summary>An integer in [min, max); min itself when the range is empty.</summary>
    public int Range(int min, int max) => max <= min ? min : rng.Next(min, max);

    /// <summary>A float in [min, max], both ends included.</summary>
    public float Range(float min, float max) => min + (max - min) * value;

    public Float2 insideUnitCircle
    {
        get
        {
            float angle = Range(0f, MathF.PI * 2f);
            float r = MathF.Sqrt(value);
            return new Float2(MathF.Cos(angle) * r, MathF.Sin(angle) * r);
        }
    }

    /// <summary>Shuffles in place by a stable sort on a uniform random key in [0, 1].</summary>
    public void Shuffle<T>(IList<T> list)
    {
        int n = list.Count;
        if (n < 2) return;
        var keyed = new (float key, int index, T item)[n];
        for (int i = 0; i < n; i++) keyed[i] = (value, i, list[i]);
        Array.Sort(keyed, static (a, b) =>
        {
            int c = a.key.CompareTo(b.key);
            return c != 0 ? c : a.index.CompareTo(b.index);
        });
        for (int i = 0; i < n; i++) list[i] = keyed[i].item;
    }
}

/// <summary>Shortcuts to the current world's random numbers.</summary>
public static class GameRandom
{
    private static RandomService R => Runtime.Current.Random;

    public static float value => R.value;
    public static int Range(int min, int max) => R.Range(min, max);
    public static float Range(float min, float max) => R.Range(min, max);
    public static Float2 insideUnitCircle => R.insideUnitCircle;
    public static void InitState(int seed) => R.InitState(seed);
    public static void Shuffle<T>(IList<T> list) => R.Shuffle(list);
}
