using System.Runtime.InteropServices;

namespace App;

/// <summary>
/// Turns the system's requests to end (SIGTERM at logout or shutdown, SIGINT from a terminal, SIGHUP when the terminal
/// goes) into a normal quit: the host's loop runs the quit step, which saves, and the process exits with 0.
/// </summary>
internal sealed class QuitSignals : IDisposable
{
    private readonly PosixSignalRegistration[] registrations;

    private QuitSignals(IHostServices host)
    {
        registrations =
        [
            PosixSignalRegistration.Create(PosixSignal.SIGTERM, context => Quit(context, host)),
            PosixSignalRegistration.Create(PosixSignal.SIGINT, context => Quit(context, host)),
            PosixSignalRegistration.Create(PosixSignal.SIGHUP, context => Quit(context, host)),
        ];
    }

    /// <summary>Listens until disposed; the host's quit request must be safe to make from any thread.</summary>
    public static QuitSignals Listen(IHostServices host) => new(host);

    public void Dispose()
    {
        foreach (PosixSignalRegistration registration in registrations)
        {
            registration.Dispose();
        }
    }

    private static void Quit(PosixSignalContext context, IHostServices host)
    {
        context.Cancel = true;
        host.RequestQuit();
    }
}
