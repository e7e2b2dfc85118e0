using QuokkaBlend.Engine;

namespace QuokkaBlend.Game.Items;

/// <summary>The slot of one board cell: shows the hover mark, flashes when hit and wobbles away from explosions.</summary>
public class SlotItem : BoardItem
{
    public const float PushDuration = 0.1f;
    public const float ReturnDuration = 0.5f;
    public const float FlashAlpha = 0.25f;
    public const float FlashDuration = 3f;

    // The push-and-return runs here until the tween library drives it.
    private bool forcing;
    private float forceTime;
    private Float3 forceFrom;
    private Float3 forceTo;

    /// <summary>The hit flash's current opacity, 0 when none is showing.</summary>
    public float EffectAlpha { get; private set; }

    public bool IsWobbling => forcing;

    protected override void Update()
    {
        base.Update();
        if (forcing) StepForce(Time.deltaTime);
        if (EffectAlpha > 0f) EffectAlpha = MathF.Max(0f, EffectAlpha - Time.deltaTime * FlashAlpha / FlashDuration);
    }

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
        float push = dist <= 0f ? power : Mathf.Clamp(power / dist, 0f, power);
        forcing = true;
        forceTime = 0f;
        forceFrom = transform.localPosition;
        forceTo = forceFrom + dir * push;
    }

    /// <summary>A flash of the hit effect that fades out over three seconds.</summary>
    public void AddEffect() => EffectAlpha = FlashAlpha;

    private void StepForce(float dt)
    {
        forceTime += dt;
        if (forceTime < PushDuration)
        {
            float t = forceTime / PushDuration;
            transform.localPosition = Float3.LerpUnclamped(forceFrom, forceTo, 1f - (1f - t) * (1f - t));
            return;
        }
        float back = (forceTime - PushDuration) / ReturnDuration;
        if (back >= 1f)
        {
            transform.localPosition = SlotPos;
            forcing = false;
            return;
        }
        float eased = 1f - MathF.Pow(2f, -10f * back);
        transform.localPosition = Float3.LerpUnclamped(forceTo, SlotPos, eased);
    }
}
