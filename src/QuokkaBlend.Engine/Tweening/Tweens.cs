namespace QuokkaBlend.Engine.Tweening;

/// <summary>Making and stopping tweens of the current world. Shortcuts on transforms and faders live in extensions.</summary>
public static class Tweens
{
    internal static TweenEngine Engine => Runtime.Current.Service<TweenEngine>();

    /// <summary>Tweens a float through a setter, from the getter's value when the tween starts.</summary>
    public static Tweener To(Func<float> getter, Action<float> setter, float endValue, float duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        return new FloatTweener(getter, setter, 0f, endValue, duration);
    }

    /// <summary>Tweens a <see cref="Float3"/> through a setter, from the getter's value when the tween starts.</summary>
    public static Tweener To(Func<Float3> getter, Action<Float3> setter, Float3 endValue, float duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        return new Float3Tweener(getter, setter, endValue, duration);
    }

    /// <summary>Counts from <paramref name="from"/> to <paramref name="to"/>, handing every value to <paramref name="onUpdate"/>.</summary>
    public static Tweener Float(float from, float to, float duration, Action<float> onUpdate)
    {
        ArgumentNullException.ThrowIfNull(onUpdate);
        return new FloatTweener(null, onUpdate, from, to, duration);
    }

    /// <summary>An empty sequence; fill it before its first frame.</summary>
    public static Sequence Sequence() => new(Engine);

    /// <summary>Kills the tweens whose target is <paramref name="target"/> (see SetTarget); returns how many.</summary>
    public static int Kill(object target, bool complete = false) => Engine.Kill(target, complete);

    public static int KillAll(bool complete = false) => Engine.KillAll(complete);
}
