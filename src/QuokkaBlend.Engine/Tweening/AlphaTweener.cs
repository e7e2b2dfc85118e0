/*
 * Moves a target's alpha from the value it has at Startup to a fixed end. Startup must run before
 * Apply, which mixes the two by the eased progress and writes the result back.
 */
namespace QuokkaBlend.Engine.Tweening;

/// <summary>Fades an <see cref="IAlphaTarget"/>.</summary>
internal sealed class AlphaTweener : Tweener
{
    private readonly IAlphaTarget alphaTarget;
    private readonly float end;
    private float start;

    public AlphaTweener(IAlphaTarget alphaTarget, float end, float duration)
        : base(alphaTarget ?? throw new ArgumentNullException(nameof(alphaTarget)), duration)
    {
        this.alphaTarget = alphaTarget;
        this.end = end;
    }

    internal override void Startup() => start = alphaTarget.alpha;

    internal override void Apply(float eased) => alphaTarget.alpha = TweenMath.Mix(start, end, eased);
}
