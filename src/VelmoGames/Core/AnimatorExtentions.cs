using System.Collections;
using QuokkaBlend.Engine;
using QuokkaBlend.Engine.Animation;

namespace VelmoGames.Core;

/// <summary>Tests and waits for an animator layer to reach a point of its current clip.</summary>
public static class AnimatorExtentions
{
    /// <summary>The layer is out of transition and its state has reached <paramref name="normalizedTime"/>.</summary>
    public static bool IsNormalizedTime(this Animator animator, int layer, float normalizedTime) =>
        !animator.IsInTransition(layer) && animator.GetCurrentAnimatorStateInfo(layer).normalizedTime >= normalizedTime;

    /// <summary>
    /// Ends once <see cref="IsNormalizedTime"/> holds, tested at the end of this frame and then once per frame;
    /// no time-out. Waiting for the end of the frame first lets a trigger set this frame take effect.
    /// </summary>
    public static IEnumerator WaitForNormalizedTime(this Animator animator, int layer, float normalizedTime)
    {
        yield return WaitForEndOfFrame.Instance;
        while (!animator.IsNormalizedTime(layer, normalizedTime)) yield return null;
    }
}
