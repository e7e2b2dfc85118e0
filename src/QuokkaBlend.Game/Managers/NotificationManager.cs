using QuokkaBlend.Engine;

namespace QuokkaBlend.Game.Managers;

/// <summary>
/// The daily reminder: leaving the game (the window loses focus) schedules it a day later and every day after;
/// coming back cancels it, so at most one is ever pending.
/// </summary>
public class NotificationManager : Component
{
    public const string Title = "Quokka Blend";
    // The text ends with a space.
    public const string Text = "Ready for a fresh puzzle challenge? ";
    public static readonly TimeSpan Period = TimeSpan.FromHours(24);

    private LocalNotificationService? service;

    protected override void Start()
    {
        service = Runtime.Current.Service<LocalNotificationService>();
        // The player is here: a reminder left from a run that ended in the background is not needed.
        if (Application.isFocused) service.CancelAll();
    }

    protected override void OnApplicationFocus(bool hasFocus)
    {
        service ??= Runtime.Current.Service<LocalNotificationService>();
        if (hasFocus) service.CancelAll();
        else service.Schedule(Title, Text, Period, Period);
    }
}
