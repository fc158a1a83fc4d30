using StarGame.Framework;

namespace StarGame;

/// <summary>
/// Reports passed levels to the server in the background, one at a time and in order. The server counts a level
/// only while there is energy, so a level passed without energy waits in the settings (a restart loses none) until
/// energy is back. Each pass is reported with its own level number, so a report sent again is answered as already
/// counted, which is a success: no level is counted twice.
/// </summary>
public sealed class LevelReportQueue
{
    private readonly Action onReported;
    private readonly Action onWaitingForEnergy;
    private bool sending;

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
        GF.Server.PassLevel(level, (success, result) => OnAnswer(level, success, result));
    }

    private void OnAnswer(int level, bool success, ServerResult? result)
    {
        sending = false;
        // A failure keeps the level; the retry dialog or the next energy change or pass sends it again.
        if (!success || result?.data is not { } data || GF.UserData.GameData == null) return;
        GF.UserData.TakeLevelAnswer(LevelAnswer.Read(data));
        var pending = GF.UserData.PendingLevels;
        pending.Remove(level);
        GF.UserData.PendingLevels = pending;
        if (pending.Count == 0) GF.UserData.PendingNoticeShown = false;
        if (GF.UserData.IsLastLevel()) GF.Server.AnswerRefresh(null);
        onReported();
        Pump();
    }
}
