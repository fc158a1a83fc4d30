namespace StarGame;

/// <summary>A level withdrawal tier: pass <see cref="done"/> levels, withdraw <see cref="amount"/> yuan. Status 2 = withdrawable now, 3 = withdrawn.</summary>
public sealed class DepositList
{
    public int id;
    public float amount;
    public int done;
    public int status;
}
