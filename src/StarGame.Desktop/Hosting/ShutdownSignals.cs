using System.Runtime.InteropServices;

namespace StarGame.Desktop;

/// <summary>
/// SIGINT, SIGTERM and SIGHUP end the game as closing its window does: the loop stops at its next frame, the settings
/// are saved and the embedded server drained. Should that take longer than <see cref="ForcedEndAfter"/>, the process
/// ends anyway, so a signal always ends it within two seconds.
/// </summary>
public sealed class ShutdownSignals : IDisposable
{
    public static readonly TimeSpan ForcedEndAfter = TimeSpan.FromSeconds(1.8);

    private static readonly PosixSignal[] Handled = [PosixSignal.SIGINT, PosixSignal.SIGTERM, PosixSignal.SIGHUP];

    private readonly List<PosixSignalRegistration> registrations = [];
    private Timer? deadline;
    private int received;

    public ShutdownSignals()
    {
        foreach (var signal in Handled)
        {
            try
            {
                registrations.Add(PosixSignalRegistration.Create(signal, OnSignal));
            }
            catch (PlatformNotSupportedException)
            {
                // Not every system knows every signal (Windows has no SIGHUP of its own); the others still count.
            }
        }
    }

    /// <summary>The signal that asked the game to end, or null while none has.</summary>
    public PosixSignal? Received => received == 0 ? null : (PosixSignal)received;

    private void OnSignal(PosixSignalContext context)
    {
        // The game ends in its own time, not at once where the signal caught it.
        context.Cancel = true;
        if (Interlocked.CompareExchange(ref received, (int)context.Signal, 0) != 0) return;
        deadline = new Timer(_ => EndNow(), null, ForcedEndAfter, Timeout.InfiniteTimeSpan);
    }

    private static void EndNow()
    {
        Console.Error.WriteLine($"[Warning] The game did not end within {ForcedEndAfter.TotalSeconds} s of the signal; it is ended now.");
        Environment.Exit(1);
    }

    public void Dispose()
    {
        deadline?.Dispose();
        foreach (var registration in registrations) registration.Dispose();
    }
}
