using QuokkaBlend.Engine;

namespace VelmoGames.Timing;

/// <summary>
/// A polled timer. It keeps no duration of its own: every query takes one, so a single timer can be
/// asked against several. Copies are independent.
/// </summary>
public struct Delay
{
    private float startTime;
    private bool isStart;
    private float pausedTime;

    public Delay(bool isUnscaledTime) : this()
    {
        IsUnscaledTime = isUnscaledTime;
    }

    /// <summary>Reads real time, which keeps running while the game's time scale is 0.</summary>
    public bool IsUnscaledTime { get; set; }

    public readonly float CurrentTime => IsUnscaledTime ? Time.unscaledTime : Time.time;

    public readonly bool IsStart => isStart;

    /// <summary>Starts (or restarts) from now.</summary>
    public void Set()
    {
        startTime = CurrentTime;
        isStart = true;
    }

    /// <summary>A positive value postpones the time-out.</summary>
    public void Add(float addTime) => startTime += addTime;

    public void Stop() => isStart = false;

    public void Pause()
    {
        if (!isStart) return;
        pausedTime = CurrentTime;
        isStart = false;
    }

    /// <summary>Resumes, keeping the time that had elapsed before the last pause.</summary>
    public void Continue()
    {
        if (isStart) return;
        isStart = true;
        startTime += CurrentTime - pausedTime;
    }

    public readonly bool IsTimeOut(float delay) => isStart && startTime + delay <= CurrentTime;

    public readonly float RemainingTime(float delay) => Mathf.Clamp(startTime + delay - CurrentTime, 0f, float.MaxValue);

    public readonly float ElapsedTime(float delay) => Mathf.Clamp(CurrentTime - startTime, 0f, delay);

    /// <summary>0 to 1; <paramref name="delay"/> must be positive.</summary>
    public readonly float Progress(float delay) => Mathf.Clamp(ElapsedTime(delay) / delay, 0f, 1f);
}
