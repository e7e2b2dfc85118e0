using QuokkaBlend.Content.Play;
using QuokkaBlend.Engine;
using QuokkaBlend.Game.Managers;

namespace QuokkaBlend.Desktop;

/// <summary>
/// Plays by itself through the real pointer path, as a player would: it presses the menu's play button, drags
/// tray items onto free cells (press, move over a few frames, release), uses and buys boosters now and then,
/// answers the play-on offer, the warning and the end windows, and buys or claims lives when it has none. For
/// demos, screenshots, the soak and the CI's window check.
/// </summary>
internal sealed class AutoPlay(int seed, bool withKeys = false)
{
    private readonly KeyPlayer? keys = withKeys ? new KeyPlayer(seed) : null;
    private const int DragFrames = 18;
    private readonly ScriptedPlayer player = new(seed);
    private readonly ScreenPlayer screens = new(seed);
    private readonly TutorialPlayer tutorial = new();
    private Float2 dragFrom;
    private Float2 dragTo;
    private int step = -1;
    private bool clickPending;
    private Float2 clickPoint;
    private LevelManager? playing;

    public int MovesMade { get; private set; }
    public int ClicksMade { get; private set; }

    /// <summary>Queues this frame's pointer input.</summary>
    public void BeforeFrame(Runtime runtime)
    {
        var input = runtime.Input;
        if (keys is not null)
        {
            keys.BeforeFrame(input.QueueKeyDown, input.QueueKeyUp);
            return;
        }
        if (clickPending)
        {
            // The window reports the real mouse every frame: the release must say where it happens too.
            input.QueuePointer(clickPoint);
            input.QueueRelease();
            clickPending = false;
            return;
        }
        if (step >= 0)
        {
            step++;
            var p = Float2.Lerp(dragFrom, dragTo, Math.Min(1f, step / (float)DragFrames));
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
        if (screens.TryNextClick(out var point))
        {
            input.QueuePointer(point);
            input.QueuePress();
            clickPoint = point;
            clickPending = true;
            ClicksMade++;
            // One line per press, so a run's screenshots can be matched to what was pressed.
            Log.Info(FormattableString.Invariant($"autoplay frame {Time.frameCount}: {screens.LastChoice}"));
            return;
        }
        if (tutorial.TryNext(out var asked))
        {
            Log.Info(FormattableString.Invariant($"autoplay frame {Time.frameCount}: {tutorial.LastChoice}"));
            if (asked.IsDrag) StartDrag(input, asked.From, asked.To);
            else
            {
                input.QueuePointer(asked.From);
                input.QueuePress();
                clickPoint = asked.From;
                clickPending = true;
                ClicksMade++;
            }
            return;
        }
        if (LevelManager.Instance is not { IsDestroyed: false } level) return;
        if (level != playing)
        {
            playing = level;
            player.ResetRest();
        }
        if (level.CurrentLevelState != LevelState.Playing) return;
        if (!player.UpdateRest(level) || !player.TryPlan(level, out var move)) return;
        StartDrag(input, move.FromScreen, move.ToScreen);
    }

    private void StartDrag(InputState input, Float2 from, Float2 to)
    {
        dragFrom = from;
        dragTo = to;
        input.QueuePointer(from);
        input.QueuePress();
        step = 0;
    }
}
