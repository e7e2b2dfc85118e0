/*
 * Drives a target's colour from its value at Startup to a fixed end, either as a whole or in alpha
 * alone. Startup must come before Apply, which picks between the two ways on each call.
 */
namespace QuokkaBlend.Engine.Tweening;

/// <summary>Blends an <see cref="IColorTarget"/>'s colour, or only its alpha (leaving the hue to whoever sets it).</summary>
internal sealed class ColorTweener : Tweener
{
    private readonly IColorTarget colorTarget;
    private readonly Rgba end;
    private readonly bool alphaOnly;
    private Rgba start;

    public ColorTweener(IColorTarget colorTarget, Rgba end, bool alphaOnly, float duration)
        : base(colorTarget ?? throw new ArgumentNullException(nameof(colorTarget)), duration)
    {
        this.colorTarget = colorTarget;
        this.end = end;
        this.alphaOnly = alphaOnly;
    }

    internal override void Startup() => start = colorTarget.color;

    internal override void Apply(float eased)
    {
        if (!alphaOnly)
        {
            colorTarget.color = TweenMath.Mix(start, end, eased);
            return;
        }
        // Re-reads the current colour so that changes others make to its red, green and blue
        // survive; only alpha comes from start and end.
        Rgba c = colorTarget.color;
        c.a = TweenMath.Mix(start.a, end.a, eased);
        colorTarget.color = c;
    }
}
