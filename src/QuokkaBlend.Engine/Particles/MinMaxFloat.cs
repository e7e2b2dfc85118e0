/*
 * Holds an ordered, finite range and draws a number from it, a constant being a range whose ends
 * are equal.
 */
namespace QuokkaBlend.Engine.Particles;

/// <summary>A number drawn per particle: a constant, or uniform between two values (both included).</summary>
public readonly struct MinMaxFloat
{
    public MinMaxFloat(float constant) : this(constant, constant) { }

    public MinMaxFloat(float min, float max)
    {
        // Must come before the sorting, since Math.Min and Math.Max would pass NaN on into both
        // ends.
        if (!float.IsFinite(min) || !float.IsFinite(max))
            throw new ArgumentOutOfRangeException(nameof(min), $"range {min}..{max} must be finite");
        // Ends may come in either order: (5, 2) is stored as 2..5.
        this.min = Math.Min(min, max);
        this.max = Math.Max(min, max);
    }

    public float min { get; }
    public float max { get; }
    public bool isConstant => min == max;
    public float constant => min;

    /// <summary>
    /// A constant leaves the random sequence untouched.
    /// </summary>
    public float Draw(RandomService random) => min == max ? min : random.Range(min, max);

    public static implicit operator MinMaxFloat(float constant) => new(constant);

    public override string ToString() => isConstant ? $"{min}" : $"{min}..{max}";
}
