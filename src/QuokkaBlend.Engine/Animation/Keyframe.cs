namespace QuokkaBlend.Engine.Animation;

/// <summary>One key of a curve: a value at a time, with the slopes the curve leaves and enters it by.</summary>
public struct Keyframe
{
    public float time;
    public float value;
    /// <summary>Slope arriving at this key; an infinite slope holds the previous key's value (a step).</summary>
    public float inTangent;
    /// <summary>Slope leaving this key; an infinite slope holds this key's value until the next key.</summary>
    public float outTangent;

    /// <summary>A key with flat tangents.</summary>
    public Keyframe(float time, float value) : this(time, value, 0f, 0f) { }

    public Keyframe(float time, float value, float inTangent, float outTangent)
    {
        this.time = time;
        this.value = value;
        this.inTangent = inTangent;
        this.outTangent = outTangent;
    }

    public override readonly string ToString() => FormattableString.Invariant($"({time:0.###}, {value:0.###})");
}
