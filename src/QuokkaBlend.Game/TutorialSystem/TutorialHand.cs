using QuokkaBlend.Engine;
using QuokkaBlend.Engine.Tweening;
using QuokkaBlend.Engine.UI;

namespace QuokkaBlend.Game.TutorialSystem;

/// <summary>The hand that shows a drag: it fades in, glides from the item to the cell, fades out and starts over.</summary>
public class TutorialHand : Component
{
    public const float FadeDuration = 0.5f;
    public const float HideDuration = 0.25f;

    private CanvasGroup? canvasGroup;
    private Sequence? sequence;
    private Tween? canvasFadeTween;

    public CanvasGroup? CanvasGroup => canvasGroup;

    /// <summary>True while the drag loop runs.</summary>
    public bool IsShowing => sequence is not null && sequence.IsActive();

    protected override void Awake()
    {
        canvasGroup = GetComponent<CanvasGroup>();
        if (canvasGroup is not null)
        {
            canvasGroup.alpha = 0f;
            // The hand only shows; it must never take a press meant for the item under it.
            canvasGroup.blocksRaycasts = false;
        }
    }

    public void ShowDragPoint(Float3 startPos, Float3 endPos, float duration)
    {
        StopTweens();
        transform.position = startPos;
        if (canvasGroup is null) return;
        canvasGroup.alpha = 0f;
        sequence = Tweens.Sequence();
        sequence.Append(canvasGroup.DOFade(1f, FadeDuration))
            .Append(transform.DOMove(endPos, duration).SetEase(Ease.InOutQuad))
            .Append(canvasGroup.DOFade(0f, FadeDuration).OnComplete(() => transform.position = startPos));
        sequence.SetLoops(-1, LoopType.Restart).SetTarget(this);
    }

    public void Hide()
    {
        StopTweens();
        if (canvasGroup is null) return;
        canvasFadeTween = canvasGroup.DOFade(0f, HideDuration).SetTarget(this);
    }

    private void StopTweens()
    {
        if (sequence is not null && sequence.IsActive()) sequence.Kill();
        if (canvasFadeTween is not null && canvasFadeTween.IsActive()) canvasFadeTween.Kill();
        sequence = null;
        canvasFadeTween = null;
    }

    protected override void OnDestroy() => StopTweens();
}
