/*
 * Holds two end colours and picks one blend of them per Draw; a single colour is stored as two
 * equal ends.
 */
namespace QuokkaBlend.Engine.Particles;

/// <summary>A colour drawn per particle: a constant, or a uniform blend between two colours.</summary>
public readonly struct MinMaxColor
{
    public MinMaxColor(Rgba color) : this(color, color) { }

    public MinMaxColor(Rgba min, Rgba max)
    {
        colorMin = min;
        colorMax = max;
    }

    public Rgba colorMin { get; }
    public Rgba colorMax { get; }
    public Rgba color => colorMin;
    public bool isConstant => colorMin == colorMax;

    /// <summary>
    /// One random value blends all channels together, so results stay on the line between the ends;
    /// a constant takes nothing from the random sequence.
    /// </summary>
    public Rgba Draw(RandomService random) => isConstant ? colorMin : Rgba.Lerp(colorMin, colorMax, random.value);

    public static implicit operator MinMaxColor(Rgba color) => new(color);

    public override string ToString() => isConstant ? colorMin.ToString() : $"{colorMin}..{colorMax}";
}
