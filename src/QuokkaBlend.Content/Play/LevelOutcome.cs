namespace QuokkaBlend.Content.Play;

/// <summary>How a played level ended.</summary>
public enum LevelOutcome
{
    Completed = 0,
    Failed = 1,
    /// <summary>Neither within the frame budget: something got stuck.</summary>
    TimedOut = 2,
}
