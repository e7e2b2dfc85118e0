/*
 * Overlaps scale and move tweens in one sequence: the piece grows first, then the trail starts and
 * it flies while settling back.
 */
using QuokkaBlend.Engine;
using QuokkaBlend.Engine.Tweening;

namespace QuokkaBlend.Game.TweenAnimationSystem;

/// <summary>The piece swells and settles while it flies to its target, then vanishes there.</summary>
public class CollectedItemSizeUpTween : CollectedItemTweenBase
{
    public float SizeMultiplier = 1.5f;

    public override Tween GetTween(CollectableItem item, Float3 targetPos)
    {
        var piece = item.transform;
        // Read before the growth starts, so the settle returns to the piece's own size: 0.8 swells
        // to 1.2 by default, then returns to 0.8.
        Float3 scale = piece.localScale;
        var sequence = Tweens.Sequence();
        sequence.Insert(0f, piece.DOScale(scale * SizeMultiplier, 0.5f).SetEase(Ease.OutSine).OnComplete(item.StartTrail));
        sequence.Insert(0.5f, piece.DOScale(scale, 0.5f).SetEase(Ease.InSine));
        sequence.Insert(0.5f, piece.DOMove(targetPos, 0.6f).SetEase(Ease.InSine));
        sequence.Insert(1.05f, piece.DOScale(0f, 0.05f).SetEase(Ease.InSine));
        return sequence;
    }
}
