using System.Diagnostics;
using QuokkaBlend.Engine;

namespace QuokkaBlend.Desktop;

/// <summary>
/// Reminders through the freedesktop notification service, with `notify-send` when it is installed; without
/// it nothing is shown and one log line says so.
/// </summary>
internal sealed class DesktopNotifications : INotificationPresenter
{
    private bool missingSaid;

    public bool Show(string title, string text)
    {
        try
        {
            var start = new ProcessStartInfo("notify-send") { UseShellExecute = false, RedirectStandardError = true };
            // Arguments are passed as a list, never through a shell.
            start.ArgumentList.Add("--app-name=" + title);
            start.ArgumentList.Add(title);
            start.ArgumentList.Add(text);
            using var process = Process.Start(start);
            return process is not null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            if (!missingSaid) Log.Info("reminders are not shown: notify-send is not installed (Debian: libnotify-bin)");
            missingSaid = true;
            return false;
        }
    }
}
