/*
 * Holds the instruments and the methods that feed them. Request takes a finished answer and
 * records count, duration and, for a non-zero code, a refusal. Refused counts a refusal alone,
 * Committed reads payouts and coins off an account change, and Storage times one storage call.
 * Durations start from a Stopwatch timestamp the caller took beforehand and are recorded in
 * seconds.
 */
using System.Diagnostics;
using System.Diagnostics.Metrics;

namespace StarGame.Server;

/// <summary>
/// The server's own instruments on meter "StarGame.Server": requests and their duration by operation and code,
/// refusals by code, payouts by kind, storage latency. Without a listener (metrics off) recording costs next to nothing.
/// </summary>
internal sealed class GameMetrics
{
    public const string MeterName = "StarGame.Server";

    /// <summary>
    /// Indexed by the enum's numeric value in Storage, which works while StorageCall counts up from
    /// 0 without gaps: Read is 0 and gives "read", Probe is 2 and gives "probe".
    /// </summary>
    private static readonly string[] CallNames = [.. Enum.GetNames<StorageCall>().Select(name => name.ToLowerInvariant())];

    private readonly Counter<long> requests;
    private readonly Histogram<double> requestDuration;
    private readonly Counter<long> refusals;
    private readonly Counter<long> payouts;
    private readonly Counter<long> payoutFen;
    private readonly Counter<long> coinsGranted;
    private readonly Histogram<double> storageDuration;

    public GameMetrics(IMeterFactory meters)
    {
        var meter = meters.Create(MeterName);
        requests = meter.CreateCounter<long>("stargame.requests", description: "Game requests answered, by operation and envelope code");
        requestDuration = meter.CreateHistogram<double>("stargame.request.duration", "s", "Time to answer a game request");
        refusals = meter.CreateCounter<long>("stargame.refusals", description: "Answers with a non-zero envelope code, by code");
        payouts = meter.CreateCounter<long>("stargame.payouts", description: "Withdrawals recorded, by kind");
        payoutFen = meter.CreateCounter<long>("stargame.payout.amount", "fen", "Amount of the withdrawals recorded, by kind");
        coinsGranted = meter.CreateCounter<long>("stargame.coins.granted", description: "Coins paid by red packets");
        storageDuration = meter.CreateHistogram<double>("stargame.storage.duration", "s", "Time of a storage call, by kind");
    }

    public void Request(string operation, int code, long startedTimestamp)
    {
        // Leaves early only when all three instruments are off, since one enabled instrument is
        // enough to need the tags.
        if (!requests.Enabled && !requestDuration.Enabled && !refusals.Enabled)
        {
            return;
        }

        var tags = new TagList { { "operation", operation }, { "code", code } };
        requests.Add(1, tags);
        requestDuration.Record(Stopwatch.GetElapsedTime(startedTimestamp).TotalSeconds, tags);
        if (code != 0)
        {
            // Tagged by code alone, unlike the two above. Calling Refused as well for the same
            // answer would count it twice.
            refusals.Add(1, new KeyValuePair<string, object?>("code", code));
        }
    }

    public void Refused(int code) => refusals.Add(1, new KeyValuePair<string, object?>("code", code));

    /// <summary>
    /// AccountAccess calls this after the store's update has returned, so an update that throws
    /// counts nothing.
    /// </summary>
    public void Committed<TResult>(AccountChange<TResult> change)
    {
        if (change.Payout is { } payout)
        {
            var kind = new KeyValuePair<string, object?>("kind", payout.Kind.ToString().ToLowerInvariant());
            payouts.Add(1, kind);
            payoutFen.Add(payout.AmountFen, kind);
        }

        // A change that grants no coins adds no zero measurement.
        if (change.CoinsGranted > 0)
        {
            coinsGranted.Add(change.CoinsGranted);
        }
    }

    public void Storage(StorageCall call, long startedTimestamp)
    {
        if (storageDuration.Enabled)
        {
            storageDuration.Record(Stopwatch.GetElapsedTime(startedTimestamp).TotalSeconds,
                new KeyValuePair<string, object?>("call", CallNames[(int)call]));
        }
    }
}
