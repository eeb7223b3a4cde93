using System.Runtime.InteropServices;

namespace Corefall.Desktop.Launching;

/// <summary>Turns Ctrl+C, SIGTERM and a closed terminal into a wish to quit, so that the game saves first.</summary>
internal sealed class QuitSignals : IDisposable
{
    private readonly PosixSignalRegistration[] _registrations;
    private volatile bool _hasArrived;

    public QuitSignals() => _registrations = Array.ConvertAll(
        [PosixSignal.SIGINT, PosixSignal.SIGTERM, PosixSignal.SIGHUP],
        signal => PosixSignalRegistration.Create(signal, context => context.Cancel = _hasArrived = true));

    public bool HasArrived => _hasArrived;

    public void Dispose()
    {
        foreach (PosixSignalRegistration registration in _registrations) registration.Dispose();
    }
}
