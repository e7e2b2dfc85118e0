/*
 * Marks the time on enter and polls it on each update, moving the tutorial on once Duration has
 * passed; leaving needs no clean-up.
 */
using VelmoGames.States;
using VelmoGames.Timing;

namespace QuokkaBlend.Game.TutorialSystem.TutorialStates;

/// <summary>A pause of <see cref="Duration"/> seconds of game time.</summary>
public class IntervalDelayTutorialState : TutorialState
{
    public float Duration = 1f;

    private Delay delay;

    public override void OnEnter(StateMachine stateMachine) => delay.Set();

    public override void OnExit(StateMachine stateMachine)
    {
    }

    public override void OnUpdate(StateMachine stateMachine)
    {
        if (delay.IsTimeOut(Duration)) NextState();
    }
}
