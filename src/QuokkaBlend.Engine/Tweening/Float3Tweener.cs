/*
 * Tweens a value reached only through two delegates: Startup calls the getter once for the
 * starting point, then each Apply passes a mix of start and end to the setter. The base gets null
 * as its target, unlike the tweeners that hold an object.
 */
namespace QuokkaBlend.Engine.Tweening;

/// <summary>A <see cref="Float3"/> through a setter, starting from a getter's value.</summary>
internal sealed class Float3Tweener : Tweener
{
    private readonly Func<Float3> getter;
    private readonly Action<Float3> setter;
    private readonly Float3 end;
    private Float3 start;

    public Float3Tweener(Func<Float3> getter, Action<Float3> setter, Float3 end, float duration)
        : base(null, duration)
    {
        this.getter = getter;
        this.setter = setter;
        this.end = end;
    }

    internal override void Startup() => start = getter();

    internal override void Apply(float eased) => setter(TweenMath.Mix(start, end, eased));
}
