namespace StarGame.Server;

/// <summary>What a review decided on the locked record: a new status (with its note) or a refusal.</summary>
internal sealed record ReviewStep(int? NewStatus, string Note, bool SaveAccount, OperationResult? Refusal)
{
    public static ReviewStep Move(int status, string note, bool saveAccount = false) => new(status, note, saveAccount, null);

    public static ReviewStep Refuse(OperationResult refusal) => new(null, "", false, refusal);
}
