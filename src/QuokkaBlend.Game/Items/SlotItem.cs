using QuokkaBlend.Engine;
using QuokkaBlend.Engine.Physics;
using QuokkaBlend.Engine.Rendering;
using QuokkaBlend.Engine.Tweening;

namespace QuokkaBlend.Game.Items;

/// <summary>The slot of one board cell: shows the hover mark, flashes when hit and wobbles away from explosions.</summary>
public class SlotItem : BoardItem, IColliderClickHandler
{
    public const float PushDuration = 0.1f;
    public const float ReturnDuration = 0.5f;
    public const float FlashAlpha = 0.25f;
    public const float FlashDuration = 3f;

    /// <summary>Shown while a dragged item would drop on this cell.</summary>
    public SpriteRenderer? HoverRenderer;
    /// <summary>The hit flash.</summary>
    public SpriteRenderer? EffectRenderer;

    protected Sequence? forceSequence;
    protected Tween? effectTween;
    private Action<float>? setEffectAlpha;

    /// <summary>The hit flash's current opacity, 0 when none is showing.</summary>
    public float EffectAlpha { get; private set; }

    public bool IsWobbling => forceSequence is not null && forceSequence.IsActive();

    public bool IsHoverShown => HoverRenderer is { enabled: true };

    protected override void Awake()
    {
        base.Awake();
        ShowHover(false);
    }

    /// <summary>Shows or hides the mark of a dragged item that would drop here.</summary>
    public void ShowHover(bool show)
    {
        if (HoverRenderer is not null) HoverRenderer.enabled = show;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        forceSequence?.Kill();
        effectTween?.Kill();
    }

    void IColliderClickHandler.OnColliderClick() => OnPointerReleased();

    /// <summary>Raises the board's slot selection (the hammer listens) when the pointer is released here.</summary>
    public virtual void OnPointerReleased()
    {
        if (Board?.OnSelectedSlotEvent is { } selected) selected(this);
    }

    /// <summary>Pushes the cell away from <paramref name="position"/> (harder when near) and lets it return.</summary>
    public void AddForce(Float3 position, float power)
    {
        Float3 delta = transform.position - position;
        float dist = delta.magnitude;
        Float3 dir = dist <= 0.00001f ? Float3.zero : delta / dist;
        if (forceSequence is not null && forceSequence.IsActive()) forceSequence.Kill();
        float push = dist <= 0f ? power : Mathf.Clamp(power / dist, 0f, power);
        forceSequence = Tweens.Sequence()
            .Append(transform.DOLocalMove(transform.localPosition + dir * push, PushDuration).SetEase(Ease.OutQuad))
            .Append(transform.DOLocalMove(SlotPos, ReturnDuration).SetEase(Ease.OutExpo));
    }

    /// <summary>A flash of the hit effect that fades out over three seconds.</summary>
    public void AddEffect()
    {
        ApplyEffectAlpha(FlashAlpha);
        if (effectTween is not null && effectTween.IsActive()) effectTween.Kill();
        setEffectAlpha ??= ApplyEffectAlpha;
        effectTween = Tweens.Float(FlashAlpha, 0f, FlashDuration, setEffectAlpha);
    }

    protected virtual void ApplyEffectAlpha(float alpha)
    {
        EffectAlpha = alpha;
        if (EffectRenderer is not null) EffectRenderer.color = EffectRenderer.color.WithAlpha(alpha);
    }
}
