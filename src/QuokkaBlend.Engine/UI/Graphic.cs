using QuokkaBlend.Engine.Rendering;

namespace QuokkaBlend.Engine.UI;

/// <summary>
/// Base of everything a canvas draws. Besides its own <see cref="color"/> it carries a tint that buttons and
/// toggles fade (<see cref="CrossFadeColor"/>), so tweening the colour and the press tint never fight.
/// </summary>
public abstract class Graphic : Component, Tweening.IColorTarget, Animation.IAnimatableColor
{
    private Rgba colorValue = Rgba.white;
    private Rgba tintFrom = Rgba.white;
    private Rgba tintTo = Rgba.white;
    private double tintStart;
    private float tintDuration;
    private bool tintUnscaled;

    public virtual Rgba color
    {
        get => colorValue;
        set => colorValue = value;
    }

    /// <summary>Off: the pointer passes through this graphic.</summary>
    public bool raycastTarget { get; set; } = true;

    public RectTransform rectTransform => transform as RectTransform
        ?? throw new InvalidOperationException($"graphic on '{name}' needs a UI rectangle (make the object with rect: true)");

    /// <summary>The nearest canvas above (or on) this object.</summary>
    public Canvas? canvas => GetComponentInParent<Canvas>();

    /// <summary>The tint right now (mid-fade included).</summary>
    public Rgba canvasRendererColor
    {
        get
        {
            if (tintDuration <= 0f) return tintTo;
            double now = tintUnscaled ? Time.unscaledTimeAsDouble : Time.timeAsDouble;
            float t = (float)((now - tintStart) / tintDuration);
            return t >= 1f ? tintTo : Rgba.Lerp(tintFrom, tintTo, t);
        }
    }

    /// <summary>Fades the tint to <paramref name="target"/> (its alpha too when <paramref name="useAlpha"/>).</summary>
    public void CrossFadeColor(Rgba target, float duration, bool ignoreTimeScale, bool useAlpha)
    {
        Rgba current = canvasRendererColor;
        if (!useAlpha) target.a = tintTo.a;
        StartTint(current, target, duration, ignoreTimeScale);
    }

    /// <summary>Fades only the tint's alpha.</summary>
    public void CrossFadeAlpha(float alpha, float duration, bool ignoreTimeScale)
    {
        Rgba current = canvasRendererColor;
        StartTint(current, tintTo.WithAlpha(alpha), duration, ignoreTimeScale);
    }

    private void StartTint(Rgba from, Rgba to, float duration, bool unscaled)
    {
        tintFrom = from;
        tintTo = to;
        tintDuration = MathF.Max(duration, 0f);
        tintUnscaled = unscaled;
        tintStart = !Runtime.HasCurrent ? 0d : unscaled ? Time.unscaledTimeAsDouble : Time.timeAsDouble;
    }

    /// <summary>Colour times tint times the groups' alpha: what the screen shows.</summary>
    protected Rgba EffectiveColor(in UIDrawContext context)
    {
        Rgba c = colorValue * canvasRendererColor;
        c.a *= context.Alpha;
        return c;
    }

    /// <summary>Does a point (in this rectangle's space) count as a hit? The rectangle by default.</summary>
    public virtual bool IsRaycastLocationValid(Float2 localPoint) => true;

    /// <summary>Sizes the rectangle to the graphic's natural size, where it has one.</summary>
    public virtual void SetNativeSize() { }

    /// <summary>Adds this graphic's commands for the frame.</summary>
    protected internal abstract void EmitDrawCommands(DrawList list, in UIDrawContext context);
}
