using System.Runtime.InteropServices;

namespace Tarnwick.Engine.Platform;

/// <summary>
/// A shutdown, a logout or Ctrl+C in the terminal, taken as a request to end the game the way its window's close
/// does (saving first) instead of the runtime's immediate exit, which would lose the play since the last save.
/// </summary>
public sealed class TerminationRequest : IDisposable
{
    private readonly List<PosixSignalRegistration> _registrations = new();
    private volatile bool _requested;

    private TerminationRequest()
    {
    }

    /// <summary>True once a termination signal came; the signal itself was held back.</summary>
    public bool Requested => _requested;

    /// <summary>Holds back SIGTERM, SIGINT and SIGHUP from now until disposed (nothing away from Unix).</summary>
    public static TerminationRequest Listen()
    {
        var request = new TerminationRequest();
        if (!OperatingSystem.IsWindows())
        {
            foreach (PosixSignal signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP })
            {
                request._registrations.Add(PosixSignalRegistration.Create(signal, c =>
                {
                    c.Cancel = true;
                    request._requested = true;
                }));
            }
        }

        return request;
    }

    public void Dispose()
    {
        foreach (PosixSignalRegistration registration in _registrations)
        {
            registration.Dispose();
        }

        _registrations.Clear();
    }
}
