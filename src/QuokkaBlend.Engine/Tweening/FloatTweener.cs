namespace QuokkaBlend.Engine.Tweening;

/// <summary>A float through a setter, starting from a getter's value or from a fixed one.</summary>
internal sealed class FloatTweener : Tweener
{
    private readonly Func<float>? getter;
    private readonly Action<float> setter;
    private readonly float end;
    private float start;

    public FloatTweener(Func<float>? getter, Action<float> setter, float from, float end, float duration)
        : base(null, duration)
    {
        this.getter = getter;
        this.setter = setter;
        start = from;
        this.end = end;
    }

    internal override void Startup()
    {
        if (getter is not null) start = getter();
    }

    internal override void Apply(float eased) => setter(TweenMath.Mix(start, end, eased));
}
