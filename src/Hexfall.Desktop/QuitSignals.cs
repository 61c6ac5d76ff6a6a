using System.Runtime.InteropServices;

namespace Hexfall.Desktop;

/// <summary>
/// Ctrl+C, a polite kill (SIGTERM) and a closed terminal (SIGHUP) end the game the way closing the
/// window does: it finishes the frame, saves, writes its report and exits with 0. A second signal
/// is left to the system, so a game stuck in a frame can still be stopped.
/// </summary>
public sealed class QuitSignals : IDisposable
{
    private readonly PosixSignalRegistration[] _registrations;
    private readonly object _gate = new();
    private Action<PosixSignal>? _quit;
    private bool _requested;
    private PosixSignal _signal;

    private QuitSignals()
    {
        var registrations = new List<PosixSignalRegistration>();
        foreach (var signal in new[] { PosixSignal.SIGINT, PosixSignal.SIGTERM, PosixSignal.SIGHUP })
        {
            try
            {
                registrations.Add(PosixSignalRegistration.Create(signal, OnSignal));
            }
            catch (PlatformNotSupportedException)
            {
                // A system without this signal cannot send it either.
            }
        }
        _registrations = [.. registrations];
    }

    /// <summary>Starts listening; the signals only mark the quit until <see cref="OnQuit"/> says what to do.</summary>
    public static QuitSignals Listen() => new();

    /// <summary>Whether a signal asked the game to end.</summary>
    public bool Requested
    {
        get
        {
            lock (_gate) return _requested;
        }
    }

    /// <summary>What a signal does from now on; runs at once when one came before.</summary>
    public void OnQuit(Action<PosixSignal> quit)
    {
        bool already;
        PosixSignal signal;
        lock (_gate)
        {
            _quit = quit;
            already = _requested;
            signal = _signal;
        }
        if (already) quit(signal);
    }

    private void OnSignal(PosixSignalContext context)
    {
        Action<PosixSignal>? quit;
        lock (_gate)
        {
            if (_requested) return;
            _requested = true;
            _signal = context.Signal;
            quit = _quit;
        }
        context.Cancel = true;
        quit?.Invoke(context.Signal);
    }

    public void Dispose()
    {
        foreach (var r in _registrations) r.Dispose();
    }
}
