using QuokkaBlend.Content.Play;
using QuokkaBlend.Content.Scenes;
using QuokkaBlend.Engine;
using QuokkaBlend.Game.Managers;

namespace QuokkaBlend.Desktop;

/// <summary>
/// Plays by itself through the real pointer path (press, drag, release) — for demos, screenshots and the CI's
/// window check. It waits for the board to rest, then moves a tray item onto a free cell over a few frames;
/// when a level ends it opens the level scene again, which plays the saved current level.
/// </summary>
internal sealed class AutoPlay(int seed)
{
    private const int DragFrames = 18;
    private readonly ScriptedPlayer player = new(seed);
    private ScriptedPlayer.Move move;
    private int step = -1;
    private float endedAt = -1f;

    /// <summary>Seconds a finished level stays on screen before the next one opens.</summary>
    public float NextLevelDelay { get; init; } = 3f;

    public int MovesMade { get; private set; }

    /// <summary>Queues this frame's pointer input.</summary>
    public void BeforeFrame(Runtime runtime)
    {
        var input = runtime.Input;
        if (step >= 0)
        {
            step++;
            var p = Float2.Lerp(move.FromScreen, move.ToScreen, Math.Min(1f, step / (float)DragFrames));
            input.QueuePointer(p);
            if (step >= DragFrames + 2)
            {
                input.QueueRelease();
                step = -1;
                MovesMade++;
                player.ResetRest();
            }
            return;
        }
        if (LevelManager.Instance is not { IsDestroyed: false } level) return;
        if (level.CurrentLevelState is LevelState.Completed or LevelState.Failed)
        {
            // The level's end stays on screen for a moment, then the next (or the same) level opens.
            if (endedAt < 0f) endedAt = Time.time;
            else if (Time.time - endedAt >= NextLevelDelay)
            {
                endedAt = -1f;
                player.ResetRest();
                SceneManager.LoadScene(LevelScene.SceneName);
            }
            return;
        }
        endedAt = -1f;
        if (!player.UpdateRest(level) || !player.TryPlan(level, out move)) return;
        input.QueuePointer(move.FromScreen);
        input.QueuePress();
        step = 0;
    }
}
