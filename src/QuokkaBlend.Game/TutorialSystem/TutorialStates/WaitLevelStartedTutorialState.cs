using QuokkaBlend.Game.Managers;
using VelmoGames.States;

namespace QuokkaBlend.Game.TutorialSystem.TutorialStates;

/// <summary>Waits for the level's opening to end and play to begin.</summary>
public class WaitLevelStartedTutorialState : TutorialState
{
    public override void OnEnter(StateMachine stateMachine)
    {
    }

    public override void OnExit(StateMachine stateMachine)
    {
    }

    public override void OnUpdate(StateMachine stateMachine)
    {
        if (LevelManager.Instance is { IsDestroyed: false, CurrentLevelState: LevelState.Playing }) NextState();
    }
}
