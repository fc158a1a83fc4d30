namespace StarGame.Server;

/// <summary>One state column of the accounts table and the property it holds.</summary>
internal sealed record AccountColumn(string Name, Func<AccountState, long> Get, Action<AccountState, long> Set);
