using System.Runtime.InteropServices;
using Orbo.Engine;

namespace Orbo.Desktop.Hosting;

/// <summary>
/// Ctrl+C, SIGTERM, a closed terminal (SIGHUP) and SIGQUIT end the run the way closing the window does: the loop
/// stops after its frame and the quit notification runs on the main thread, so the record is saved.
/// </summary>
public sealed class ShutdownSignals : IDisposable
{
    readonly List<PosixSignalRegistration> _registrations = new();

    public ShutdownSignals(GameHost host)
    {
        foreach (var signal in new[] { PosixSignal.SIGINT, PosixSignal.SIGTERM, PosixSignal.SIGHUP, PosixSignal.SIGQUIT })
        {
            try
            {
                _registrations.Add(PosixSignalRegistration.Create(signal, ctx =>
                {
                    if (host.StopRequested) return; // a second Ctrl+C ends the process the usual way
                    ctx.Cancel = true;
                    Log.Info($"{ctx.Signal}: quitting");
                    host.RequestStop();
                }));
            }
            catch (PlatformNotSupportedException) { }
        }
    }

    public void Dispose()
    {
        foreach (var r in _registrations) r.Dispose();
        _registrations.Clear();
    }
}
