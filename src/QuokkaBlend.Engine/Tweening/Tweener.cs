namespace QuokkaBlend.Engine.Tweening;

/// <summary>A tween of one value from where it stands when the tween starts to an end value.</summary>
public abstract class Tweener : Tween
{
    /// <summary>The object the tween writes to, when it is one the world can destroy.</summary>
    private readonly EngineObject? operand;

    private protected Tweener(object? target, float duration, Ease ease = Ease.OutQuad)
        : base(Tweens.Engine, duration, ease)
    {
        this.target = target;
        operand = target as EngineObject;
    }

    internal override bool TargetDead() => operand is { IsDestroyed: true } || base.TargetDead();
}
