using QuokkaBlend.Engine;

namespace VelmoGames.Core;

/// <summary>Sits beside an animator and passes on the named events its states' <see cref="AnimatorStateEvents"/> raise.</summary>
public class AnimatorStateEventListener : Component
{
    private Action<AnimatorStateEventInfo>? onAnimationEvent;

    public event Action<AnimatorStateEventInfo>? OnAnimationEvent
    {
        add => onAnimationEvent += value;
        remove => onAnimationEvent -= value;
    }

    internal void Raise(AnimatorStateEventInfo info) => onAnimationEvent?.Invoke(info);
}
