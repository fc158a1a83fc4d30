namespace StarGame.Server;

/// <summary>One change of a withdrawal's status: from, to, who, why (a reason or the payment reference) and when.</summary>
internal sealed record ReviewEvent(int FromStatus, int ToStatus, string Operator, string Note, long At);
