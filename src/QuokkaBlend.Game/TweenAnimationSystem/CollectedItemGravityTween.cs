/*
 * Builds one sequence per piece from tweens placed at fixed times: a drop that starts the trail
 * when it ends, a flight to the target, and a shrink during the flight's last moments, with an
 * optional turn across the whole length.
 */
using QuokkaBlend.Engine;
using QuokkaBlend.Engine.Tweening;

namespace QuokkaBlend.Game.TweenAnimationSystem;

/// <summary>The piece drops a little, turns half a round, then shoots to its target and vanishes there.</summary>
public class CollectedItemGravityTween : CollectedItemTweenBase
{
    /// <summary>
    /// Matches the end of the flight (0.5 + 0.6) and of the shrink (1.05 + 0.05), so the turn stops
    /// with them.
    /// </summary>
    public const float Length = 1.1f;

    public float Gravity = -1f;
    public bool EnableRotation = true;

    public override Tween GetTween(CollectableItem item, Float3 targetPos)
    {
        var piece = item.transform;
        var sequence = Tweens.Sequence();
        if (EnableRotation && item.ItemObject is { } visual)
        {
            var turn = visual.transform.localEulerAngles;
            sequence.Insert(0f, visual.transform.DOLocalRotate(new Float3(0f, turn.y + 180f, 0f), Length, RotateMode.FastBeyond360));
        }
        sequence.Insert(0f, piece.DOMove(piece.position + new Float3(0f, Gravity, 0f), 0.5f).SetEase(Ease.OutSine).OnComplete(item.StartTrail));
        sequence.Insert(0.5f, piece.DOMove(targetPos, 0.6f).SetEase(Ease.InSine));
        sequence.Insert(1.05f, piece.DOScale(0f, 0.05f).SetEase(Ease.InSine));
        return sequence;
    }
}
