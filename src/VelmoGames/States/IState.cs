namespace VelmoGames.States;

/// <summary>One state of a <see cref="StateMachine"/>.</summary>
public interface IState
{
    void OnEnter(StateMachine stateMachine);
    void OnExit(StateMachine stateMachine);
    void OnUpdate(StateMachine stateMachine);
}
