using QuokkaBlend.Engine;
using QuokkaBlend.Engine.Animation;

namespace VelmoGames.Core;

/// <summary>
/// A state hook that raises named events at points of the state's clip, once per play: a looping state raises
/// them again on every loop.
/// </summary>
public class AnimatorStateEvents : StateMachineBehaviour
{
    [Serializable]
    public class EventInfo
    {
        public string eventName = "";
        /// <summary>Point of one play, 0..1.</summary>
        public float normalizedTime;
        /// <summary>Already raised in the current play.</summary>
        public bool isTriggered;
    }

    public EventInfo[] Events = [];
    /// <summary>Full plays counted since the state was entered.</summary>
    public float loopCount;
    public AnimatorStateEventListener? listener;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (listener is null) listener = animator.GetComponent<AnimatorStateEventListener>();
        loopCount = 0f;
        ResetTriggers();
    }

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (!EngineObject.Alive(listener)) return;
        float t = stateInfo.normalizedTime;
        foreach (var e in Events)
        {
            if (e.isTriggered || t - loopCount < e.normalizedTime) continue;
            listener!.Raise(new AnimatorStateEventInfo(e.eventName, stateInfo, e.normalizedTime, layerIndex));
            e.isTriggered = true;
        }
        // Counted after the events, so the next play's events wait for the next update.
        if (t - loopCount >= 1f)
        {
            ResetTriggers();
            loopCount += 1f;
        }
    }

    public void ResetTriggers()
    {
        foreach (var e in Events) e.isTriggered = false;
    }

    /// <summary>Each animator gets its own events, so one animator's progress does not mark another's.</summary>
    protected override StateMachineBehaviour CreateInstance()
    {
        var copy = (AnimatorStateEvents)base.CreateInstance();
        copy.Events = Array.ConvertAll(Events, e => new EventInfo { eventName = e.eventName, normalizedTime = e.normalizedTime });
        copy.listener = null;
        return copy;
    }
}
