/*
 * Holds the counters and histograms of the server and the methods that feed them. The constructor
 * creates the instruments on one meter; afterwards callers report events, and the methods
 * translate them into amounts and tags. Durations are passed as a starting Stopwatch timestamp and
 * recorded in seconds, money is counted in fen. Apart from the instruments no state is kept, so
 * calling a method twice for one event counts it twice.
 */
using System.Diagnostics;
using System.Diagnostics.Metrics;

namespace StarGame.Server;

/// <summary>
/// The server's own instruments on meter "StarGame.Server": every answer by route class and HTTP status, game
/// requests and their duration by operation and code, refusals by code, withdrawals asked for, review decisions,
/// payment outcomes and money paid by kind, storage latency. Every tag takes values from a fixed set, so a client's
/// paths or tokens never add series. Without a listener (metrics off) recording costs next to nothing.
/// </summary>
internal sealed class GameMetrics
{
    public const string MeterName = "StarGame.Server";

    /// <summary>
    /// Lower-case tag values made once, so recording needs no enum formatting. They are indexed by
    /// the enum's numeric value, which requires members numbered from 0 without gaps or duplicates;
    /// a gap would give a wrong name or an index out of range.
    /// </summary>
    private static readonly string[] CallNames = [.. Enum.GetNames<StorageCall>().Select(name => name.ToLowerInvariant())];
    private static readonly string[] RouteNames = [.. Enum.GetNames<RouteClass>().Select(name => name.ToLowerInvariant())];

    private readonly Counter<long> responses;
    private readonly Counter<long> requests;
    private readonly Histogram<double> requestDuration;
    private readonly Counter<long> refusals;
    private readonly Counter<long> withdrawalsRequested;
    private readonly Counter<long> withdrawalsRequestedFen;
    private readonly Counter<long> reviews;
    private readonly Counter<long> payments;
    /// <summary>
    /// Fed from two places: Committed for payouts paid at once, and PaymentAnswered for those the
    /// provider reports as paid.
    /// </summary>
    private readonly Counter<long> paidFen;
    private readonly Counter<long> coinsGranted;
    private readonly Histogram<double> storageDuration;

    public GameMetrics(IMeterFactory meters)
    {
        // The factory owns the meter and disposes it, so this class has nothing to dispose.
        var meter = meters.Create(MeterName);
        responses = meter.CreateCounter<long>("stargame.http.responses", description: "Every HTTP answer, by route class and status");
        requests = meter.CreateCounter<long>("stargame.requests", description: "Game and admin requests answered, by operation and envelope code");
        requestDuration = meter.CreateHistogram<double>("stargame.request.duration", "s", "Time to answer a game or admin request");
        refusals = meter.CreateCounter<long>("stargame.refusals", description: "Answers with a non-zero envelope code, by code");
        withdrawalsRequested = meter.CreateCounter<long>("stargame.withdrawals.requested",
            description: "Withdrawals players asked for, by kind and whether they were paid at once or wait for review");
        withdrawalsRequestedFen = meter.CreateCounter<long>("stargame.withdrawals.requested.amount", "fen", "Amount of the withdrawals asked for, by kind");
        reviews = meter.CreateCounter<long>("stargame.reviews", description: "Review decisions applied, by decision");
        payments = meter.CreateCounter<long>("stargame.payments", description: "Payout provider answers to payment orders, by kind and outcome");
        paidFen = meter.CreateCounter<long>("stargame.paid.amount", "fen", "Money paid out, at once or by the payout provider, by kind");
        coinsGranted = meter.CreateCounter<long>("stargame.coins.granted", description: "Coins paid by red packets");
        storageDuration = meter.CreateHistogram<double>("stargame.storage.duration", "s", "Time of a storage call, by kind");
    }

    public void Answered(RouteClass route, int status)
    {
        // Skips building the tags, and boxing the status, when nobody listens.
        if (responses.Enabled)
        {
            responses.Add(1, new KeyValuePair<string, object?>("route", RouteNames[(int)route]), new KeyValuePair<string, object?>("status", status));
        }
    }

    public void Request(string operation, int code, long startedTimestamp)
    {
        // One enabled instrument is enough to go on; the others ignore what they are given.
        if (!requests.Enabled && !requestDuration.Enabled && !refusals.Enabled)
        {
            return;
        }

        // TagList keeps a few tags inline, so the two shared here need no array.
        var tags = new TagList { { "operation", operation }, { "code", code } };
        requests.Add(1, tags);
        requestDuration.Record(Stopwatch.GetElapsedTime(startedTimestamp).TotalSeconds, tags);
        // Code 0 is success; any other envelope code also counts as a refusal, even when the HTTP
        // status is 200.
        if (code != 0)
        {
            refusals.Add(1, new KeyValuePair<string, object?>("code", code));
        }
    }

    /// <summary>
    /// Counts a refusal alone, without a request or a duration. Request already counts its own
    /// refusals, so using both for one answer would count it twice.
    /// </summary>
    public void Refused(int code) => refusals.Add(1, new KeyValuePair<string, object?>("code", code));

    /// <summary>
    /// Counts what an account change brought about: a payout, a coin grant, both or neither. A
    /// payout of 30 fen paid at once adds 1 request, 30 fen requested and 30 fen paid; one in
    /// review leaves the paid amount alone.
    /// </summary>
    public void Committed<TResult>(AccountChange<TResult> change)
    {
        if (change.Payout is { } payout)
        {
            var kind = Kind(payout.Kind);
            withdrawalsRequested.Add(1, kind, new KeyValuePair<string, object?>("outcome", payout.Paid ? "paid_at_once" : "in_review"));
            withdrawalsRequestedFen.Add(payout.AmountFen, kind);
            if (payout.Paid)
            {
                paidFen.Add(payout.AmountFen, kind);
            }
        }

        // The pattern skips both a missing grant and one without coins.
        if (change.Grant is { Coins: > 0 } grant)
        {
            coinsGranted.Add(grant.Coins);
        }
    }

    /// <summary>A review decision applied: "approved", "rejected" or "payment_retried".</summary>
    public void Reviewed(string decision) => reviews.Add(1, new KeyValuePair<string, object?>("decision", decision));

    /// <summary>
    /// Every outcome counts as a payment answer, but only Paid adds to the money paid, so a failed
    /// order that is retried adds its amount once it succeeds.
    /// </summary>
    public void PaymentAnswered(WithdrawKind kind, PayoutOutcome outcome, int amountFen)
    {
        var kindTag = Kind(kind);
        payments.Add(1, kindTag, new KeyValuePair<string, object?>("outcome", outcome.ToString().ToLowerInvariant()));
        if (outcome == PayoutOutcome.Paid)
        {
            paidFen.Add(amountFen, kindTag);
        }
    }

    /// <summary>
    /// startedTimestamp must come from Stopwatch.GetTimestamp, as GetElapsedTime measures from it.
    /// </summary>
    public void Storage(StorageCall call, long startedTimestamp)
    {
        if (storageDuration.Enabled)
        {
            storageDuration.Record(Stopwatch.GetElapsedTime(startedTimestamp).TotalSeconds,
                new KeyValuePair<string, object?>("call", CallNames[(int)call]));
        }
    }

    /// <summary>
    /// The withdrawal, payment and paid-amount counters share this tag, so their series can be
    /// compared by the same kind values.
    /// </summary>
    private static KeyValuePair<string, object?> Kind(WithdrawKind kind) => new("kind", kind.ToString().ToLowerInvariant());
}
