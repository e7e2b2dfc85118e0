namespace QuokkaBlend.Engine.Animation;

/// <summary>Curves over a fixed length, bound by path to the animated object and its children, and events.</summary>
public sealed class AnimationClip
{
    private readonly List<AnimationClipCurve> curveList = new();
    private AnimationEvent[] eventArray = [];

    public AnimationClip(string name, float length, bool loop = false)
    {
        if (!float.IsFinite(length) || length <= 0f)
            throw new ArgumentOutOfRangeException(nameof(length), length, $"clip '{name}' needs a positive length");
        this.name = name;
        this.length = length;
        isLooping = loop;
    }

    public string name { get; }

    /// <summary>Seconds of one play.</summary>
    public float length { get; }

    public bool isLooping { get; set; }

    public IReadOnlyList<AnimationClipCurve> curves => curveList;

    /// <summary>Events in time order.</summary>
    public IReadOnlyList<AnimationEvent> events => eventArray;

    internal AnimationEvent[] EventArray => eventArray;

    /// <summary>Drives <paramref name="property"/> of the object at <paramref name="path"/>; replaces an earlier curve for it.</summary>
    public AnimationClip SetCurve(string path, AnimatedProperty property, AnimationCurve curve)
    {
        ArgumentNullException.ThrowIfNull(curve);
        path = NormalizePath(path);
        curveList.RemoveAll(c => c.path == path && c.property == property);
        curveList.Add(new AnimationClipCurve(path, property, curve));
        AnimationContent.Changed();
        return this;
    }

    /// <summary>The same curve on x, y (and z) of the local position or scale.</summary>
    public AnimationClip SetScaleCurve(string path, AnimationCurve curve, bool includeZ = false)
    {
        SetCurve(path, AnimatedProperty.LocalScaleX, curve);
        SetCurve(path, AnimatedProperty.LocalScaleY, curve);
        if (includeZ) SetCurve(path, AnimatedProperty.LocalScaleZ, curve);
        return this;
    }

    public AnimationClip AddEvent(AnimationEvent evt)
    {
        ArgumentNullException.ThrowIfNull(evt);
        var list = new List<AnimationEvent>(eventArray) { evt };
        // Stable by time, so two events at one moment fire in the order they were added.
        eventArray = list.Select((e, i) => (e, i)).OrderBy(x => x.e.time).ThenBy(x => x.i).Select(x => x.e).ToArray();
        AnimationContent.Changed();
        return this;
    }

    public AnimationClip AddEvent(float time, string functionName) => AddEvent(new AnimationEvent(time, functionName));

    private static string NormalizePath(string? path) => (path ?? "").Trim('/');

    public override string ToString() => name;
}
