namespace StarGame;

/// <summary>Today's welfare tasks and their withdrawal.</summary>
public sealed class DailyInfo
{
    public float withdrawAmount;
    public int withdrawAllCount;
    public int withdrawAllDone;
    public int status;
    public List<DailyAwardInfo>? contents;

    /// <summary>Every red packet of the day is recorded (so is a day without any).</summary>
    public bool IsAllDone() => withdrawAllDone >= withdrawAllCount;

    /// <summary>One task; <see cref="content"/> is its name and key.</summary>
    public sealed class DailyAwardInfo
    {
        public int id;
        public string content = string.Empty;
        public bool done;
        public bool canDraw;
    }

    /// <summary>
    /// The tasks for display: not done before done (server order within each), with the names not yet claimed
    /// in this run moved to the front rows and the claimed names after them in claim order. Renames the records.
    /// </summary>
    public List<DailyAwardInfo> GetRank() => GetRank(GF.UserData.DailyAwardNames);

    public List<DailyAwardInfo> GetRank(IReadOnlyList<string> claimedNames)
    {
        var notDone = new List<DailyAwardInfo>();
        var done = new List<DailyAwardInfo>();
        var unclaimed = new List<string>();
        foreach (var task in contents ?? [])
        {
            (task.done ? done : notDone).Add(task);
            if (!claimedNames.Contains(task.content)) unclaimed.Add(task.content);
        }
        var result = notDone.Concat(done).ToList();
        for (int i = 0; i < unclaimed.Count && i < result.Count; i++) result[i].content = unclaimed[i];
        for (int j = 0; j < claimedNames.Count && unclaimed.Count + j < result.Count; j++) result[unclaimed.Count + j].content = claimedNames[j];
        return result;
    }
}
