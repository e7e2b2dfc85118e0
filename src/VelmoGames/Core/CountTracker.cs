namespace VelmoGames.Core;

/// <summary>A countdown that calls back once, on the report that brings it to zero or below.</summary>
public class CountTracker
{
    private object[]? data;
    private Action<object[]?>? callback;

    public int RemainingCount { get; set; }

    /// <summary>A callback is armed.</summary>
    public bool IsSet { get; set; }

    /// <summary>Arms the tracker, replacing whatever was armed before. A count of 0 or less never fires.</summary>
    public void Set(int count, object[]? data, Action<object[]?>? callback)
    {
        IsSet = true;
        RemainingCount = Math.Max(count, 0);
        this.data = data;
        this.callback = callback;
    }

    public void Report(int count)
    {
        if (RemainingCount <= 0) return;
        RemainingCount -= count;
        if (RemainingCount > 0 || !IsSet) return;
        // Disarm before calling, so a callback that re-arms the tracker keeps its new callback.
        var fire = callback;
        callback = null;
        IsSet = false;
        fire?.Invoke(data);
    }
}
