/*
 * Carries the whole of InputState across a save and reload: InputState.Capture fills it and
 * InputState.Restore reads it back. The Pending values are input queued since the last frame,
 * which the next InputState.BeginFrame turns into the current values, so both sets are needed to
 * continue identically.
 */
namespace QuokkaBlend.Engine;

/// <summary>The input state between two frames, as plain data (a replay's header carries it).</summary>
public sealed record InputSnapshot
{
    public float[] Pointer { get; init; } = [0f, 0f];
    /// <summary>
    /// Has no pending twin because QueuePointer moves the pointer at once; BeginFrame compares the
    /// two positions to set PointerMoved.
    /// </summary>
    public float[] LastPointer { get; init; } = [0f, 0f];
    public bool Held { get; init; }
    public bool Down { get; init; }
    public bool Up { get; init; }
    public float[] Scroll { get; init; } = [0f, 0f];
    public bool PendingPress { get; init; }
    public bool PendingRelease { get; init; }
    /// <summary>
    /// Outlives BeginFrame, which clears PendingPress and PendingRelease, so a button kept down
    /// stays held on later frames.
    /// </summary>
    public bool PendingHeld { get; init; }
    public float[] PendingScroll { get; init; } = [0f, 0f];
    public int[] KeysHeld { get; init; } = [];
    public int[] KeysDown { get; init; } = [];
    public int[] KeysUp { get; init; } = [];
    public int[] KeysTapped { get; init; } = [];
    public int[] PendingDown { get; init; } = [];
    public int[] PendingUp { get; init; } = [];
    public string Chars { get; init; } = "";
    public string PendingChars { get; init; } = "";
    public bool Captured { get; init; }
    public bool HadEvents { get; init; }
    public bool Secondary { get; init; }
    public bool PendingSecondary { get; init; }
    public bool PointerMoved { get; init; }
    public int[] PadHeld { get; init; } = [];
    public int[] PadDown { get; init; } = [];
    public int[] PadUp { get; init; } = [];
    public int[] PadTapped { get; init; } = [];
    public int[] PendingPadDown { get; init; } = [];
    public int[] PendingPadUp { get; init; } = [];
    /// <summary>
    /// Indexed by PadAxis; Restore zeroes its axes first, so a null or short array leaves the rest
    /// at 0.
    /// </summary>
    public float[] PadAxes { get; init; } = [0f, 0f];
    public float[] PendingPadAxes { get; init; } = [0f, 0f];
    public bool PadConnected { get; init; }
    public bool PendingPadConnected { get; init; }
}
