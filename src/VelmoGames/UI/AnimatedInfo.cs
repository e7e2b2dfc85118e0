/*
 * Plays one notice's clip in a coroutine that polls layer 0 of the animator, then passes the
 * notice to the panel that started it, which destroys it; without an animator the wait is skipped.
 */
using System.Collections;
using QuokkaBlend.Engine;
using QuokkaBlend.Engine.Animation;

namespace VelmoGames.UI;

/// <summary>A short-lived animated notice: it plays its clip once and is then removed by its panel.</summary>
public class AnimatedInfo : Component
{
    public string infoName = "";
    public string animationTriggerName = "";
    public float animationSpeed = 1f;

    private Animator? animator;

    public string InfoName => infoName;

    protected override void Awake() => animator = GetComponent<Animator>();

    internal void Play(AnimatedInfoPanel controller) => StartCoroutine(IPlay(controller));

    private IEnumerator IPlay(AnimatedInfoPanel controller)
    {
        if (animator is not null)
        {
            animator.speed = animationSpeed;
            animator.SetTrigger(animationTriggerName);
            // The trigger takes effect only when the animator next updates; polling at once could
            // read the previous state's finished time.
            yield return WaitForEndOfFrame.Instance;
            while (animator.IsInTransition(0) || animator.GetCurrentAnimatorStateInfo(0).normalizedTime < 1f) yield return null;
        }
        controller.EndInfo(this);
    }
}
