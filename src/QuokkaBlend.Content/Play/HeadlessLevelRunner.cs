using QuokkaBlend.Engine;
using QuokkaBlend.Engine.Physics;
using QuokkaBlend.Game;
using QuokkaBlend.Game.Managers;

namespace QuokkaBlend.Content.Play;

/// <summary>
/// Plays the loaded level in a headless host with a <see cref="ScriptedPlayer"/>: at every rest it drags a tray
/// item to a free cell with the pointer, and it pays to play on when the player feels like it.
/// </summary>
public sealed class HeadlessLevelRunner
{
    public const int DragFrames = 10;

    private readonly HeadlessHost host;
    private readonly ScriptedPlayer player;
    // It measures levels: a tutorial's guided steps would only stand in the way.
    private readonly TutorialPlayer tutorial = new() { SkipTutorials = true };

    public HeadlessLevelRunner(HeadlessHost host, ScriptedPlayer player)
    {
        this.host = host ?? throw new ArgumentNullException(nameof(host));
        this.player = player ?? throw new ArgumentNullException(nameof(player));
    }

    /// <summary>The chance of taking a play-on offer (as if paid for).</summary>
    public double PlayOnChance { get; set; } = 0.5;

    /// <summary>Gives up on a level after this many frames (ten minutes of play).</summary>
    public int MaxFramesPerLevel { get; set; } = 60 * 60 * 10;

    /// <summary>Called at every rest, before the next move; tests check the busy counters here.</summary>
    public Action<LevelManager>? OnRest { get; set; }

    /// <summary>
    /// Called at a rest of a level in play, before the player chooses its move: anything in the way of a move
    /// (a tutorial, a window) is dealt with here. True when it acted; the move then waits for the next rest.
    /// </summary>
    public Func<LevelManager, bool>? BeforeMove { get; set; }

    public int Moves { get; private set; }
    public int Rests { get; private set; }
    public int PlayOns { get; private set; }
    /// <summary>Moves whose item never left the tray (the drag was refused or missed its cell).</summary>
    public int MissedDrops { get; private set; }
    public int Frames { get; private set; }

    /// <summary>Plays the level the scene has loaded (or is about to load) until it completes or fails.</summary>
    public LevelOutcome PlayLevel()
    {
        if (!host.StepUntil(static () => LevelManager.Instance is { IsDestroyed: false, LevelData: not null }, 10))
            throw new InvalidOperationException("no level is running: load the \"Level\" scene with a current level that exists");
        var levelManager = LevelManager.Instance!;
        player.ResetRest();
        int offersSeen = 0;
        int start = host.FrameCount;
        while (host.FrameCount - start < MaxFramesPerLevel)
        {
            if (tutorial.TryNext(out var asked))
            {
                TutorialPlayer.Perform(host, asked);
                player.ResetRest();
            }
            host.Step();
            Frames++;
            if (!player.UpdateRest(levelManager)) continue;
            Rests++;
            OnRest?.Invoke(levelManager);
            switch (levelManager.CurrentLevelState)
            {
                case LevelState.Completed:
                    return LevelOutcome.Completed;
                case LevelState.Failed:
                    // An offer is made once the failure has sunk in; a failure without one ends the level.
                    if (levelManager.PlayAtempt <= offersSeen) return LevelOutcome.Failed;
                    offersSeen = levelManager.PlayAtempt;
                    if (!player.WantsPlayOn(PlayOnChance)) return LevelOutcome.Failed;
                    PlayOns++;
                    // Through the offer's window when it is up (it closes itself), as if paid.
                    if (levelManager.PlayOnWindow is { } window) window.PlayOn();
                    else levelManager.PlayOn();
                    player.ResetRest();
                    break;
                case LevelState.Playing:
                    if (BeforeMove?.Invoke(levelManager) == true)
                    {
                        player.ResetRest();
                        break;
                    }
                    if (player.TryPlan(levelManager, out var move)) Perform(levelManager, move);
                    player.ResetRest();
                    break;
            }
        }
        return LevelOutcome.TimedOut;
    }

    private void Perform(LevelManager levelManager, ScriptedPlayer.Move move)
    {
        Moves++;
        var drag = move.Item.GetComponent<ItemDragController>();
        if (drag is not null && move.Item.GetComponent<BoxCollider2D>() is { enabled: true })
        {
            host.Drag(move.FromScreen, move.ToScreen, DragFrames);
        }
        else
        {
            // Nothing to press: the drag controller's own operations carry the move.
            ScriptedPlayer.Drop(levelManager, move);
            host.Step();
        }
        Frames += DragFrames + 2;
        if (move.TraySlot.BoardItem == move.Item) MissedDrops++;
    }
}
