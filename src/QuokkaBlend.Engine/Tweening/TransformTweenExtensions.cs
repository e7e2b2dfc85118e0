namespace QuokkaBlend.Engine.Tweening;

/// <summary>Tween shortcuts on transforms; each tween's target is the transform.</summary>
public static class TransformTweenExtensions
{
    public static Tweener DOMove(this Transform transform, Float3 endValue, float duration) =>
        new TransformTweener(transform, TransformChannel.Position, endValue, duration);

    public static Tweener DOMoveX(this Transform transform, float endValue, float duration) =>
        TransformTweener.OnAxis(transform, TransformChannel.Position, 0, endValue, duration);

    public static Tweener DOMoveY(this Transform transform, float endValue, float duration) =>
        TransformTweener.OnAxis(transform, TransformChannel.Position, 1, endValue, duration);

    public static Tweener DOLocalMove(this Transform transform, Float3 endValue, float duration) =>
        new TransformTweener(transform, TransformChannel.LocalPosition, endValue, duration);

    public static Tweener DOLocalMoveX(this Transform transform, float endValue, float duration) =>
        TransformTweener.OnAxis(transform, TransformChannel.LocalPosition, 0, endValue, duration);

    public static Tweener DOLocalMoveY(this Transform transform, float endValue, float duration) =>
        TransformTweener.OnAxis(transform, TransformChannel.LocalPosition, 1, endValue, duration);

    public static Tweener DOScale(this Transform transform, Float3 endValue, float duration) =>
        new TransformTweener(transform, TransformChannel.LocalScale, endValue, duration);

    public static Tweener DOScale(this Transform transform, float endValue, float duration) =>
        new TransformTweener(transform, TransformChannel.LocalScale, new Float3(endValue, endValue, endValue), duration);

    /// <summary>Turns the local rotation to <paramref name="endValue"/> Euler degrees.</summary>
    public static Tweener DOLocalRotate(this Transform transform, Float3 endValue, float duration, RotateMode mode = RotateMode.Fast) =>
        new RotationTweener(transform, local: true, endValue, duration, CheckMode(mode));

    /// <summary>Turns the world rotation to <paramref name="endValue"/> Euler degrees.</summary>
    public static Tweener DORotate(this Transform transform, Float3 endValue, float duration, RotateMode mode = RotateMode.Fast) =>
        new RotationTweener(transform, local: false, endValue, duration, CheckMode(mode));

    /// <summary>
    /// Jitters the local scale around its start by up to <paramref name="strength"/>, <paramref name="vibrato"/>
    /// times a second, each jolt turned up to <paramref name="randomness"/> degrees from straight back; it ends on
    /// the start scale exactly. With <paramref name="fadeOut"/> the jolts die down towards the end.
    /// </summary>
    public static Tweener DOShakeScale(this Transform transform, float duration, float strength = 1f, int vibrato = 10,
        float randomness = 90f, bool fadeOut = true) =>
        DOShakeScale(transform, duration, new Float3(strength, strength, strength), vibrato, randomness, fadeOut);

    public static Tweener DOShakeScale(this Transform transform, float duration, Float3 strength, int vibrato = 10,
        float randomness = 90f, bool fadeOut = true)
    {
        if (vibrato < 0) throw new ArgumentOutOfRangeException(nameof(vibrato), vibrato, "a shake's vibrato must be 0 or more");
        if (!float.IsFinite(randomness)) throw new ArgumentOutOfRangeException(nameof(randomness), randomness, "a shake's randomness must be a finite angle");
        return new ShakeScaleTweener(transform, duration, strength, vibrato, randomness, fadeOut);
    }

    /// <summary>Kills the tweens targeting this component (a transform's shortcuts target the transform).</summary>
    public static int DOKill(this Component component, bool complete = false) => Tweens.Kill(component, complete);

    private static RotateMode CheckMode(RotateMode mode) =>
        Enum.IsDefined(mode) ? mode : throw new ArgumentOutOfRangeException(nameof(mode), mode, "unknown rotate mode");
}
