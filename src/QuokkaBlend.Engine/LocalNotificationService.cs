using System.Text.Json;

namespace QuokkaBlend.Engine;

/// <summary>Shows a notification on the desktop; false when it could not.</summary>
public interface INotificationPresenter
{
    bool Show(string title, string text);
}

/// <summary>
/// Local notifications on a desktop: one scheduled reminder at most, kept as a record in the data folder
/// (<see cref="FileName"/>). While the game runs without focus (minimised, behind other windows) and the
/// reminder falls due on the wall clock, the presenter shows it and the next one is due a period later.
/// </summary>
public sealed class LocalNotificationService : EngineService
{
    public const string FileName = "reminder.json";
    /// <summary>The schedule is looked at once a second of real time.</summary>
    public const float CheckInterval = 1f;

    private Reminder? pending;
    private bool loaded;
    private double nextCheck;

    public sealed record Reminder(string Title, string Text, long DueTicks, long RepeatTicks);

    /// <summary>Where reminders appear; none (tests, no desktop) records them in <see cref="Shown"/> only.</summary>
    public INotificationPresenter? Presenter { get; set; }

    /// <summary>Reminders that came up, in order (title and text).</summary>
    public List<(string Title, string Text)> Shown { get; } = new();

    public string FilePath => Path.Combine(Runtime.DataDirectory, FileName);

    public Reminder? Pending
    {
        get
        {
            Load();
            return pending;
        }
    }

    public override FramePhase? Phase => FramePhase.PreDraw;

    /// <summary>Replaces whatever was scheduled: the first at now + <paramref name="firstAfter"/>, then every <paramref name="repeatEvery"/>.</summary>
    public void Schedule(string title, string text, TimeSpan firstAfter, TimeSpan repeatEvery)
    {
        Load();
        pending = new Reminder(title, text, (WallClock.Now + firstAfter).Ticks, repeatEvery.Ticks);
        Store();
    }

    public void CancelAll()
    {
        Load();
        if (pending is null && !File.Exists(FilePath)) return;
        pending = null;
        Store();
    }

    public override void Tick()
    {
        double now = Runtime.Clock.UnscaledTimeAsDouble;
        if (now < nextCheck) return;
        nextCheck = now + CheckInterval;
        Load();
        if (pending is null || Runtime.HasFocus) return;
        if (WallClock.Now.Ticks < pending.DueTicks) return;
        Shown.Add((pending.Title, pending.Text));
        Presenter?.Show(pending.Title, pending.Text);
        // A machine that slept for days shows one reminder, not one per missed day.
        long due = pending.DueTicks;
        long step = Math.Max(pending.RepeatTicks, TimeSpan.TicksPerMinute);
        while (due <= WallClock.Now.Ticks) due += step;
        pending = pending with { DueTicks = due };
        Store();
    }

    private void Load()
    {
        if (loaded) return;
        loaded = true;
        if (!File.Exists(FilePath)) return;
        try
        {
            pending = JsonSerializer.Deserialize<Reminder>(File.ReadAllText(FilePath));
        }
        catch (Exception ex) when (ex is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Log.Warning($"reminder record '{FilePath}' could not be read ({ex.Message}); no reminder is pending");
            pending = null;
        }
    }

    private void Store()
    {
        try
        {
            if (pending is null)
            {
                if (File.Exists(FilePath)) File.Delete(FilePath);
                return;
            }
            Directory.CreateDirectory(Runtime.DataDirectory);
            string temp = FilePath + ".tmp";
            File.WriteAllText(temp, JsonSerializer.Serialize(pending));
            File.Move(temp, FilePath, overwrite: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"reminder record '{FilePath}' could not be written ({ex.Message})");
        }
    }
}
