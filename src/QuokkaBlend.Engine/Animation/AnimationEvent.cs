namespace QuokkaBlend.Engine.Animation;

/// <summary>
/// A call at a point of a clip: the named method on the animated object's components. The method takes no
/// parameter or one string, int or float parameter, and gets the matching value below.
/// </summary>
public sealed class AnimationEvent
{
    public AnimationEvent(float time, string functionName)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(functionName);
        if (!float.IsFinite(time) || time < 0f)
            throw new ArgumentOutOfRangeException(nameof(time), time, $"event '{functionName}' needs a time of 0 or more");
        this.time = time;
        this.functionName = functionName;
    }

    /// <summary>Seconds into the clip.</summary>
    public float time { get; }
    public string functionName { get; }
    public string stringParameter { get; init; } = "";
    public int intParameter { get; init; }
    public float floatParameter { get; init; }

    public override string ToString() => FormattableString.Invariant($"{functionName} at {time:0.###}s");
}
