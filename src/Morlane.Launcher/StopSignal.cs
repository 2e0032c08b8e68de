using System.Runtime.InteropServices;

namespace Morlane.Launcher;

/// <summary>Turns Ctrl+C and a request to terminate into an orderly stop. A second one ends the process at once.</summary>
internal sealed class StopSignal : IDisposable
{
    private readonly PosixSignalRegistration[] registrations;
    private bool wasAsked;

    private StopSignal(Action stop) => registrations = Array.ConvertAll(
        [PosixSignal.SIGINT, PosixSignal.SIGTERM],
        signal => PosixSignalRegistration.Create(signal, context =>
        {
            (context.Cancel, wasAsked) = (!wasAsked, true);
            stop();
        }));

    public static StopSignal Watch(Action stop) => new(stop);

    public void Dispose() => Array.ForEach(registrations, registration => registration.Dispose());
}
