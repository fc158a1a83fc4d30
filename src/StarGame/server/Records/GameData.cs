namespace StarGame;

/// <summary>The server's progress record; JSON keys are the field names.</summary>
public sealed class GameData
{
    public int doing;
    public int doneLevel;
    public int coin;
    public double money;
    public int energy;
    public int addEnergyTime;
    public int adAddEnergy;
    public int withdrawId;
    public double withdrawAmount;
    public int withdrawDoneCount;
    public int withdrawAllCount;
    public bool canWithdraw;
    public List<LevelData>? idioms;

    /// <summary>One level record; only the count and order of the list matter to the game.</summary>
    public sealed class LevelData
    {
        public string? question;
        public int right;
        public List<string>? answers;
    }
}
