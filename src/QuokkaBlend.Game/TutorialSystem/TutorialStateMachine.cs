using QuokkaBlend.Engine;
using QuokkaBlend.Game.UI;
using VelmoGames.Core;
using VelmoGames.States;

namespace QuokkaBlend.Game.TutorialSystem;

/// <summary>
/// Runs a level's tutorial: its steps one after another from the first frame, then hides the overlay. A finished
/// tutorial is not remembered, so it runs every time its level is opened; the player may skip it.
/// </summary>
public class TutorialStateMachine : Singleton<TutorialStateMachine>
{
    /// <summary>The steps, in order (configuration, from the level).</summary>
    public List<TutorialState> States = new();

    private readonly StateMachine stateMachine = new();
    private int currentIndex;
    private bool ended;

    public TutorialState? CurrentStep => stateMachine.CurrentState as TutorialState;

    /// <summary>Index of the step being played, or -1 when none is.</summary>
    public int CurrentStepIndex => CurrentStep is null ? -1 : currentIndex - 1;

    /// <summary>True from the first step to the end.</summary>
    public bool IsRunning => !ended && CurrentStep is not null;

    public bool IsEnded => ended;

    /// <summary>True once every step has been played (not skipped, not cut short by a missing target).</summary>
    public bool Finished { get; private set; }

    protected override void Start() => Next();

    protected override void Update() => stateMachine.Update();

    /// <summary>Leaves the current step for the next one, or ends the tutorial after the last.</summary>
    public void Next()
    {
        if (ended) return;
        if (currentIndex >= States.Count)
        {
            Finished = States.Count > 0;
            EndTutorail();
            return;
        }
        var next = States[currentIndex];
        currentIndex++;
        stateMachine.Set(next);
    }

    /// <summary>Ends the tutorial: the step in play cleans up and the overlay goes.</summary>
    public virtual void EndTutorail()
    {
        ended = true;
        stateMachine.Set(null);
        TutorialCanvasManager.Instance?.HideAll();
    }

    /// <summary>A step found its target missing: one line saying which, and the game goes on without the tutorial.</summary>
    public void EndForMissing(TutorialState step, string what)
    {
        if (ended) return;
        Log.Warning($"tutorial of {LevelName()}: step {CurrentStepIndex + 1} ({step.Kind}) ended the tutorial: {what}");
        EndTutorail();
    }

    private static string LevelName() =>
        Managers.LevelManager.Instance is { IsDestroyed: false, LevelData: { } data } ? data.name : "this level";

    protected override void OnDestroy()
    {
        // The scene goes: the step in play gives back what it switched off, and nothing runs on.
        ended = true;
        stateMachine.Set(null);
    }
}
