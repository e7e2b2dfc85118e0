namespace VelmoGames.States;

/// <summary>Holds the current state; its owner calls <see cref="Update"/> once per frame.</summary>
public class StateMachine
{
    public IState? CurrentState { get; set; }

    /// <summary>The state that was current before the last <see cref="Set"/>.</summary>
    public IState? PreviousState { get; set; }

    /// <summary>
    /// Both slots change before any callback, so the old state's OnExit already sees the new one as current,
    /// and an OnExit that switches again decides which state is entered.
    /// </summary>
    public void Set(IState? state)
    {
        var old = CurrentState;
        PreviousState = old;
        CurrentState = state;
        old?.OnExit(this);
        CurrentState?.OnEnter(this);
    }

    public void Update() => CurrentState?.OnUpdate(this);
}
