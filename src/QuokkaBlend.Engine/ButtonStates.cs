namespace QuokkaBlend.Engine;

/// <summary>
/// Held, gone-down and gone-up buttons (keys or pad buttons, by code) with the host's queue behind them. A button
/// that went down and up between two frames is held for the one frame it shows in, then let go.
/// </summary>
internal sealed class ButtonStates
{
    private readonly HashSet<int> held = new();
    private readonly HashSet<int> down = new();
    private readonly HashSet<int> up = new();
    private readonly HashSet<int> pendingDown = new();
    private readonly HashSet<int> pendingUp = new();
    private readonly HashSet<int> tapped = new();

    public void QueueDown(int code) => pendingDown.Add(code);
    public void QueueUp(int code) => pendingUp.Add(code);

    /// <summary>Everything held is let go at the next frame and nothing queued goes down (a pad pulled out).</summary>
    public void QueueReleaseAll()
    {
        foreach (int c in held) pendingUp.Add(c);
        pendingDown.Clear();
    }

    /// <summary>What was queued becomes this frame's state; true when anything went down or up.</summary>
    public bool BeginFrame()
    {
        down.Clear();
        up.Clear();
        foreach (int c in tapped) held.Remove(c);
        tapped.Clear();
        foreach (int c in pendingDown)
        {
            down.Add(c);
            held.Add(c);
        }
        foreach (int c in pendingUp)
        {
            up.Add(c);
            if (pendingDown.Contains(c)) tapped.Add(c);
            else held.Remove(c);
        }
        pendingDown.Clear();
        pendingUp.Clear();
        return down.Count > 0 || up.Count > 0;
    }

    public bool IsHeld(int code) => held.Contains(code);
    public bool IsDown(int code) => down.Contains(code);
    public bool IsUp(int code) => up.Contains(code);
    public bool AnyDown => down.Count > 0;

    public ButtonStatesSnapshot Capture() =>
        new(Sorted(held), Sorted(down), Sorted(up), Sorted(tapped), Sorted(pendingDown), Sorted(pendingUp));

    /// <summary>Codes left out (null, as an older file may have) count as none.</summary>
    public void Restore(int[]? held, int[]? down, int[]? up, int[]? tapped, int[]? pendingDown, int[]? pendingUp)
    {
        Fill(this.held, held);
        Fill(this.down, down);
        Fill(this.up, up);
        Fill(this.tapped, tapped);
        Fill(this.pendingDown, pendingDown);
        Fill(this.pendingUp, pendingUp);
    }

    private static int[] Sorted(HashSet<int> codes)
    {
        var array = codes.ToArray();
        Array.Sort(array);
        return array;
    }

    private static void Fill(HashSet<int> set, int[]? codes)
    {
        set.Clear();
        foreach (int c in codes ?? []) set.Add(c);
    }
}

/// <summary>The six sets of <see cref="ButtonStates"/> as sorted codes.</summary>
internal readonly record struct ButtonStatesSnapshot(int[] Held, int[] Down, int[] Up, int[] Tapped, int[] PendingDown, int[] PendingUp);
