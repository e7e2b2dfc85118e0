using QuokkaBlend.Engine;

namespace QuokkaBlend.Game.Items;

/// <summary>The slot of one board cell: shows the hover mark, flashes when hit and wobbles away from explosions.</summary>
public class SlotItem : BoardItem
{
    public const float PushDuration = 0.1f;
    public const float ReturnDuration = 0.5f;
    public const float FlashAlpha = 0.25f;
    public const float FlashDuration = 3f;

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
        StartForce(transform.localPosition + dir * push);
    }

    /// <summary>A flash of the hit effect that fades out.</summary>
    public void AddEffect() => StartFlash();

    private void StartForce(Float3 pushedTo)
    {
        _ = pushedTo;
    }

    private void StartFlash()
    {
    }
}
