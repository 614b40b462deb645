using System.Runtime.InteropServices;

namespace Tumblewick.Desktop.Hosting;

/// <summary>
/// Turns the signals that ask a program to end (SIGTERM from a session logout or a service
/// manager, SIGHUP from a closed terminal, SIGINT from Ctrl+C) into a normal close: the loop
/// finishes its frame, the shutdown runs, progress is saved and the summary printed. A second
/// signal of the same kind is left to its default, so a run that no longer answers can still be ended.
/// </summary>
public sealed class StopSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> _registrations = [];
    private volatile string? _received;
    private int _count;

    public StopSignals()
    {
        foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGHUP, PosixSignal.SIGINT })
        {
            try
            {
                _registrations.Add(PosixSignalRegistration.Create(signal, OnSignal));
            }
            catch (Exception e) when (e is PlatformNotSupportedException or IOException)
            {
                // Not on this system: that signal keeps its default.
            }
        }
    }

    /// <summary>The name of the signal that asked for the close, or null while none has.</summary>
    public string? Received => _received;

    public void Dispose()
    {
        foreach (var registration in _registrations)
        {
            registration.Dispose();
        }

        _registrations.Clear();
    }

    // Runs on a thread of the runtime's, not the loop's: it only records the request.
    private void OnSignal(PosixSignalContext context)
    {
        if (Interlocked.Increment(ref _count) > 1)
        {
            return;
        }

        context.Cancel = true;
        _received = context.Signal.ToString();
    }
}
