using System.Runtime.InteropServices;

namespace Hullbreak.Platform.Services;

/// <summary>
/// The system asking the game to stop (SIGTERM from a shutdown or a task manager, SIGINT from Ctrl+C,
/// SIGHUP from a closed terminal). The first request is taken from the system and handed to the main
/// loop, which ends as a window close does, so the game saves on its own thread. A second request, while
/// the first is still waiting, is left to the system: a game that hangs can still be stopped.
/// </summary>
public sealed class StopSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> registrations = [];
    private volatile bool requested;

    private StopSignals() { }

    /// <summary>Starts listening; where the system has no such signal, that one is simply not heard.</summary>
    public static StopSignals Listen()
    {
        var signals = new StopSignals();
        foreach (PosixSignal signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP })
        {
            try
            {
                signals.registrations.Add(PosixSignalRegistration.Create(signal, signals.Heard));
            }
            catch (PlatformNotSupportedException) { }
        }
        return signals;
    }

    /// <summary>True once a stop was asked for.</summary>
    public bool Requested => requested;

    // Runs on a thread of the runtime's own: only a flag is set here.
    private void Heard(PosixSignalContext context)
    {
        if (requested) return;
        requested = true;
        context.Cancel = true;
    }

    public void Dispose()
    {
        foreach (PosixSignalRegistration r in registrations) r.Dispose();
        registrations.Clear();
    }
}
