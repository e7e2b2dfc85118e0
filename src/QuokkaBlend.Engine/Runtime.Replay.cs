namespace QuokkaBlend.Engine;

/// <summary>The clocks between two frames, as plain data (a replay starts its level on the recorded ones).</summary>
public sealed record ClockState(double Time, double UnscaledTime, int FrameCount, float TimeScale, float DeltaTime, float UnscaledDeltaTime);

/// <summary>What a replay needs of the world: one place that hears every event the host hands in, and a way to hand them in again.</summary>
public sealed partial class Runtime
{
    private Action<InputEvent>? recorder;

    /// <summary>Runs after every frame, once its destroyed objects are gone and its frame number has moved on.</summary>
    public event Action? FrameEnded;

    /// <summary>
    /// Hears every event the host queues for the coming frame (pointer, buttons, wheel, keys, characters) and every
    /// screen size or focus change, as it happens; null: nobody.
    /// </summary>
    public Action<InputEvent>? InputRecorder
    {
        get => recorder;
        set
        {
            recorder = value;
            Input.Recorder = value;
        }
    }

    /// <summary>Hands in a recorded event for the coming frame, as the host did.</summary>
    public void Queue(in InputEvent e)
    {
        if (Input.Queue(e)) return;
        switch (e.Kind)
        {
            case InputEventKind.ScreenSize:
                SetScreenSize((int)e.X, (int)e.Y);
                break;
            case InputEventKind.Focus:
                SetFocus(e.Code != 0);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(e), e.Kind, "not an event kind this game knows");
        }
    }

    public InputSnapshot CaptureInput() => Input.Capture();

    public void RestoreInput(InputSnapshot snapshot) => Input.Restore(snapshot ?? throw new ArgumentNullException(nameof(snapshot)));

    public ClockState CaptureClock() =>
        new(Clock.TimeAsDouble, Clock.UnscaledTimeAsDouble, Clock.FrameCount, Clock.TimeScale, Clock.DeltaTime, Clock.UnscaledDeltaTime);

    /// <summary>Sets the clocks to recorded ones, in the middle of a frame too: what runs next sees the recorded times.</summary>
    public void RestoreClock(ClockState state)
    {
        ArgumentNullException.ThrowIfNull(state);
        Clock.TimeAsDouble = state.Time;
        Clock.UnscaledTimeAsDouble = state.UnscaledTime;
        Clock.FrameCount = state.FrameCount;
        Clock.TimeScale = state.TimeScale;
        Clock.DeltaTime = state.DeltaTime;
        Clock.UnscaledDeltaTime = state.UnscaledDeltaTime;
    }

    private void EndFrame()
    {
        if (FrameEnded is null) return;
        try
        {
            FrameEnded();
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "end of frame handler");
        }
    }
}
