namespace QuokkaBlend.Engine.Animation;

/// <summary>
/// A hook on a controller state. The controller holds the configured one; each animator plays with its own
/// copy, made by <see cref="CreateInstance"/>.
/// </summary>
public abstract class StateMachineBehaviour
{
    /// <summary>The animator just entered the state (its time is 0).</summary>
    public virtual void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) { }

    /// <summary>Every animator update while the state plays, after its clip was sampled.</summary>
    public virtual void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) { }

    /// <summary>The animator left the state (at the end of the transition out of it).</summary>
    public virtual void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) { }

    /// <summary>A copy for one animator; override when the hook holds mutable reference data.</summary>
    protected internal virtual StateMachineBehaviour CreateInstance() => (StateMachineBehaviour)MemberwiseClone();
}
