using StarGame.Framework;

namespace StarGame;

/// <summary>
/// Reports passed levels to the server in the background, one at a time and in order. The server counts a level
/// only while there is energy, so a level passed without energy waits in the settings (a restart loses none) until
/// energy is back. Each pass is reported with its own level number, so a report sent again is answered as already
/// counted, which is a success: no level is counted twice. Retries go through the queue too, so at most one report
/// is ever on its way.
/// </summary>
public sealed class LevelReportQueue
{
    private readonly Action onReported;
    private readonly Action onWaitingForEnergy;

    /// <summary>A report, or the reload after a refused one, is on its way: nothing else is sent until it is answered.</summary>
    private bool sending;

    /// <summary>A report was refused and the server's progress is not reloaded yet: no report goes before it is.</summary>
    private bool progressStale;

    /// <param name="onReported">Runs after each counted report.</param>
    /// <param name="onWaitingForEnergy">Runs once when passed levels start waiting for energy, until none waits.</param>
    public LevelReportQueue(Action onReported, Action onWaitingForEnergy)
    {
        this.onReported = onReported;
        this.onWaitingForEnergy = onWaitingForEnergy;
    }

    /// <summary>Queues a passed level and reports what it can.</summary>
    public void Add()
    {
        var record = GF.UserData.GameData;
        if (record == null)
        {
            Log.Warning("A level was passed without a progress record; there is no account to report it to.");
            return;
        }
        var pending = GF.UserData.PendingLevels;
        // The server's level, or the next after those already waiting when the server has not reached them yet.
        pending.Add(pending.Count == 0 ? record.doing : Math.Max(record.doing, pending[^1] + 1));
        GF.UserData.PendingLevels = pending;
        Pump();
    }

    /// <summary>Sends the oldest waiting level when there is energy and no report is on its way.</summary>
    public void Pump()
    {
        var record = GF.UserData.GameData;
        if (sending || record == null) return;
        if (progressStale)
        {
            ReloadProgress();
            return;
        }
        var pending = GF.UserData.PendingLevels;
        if (pending.Count == 0) return;
        if (record.energy < 1)
        {
            if (GF.UserData.PendingNoticeShown) return;
            GF.UserData.PendingNoticeShown = true;
            onWaitingForEnergy();
            return;
        }
        int level = pending[0];
        sending = true;
        GF.Server.PassLevel(level, (success, result) => OnAnswer(level, success, result), Pump);
    }

    private void OnAnswer(int level, bool success, ServerResult? result)
    {
        sending = false;
        if (!success)
        {
            // A refused level can never be counted; any other failure keeps it for the retry, the next energy change or pass.
            if (result is { Refused: true, code: ServerCodes.LevelNotPlayable }) DropRefused(level);
            return;
        }
        if (result?.data is not { } data || GF.UserData.GameData == null) return;
        GF.UserData.TakeLevelAnswer(LevelAnswer.Read(data));
        var pending = GF.UserData.PendingLevels;
        pending.Remove(level);
        Store(WithoutCounted(pending, GF.UserData.GameData.doing));
        if (GF.UserData.IsLastLevel()) GF.Server.AnswerRefresh(null);
        onReported();
        Pump();
    }

    /// <summary>
    /// Drops a level the server refused and reloads its progress record: the levels below its level are counted
    /// already and leave; those still waiting above it are passes it has not seen, renumbered from its level on.
    /// </summary>
    private void DropRefused(int level)
    {
        Log.Warning($"The server cannot count level {level} (its progress differs); the report is dropped and the progress reloaded.");
        var pending = GF.UserData.PendingLevels;
        pending.Remove(level);
        GF.UserData.PendingLevels = pending;
        progressStale = true;
        ReloadProgress();
    }

    /// <summary>A failed reload is tried again by the error dialog's retry or by the next pump.</summary>
    private void ReloadProgress()
    {
        sending = true;
        GF.Server.GetGameData(loaded =>
        {
            sending = false;
            if (!loaded || GF.UserData.GameData is not { } record) return;
            progressStale = false;
            var waiting = WithoutCounted(GF.UserData.PendingLevels, record.doing);
            Store(Enumerable.Range(record.doing, waiting.Count).ToList());
            GF.UserData.Level = record.doing + waiting.Count;
            onReported();
            Pump();
        });
    }

    private static List<int> WithoutCounted(List<int> pending, int serverLevel) => pending.Where(level => level >= serverLevel).ToList();

    private static void Store(List<int> pending)
    {
        GF.UserData.PendingLevels = pending;
        if (pending.Count == 0) GF.UserData.PendingNoticeShown = false;
    }
}
