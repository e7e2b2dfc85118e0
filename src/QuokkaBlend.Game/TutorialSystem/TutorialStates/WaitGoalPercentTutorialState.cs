using QuokkaBlend.Game.Managers;
using VelmoGames.States;

namespace QuokkaBlend.Game.TutorialSystem.TutorialStates;

/// <summary>Waits until this much of the level's goals is done.</summary>
public class WaitGoalPercentTutorialState : TutorialState
{
    /// <summary>Percent, 0 to 100.</summary>
    public float TargetGoalPercent = 50f;

    public override void OnEnter(StateMachine stateMachine)
    {
    }

    public override void OnExit(StateMachine stateMachine)
    {
    }

    public override void OnUpdate(StateMachine stateMachine)
    {
        if (LevelManager.Instance is { IsDestroyed: false, GoalManager: { } goals } && goals.CompletedGoalPercent >= TargetGoalPercent / 100f) NextState();
    }
}
