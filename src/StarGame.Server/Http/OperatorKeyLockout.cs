using System.Net;

namespace StarGame.Server;

/// <summary>
/// Makes guessing the operator key slow: a client with <see cref="MaxWrongKeys"/> wrong keys within a minute is
/// refused for five minutes, whatever key it sends. Clients are keyed as the rate limits key them.
/// </summary>
internal sealed class OperatorKeyLockout(TimeProvider clock)
{
    public const int MaxWrongKeys = 5;
    public static readonly TimeSpan Window = TimeSpan.FromMinutes(1);
    public static readonly TimeSpan LockedFor = TimeSpan.FromMinutes(5);

    // Enough for every operator's desk; a table grown past it by guessers from many addresses drops what has expired.
    private const int TidyAbove = 1024;

    private readonly Dictionary<IPAddress, WrongKeys> clients = [];
    private readonly Lock gate = new();

    public bool IsLockedOut(IPAddress client)
    {
        var now = clock.GetUtcNow();
        lock (gate)
        {
            return clients.TryGetValue(client, out var wrong) && wrong.LockedUntil > now;
        }
    }

    /// <summary>Counts a wrong key from <paramref name="client"/>; gives the time it was noted.</summary>
    public DateTimeOffset WrongKey(IPAddress client)
    {
        var now = clock.GetUtcNow();
        lock (gate)
        {
            if (clients.Count > TidyAbove)
            {
                Tidy(now);
            }

            if (!clients.TryGetValue(client, out var wrong))
            {
                wrong = new WrongKeys();
                clients[client] = wrong;
            }

            while (wrong.Times.TryPeek(out var oldest) && now - oldest >= Window)
            {
                wrong.Times.Dequeue();
            }

            wrong.Times.Enqueue(now);
            if (wrong.Times.Count >= MaxWrongKeys)
            {
                wrong.LockedUntil = now + LockedFor;
                wrong.Times.Clear();
            }
        }

        return now;
    }

    private void Tidy(DateTimeOffset now)
    {
        foreach (var (client, wrong) in clients)
        {
            if (wrong.LockedUntil <= now && (!wrong.Times.TryPeek(out var last) || now - last >= Window))
            {
                clients.Remove(client);
            }
        }
    }

    private sealed class WrongKeys
    {
        public Queue<DateTimeOffset> Times { get; } = new();

        public DateTimeOffset LockedUntil { get; set; } = DateTimeOffset.MinValue;
    }
}
