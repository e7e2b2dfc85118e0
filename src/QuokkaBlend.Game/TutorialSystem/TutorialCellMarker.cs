using QuokkaBlend.Engine;
using QuokkaBlend.Engine.Tweening;
using QuokkaBlend.Engine.UI;

namespace QuokkaBlend.Game.TutorialSystem;

/// <summary>The glowing frame over the cell a guided drop asks for; it pulses so the eye finds it beside the hand.</summary>
public class TutorialCellMarker : Component
{
    public const float FadeDuration = 0.25f;
    public const float PulseDuration = 0.6f;
    /// <summary>The faintest the glow gets between pulses.</summary>
    public const float PulseLow = 0.45f;

    private CanvasGroup? canvasGroup;
    private Tween? fadeTween;
    private Tween? pulseTween;

    public CanvasGroup? CanvasGroup => canvasGroup;

    /// <summary>True from a show until the next hide.</summary>
    public bool IsShowing { get; private set; }

    protected override void Awake()
    {
        canvasGroup = GetComponent<CanvasGroup>();
        if (canvasGroup is null) return;
        canvasGroup.alpha = 0f;
        // Drawn over the cell; the drop underneath must still reach it.
        canvasGroup.blocksRaycasts = false;
    }

    /// <summary>Frames the cell centred on <paramref name="center"/> reaching to <paramref name="corner"/>, world points of the tutorial canvas.</summary>
    public void Show(Float3 center, Float3 corner)
    {
        StopTweens();
        IsShowing = true;
        transform.position = center;
        if (transform is RectTransform rt && rt.parent is { } parent)
        {
            Float3 c = parent.InverseTransformPoint(center), k = parent.InverseTransformPoint(corner);
            rt.sizeDelta = new Float2(2f * MathF.Abs(k.x - c.x), 2f * MathF.Abs(k.y - c.y));
        }
        if (canvasGroup is null) return;
        canvasGroup.alpha = 0f;
        fadeTween = canvasGroup.DOFade(1f, FadeDuration).SetTarget(this).OnComplete(() =>
            pulseTween = canvasGroup.DOFade(PulseLow, PulseDuration).SetEase(Ease.InOutQuad).SetLoops(-1, LoopType.Yoyo).SetTarget(this));
    }

    public void Hide()
    {
        StopTweens();
        IsShowing = false;
        if (canvasGroup is not null) fadeTween = canvasGroup.DOFade(0f, FadeDuration).SetTarget(this);
    }

    private void StopTweens()
    {
        if (fadeTween is not null && fadeTween.IsActive()) fadeTween.Kill();
        if (pulseTween is not null && pulseTween.IsActive()) pulseTween.Kill();
        fadeTween = null;
        pulseTween = null;
    }

    protected override void OnDestroy() => StopTweens();
}
