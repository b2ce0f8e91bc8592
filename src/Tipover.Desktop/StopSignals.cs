using System.Runtime.InteropServices;

namespace Tipover.Desktop;

/// <summary>
/// Ctrl+C (SIGINT), SIGTERM, SIGHUP and SIGQUIT (Ctrl+\) as a request to end the run normally: the frame
/// loop stops, the store is saved and the state is dumped, as at any other end. A second signal while that
/// end is on its way ends the process at once, as it would without the game, so a stuck game can still be
/// stopped.
/// </summary>
public sealed class StopSignals
{
    private static readonly PosixSignal[] Watched = { PosixSignal.SIGINT, PosixSignal.SIGTERM, PosixSignal.SIGHUP, PosixSignal.SIGQUIT };

    private readonly object _gate = new();
    private List<PosixSignalRegistration>? _registrations;
    private volatile bool _requested;

    /// <summary>True once a stop signal arrived.</summary>
    public bool Requested => _requested;

    /// <summary>
    /// Catches the signals until the returned handle is disposed. Watching again while already watching
    /// changes nothing, and its handle lets go of nothing.
    /// </summary>
    public IDisposable Watch()
    {
        lock (_gate)
        {
            if (_registrations is not null) return new Release(null);
            var registrations = new List<PosixSignalRegistration>(Watched.Length);
            foreach (var signal in Watched)
            {
                try
                {
                    registrations.Add(PosixSignalRegistration.Create(signal, OnSignal));
                }
                catch (PlatformNotSupportedException)
                {
                    // Not every system knows every signal.
                }
            }
            _registrations = registrations;
            return new Release(this);
        }
    }

    private void OnSignal(PosixSignalContext context)
    {
        // The first signal holds back the default action and asks the loop to end after this frame.
        context.Cancel = !_requested;
        _requested = true;
    }

    private void StopWatching()
    {
        lock (_gate)
        {
            if (_registrations is null) return;
            foreach (var r in _registrations) r.Dispose();
            _registrations = null;
        }
    }

    private sealed class Release(StopSignals? owner) : IDisposable
    {
        public void Dispose() => owner?.StopWatching();
    }
}
