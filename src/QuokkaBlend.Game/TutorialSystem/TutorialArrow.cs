/*
 * Fades an arrow in at a position, turns it and bounces its child until it is hidden. Show starts
 * a fade on the canvas group and an endless move on the body; Hide swaps both for a fade-out. Each
 * goes through StopTweens first, so no old tween competes with a new one. Without a canvas group
 * the fades are skipped, but the bounce still runs.
 */
using QuokkaBlend.Engine;
using QuokkaBlend.Engine.Tweening;
using QuokkaBlend.Engine.UI;

namespace QuokkaBlend.Game.TutorialSystem;

/// <summary>The arrow that points at something, bouncing along its own axis, away from the target and back.</summary>
public class TutorialArrow : Component
{
    public const float FadeDuration = 0.25f;
    public const float Bounce = 70f;
    public const float BounceDuration = 1f;

    /// <summary>The child that bounces (configuration).</summary>
    public Transform? body;

    private CanvasGroup? canvasGroup;
    private Tween? canvasFadeTween;
    private Tween? moveTween;

    public CanvasGroup? CanvasGroup => canvasGroup;

    protected override void Awake()
    {
        canvasGroup = GetComponent<CanvasGroup>();
        if (canvasGroup is not null)
        {
            canvasGroup.alpha = 0f;
            canvasGroup.blocksRaycasts = false;
        }
    }

    /// <summary>The turn about the screen axis that makes the downward art point <paramref name="direction"/>.</summary>
    public static float Angle(ArrowDirection direction) => direction switch
    {
        ArrowDirection.Up => 180f,
        ArrowDirection.Down => 0f,
        ArrowDirection.Left => -90f,
        ArrowDirection.Right => 90f,
        _ => 0f,
    };

    public void Show(Float3 pos, float offset, ArrowDirection direction)
    {
        StopTweens();
        transform.position = pos;
        transform.localRotation = Quaternion.Euler(0f, 0f, Angle(direction));
        if (canvasGroup is not null)
        {
            canvasGroup.alpha = 0f;
            canvasFadeTween = canvasGroup.DOFade(1f, FadeDuration).SetTarget(this);
        }
        if (body is null) return;
        // The offset lies in the turned local space: for Right, the 90 degree turn carries local
        // up to the left, so the body sits left of the target and points right at it.
        body.localPosition = new Float3(0f, offset, 0f);
        // With an offset of 20 the body swings between 20 and 90, with no end of its own.
        moveTween = body.DOLocalMoveY(offset + Bounce, BounceDuration).SetEase(Ease.InOutQuad).SetLoops(-1, LoopType.Yoyo).SetTarget(this);
    }

    public void Hide()
    {
        // This stops the bounce too, so the arrow fades out where it stands.
        StopTweens();
        if (canvasGroup is not null) canvasFadeTween = canvasGroup.DOFade(0f, FadeDuration).SetTarget(this);
    }

    private void StopTweens()
    {
        if (canvasFadeTween is not null && canvasFadeTween.IsActive()) canvasFadeTween.Kill();
        if (moveTween is not null && moveTween.IsActive()) moveTween.Kill();
        canvasFadeTween = null;
        moveTween = null;
    }

    /// <summary>
    /// The endless bounce must be killed here, or it would outlive the component it moves.
    /// </summary>
    protected override void OnDestroy() => StopTweens();
}
