namespace QuokkaBlend.Engine.Tweening;

/// <summary>Fades and colour tweens; each tween's target is the faded thing.</summary>
public static class FadeTweenExtensions
{
    public static Tweener DOFade(this IAlphaTarget target, float endValue, float duration) =>
        new AlphaTweener(target, endValue, duration);

    /// <summary>Fades the colour's alpha only; the colour channels stay whatever they are each frame.</summary>
    public static Tweener DOFade(this IColorTarget target, float endValue, float duration) =>
        new ColorTweener(target, new Rgba(0f, 0f, 0f, endValue), alphaOnly: true, duration);

    public static Tweener DOColor(this IColorTarget target, Rgba endValue, float duration) =>
        new ColorTweener(target, endValue, alphaOnly: false, duration);
}
