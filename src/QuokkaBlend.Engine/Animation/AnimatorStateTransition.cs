namespace QuokkaBlend.Engine.Animation;

/// <summary>
/// A move to another state: from any state or from one state, on a trigger and/or once the source state has
/// played to an exit time, cross-fading over a duration in seconds.
/// </summary>
public sealed class AnimatorStateTransition
{
    internal AnimatorStateTransition(AnimatorState? from, AnimatorState to, string? trigger, int triggerIndex, float duration, float exitTime)
    {
        source = from;
        destinationState = to;
        this.trigger = trigger;
        TriggerIndex = triggerIndex;
        this.duration = duration;
        this.exitTime = exitTime;
    }

    /// <summary>Null for a transition from any state.</summary>
    public AnimatorState? source { get; }
    public AnimatorState destinationState { get; }
    public string? trigger { get; }
    internal int TriggerIndex { get; }

    /// <summary>Seconds of cross-fade; 0 switches at once.</summary>
    public float duration { get; }

    /// <summary>Normalized time of the source state at which the transition goes by itself; NaN for none.</summary>
    public float exitTime { get; }

    public bool hasExitTime => !float.IsNaN(exitTime);

    /// <summary>Whether a transition from any state may restart the state it is already in.</summary>
    public bool canTransitionToSelf { get; set; } = true;
}
