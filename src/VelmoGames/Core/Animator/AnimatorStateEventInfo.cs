using QuokkaBlend.Engine.Animation;

namespace VelmoGames.Core;

/// <summary>What a state event's listener receives.</summary>
public readonly struct AnimatorStateEventInfo
{
    public AnimatorStateEventInfo(string eventName, AnimatorStateInfo animatorStateInfo, float normalizedTime, int layerIndex)
    {
        this.eventName = eventName;
        stateInfo = animatorStateInfo;
        this.normalizedTime = normalizedTime;
        this.layerIndex = layerIndex;
    }

    public readonly string eventName;
    /// <summary>The event's configured point in one play of the clip (0 start, 1 end).</summary>
    public readonly float normalizedTime;
    public readonly int layerIndex;
    /// <summary>The state as it stood when the event fired.</summary>
    public readonly AnimatorStateInfo stateInfo;
}
