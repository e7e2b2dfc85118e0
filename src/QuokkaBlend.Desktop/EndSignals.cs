using System.Runtime.InteropServices;

namespace QuokkaBlend.Desktop;

/// <summary>
/// SIGTERM, SIGINT and SIGHUP (a logout, Ctrl+C, a closed terminal) end the game the way closing its window
/// does: the frame loop stops at its next turn, destruction steps run and the game is saved. While registered
/// the signals do not kill the process outright; once disposed they do again.
/// </summary>
internal sealed class EndSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> registrations = new();
    private volatile bool received;
    private volatile int signal;

    public EndSignals()
    {
        foreach (var s in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP })
        {
            try
            {
                registrations.Add(PosixSignalRegistration.Create(s, OnSignal));
            }
            catch (PlatformNotSupportedException)
            {
                // Windows has no SIGHUP; the others map to console events there.
            }
        }
    }

    /// <summary>An end signal came in; the frame loop should stop.</summary>
    public bool Received => received;

    public string? Name => received ? ((PosixSignal)signal).ToString() : null;

    private void OnSignal(PosixSignalContext context)
    {
        context.Cancel = true;
        signal = (int)context.Signal;
        received = true;
    }

    public void Dispose()
    {
        foreach (var r in registrations) r.Dispose();
        registrations.Clear();
    }
}
