using QuokkaBlend.Engine;
using VelmoGames.States;

namespace QuokkaBlend.Game.TutorialSystem;

/// <summary>
/// One step of a tutorial, kept as a data asset with the level. Its run-time fields belong to the asset and are
/// set again each time the step is entered.
/// </summary>
public abstract class TutorialState : Asset, IState
{
    // Set by an enter that found its target missing; the next per-frame check ends the tutorial.
    protected string? missingTarget;

    public abstract void OnEnter(VelmoGames.States.StateMachine stateMachine);
    public abstract void OnExit(VelmoGames.States.StateMachine stateMachine);
    public abstract void OnUpdate(VelmoGames.States.StateMachine stateMachine);

    /// <summary>Done: on to the next step.</summary>
    public void NextState() => TutorialStateMachine.Instance?.Next();

    /// <summary>
    /// Remembers that the step cannot run; <see cref="EndIfMissing"/> ends the tutorial from the next per-frame
    /// check, so a step never advances from its own enter.
    /// </summary>
    protected void Missing(string what) => missingTarget ??= what;

    /// <summary>True (and the tutorial ended with one log line) when the enter found a target missing.</summary>
    protected bool EndIfMissing()
    {
        if (missingTarget is null) return false;
        string what = missingTarget;
        missingTarget = null;
        TutorialStateMachine.Instance?.EndForMissing(this, what);
        return true;
    }

    /// <summary>Clears what an earlier run of this asset left behind.</summary>
    protected void ResetMissing() => missingTarget = null;

    /// <summary>The step's kind as the level files name it.</summary>
    public string Kind
    {
        get
        {
            string n = GetType().Name;
            return n.EndsWith(nameof(TutorialState), StringComparison.Ordinal) ? n[..^nameof(TutorialState).Length] : n;
        }
    }
}
