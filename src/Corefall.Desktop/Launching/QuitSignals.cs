using System.Runtime.InteropServices;

namespace Corefall.Desktop.Launching;

/// <summary>Turns Ctrl+C, SIGTERM and a closed terminal into a wish to quit, so that the game saves first.</summary>
internal sealed class QuitSignals : IDisposable
{
    private readonly PosixSignalRegistration[] _registrations;
    private readonly ManualResetEventSlim _arrival = new();

    public QuitSignals() => _registrations = Array.ConvertAll(
        [PosixSignal.SIGINT, PosixSignal.SIGTERM, PosixSignal.SIGHUP],
        signal => PosixSignalRegistration.Create(signal, context =>
        {
            context.Cancel = true;
            _arrival.Set();
        }));

    public bool HasArrived => _arrival.IsSet;

    /// <summary>Blocks the calling thread until a signal arrives; never call it on the frame loop.</summary>
    public void WaitForArrival() => _arrival.Wait();

    public void Dispose()
    {
        foreach (PosixSignalRegistration registration in _registrations) registration.Dispose();
    }
}
