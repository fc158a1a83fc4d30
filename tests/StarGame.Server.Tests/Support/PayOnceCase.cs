namespace StarGame.Server.Tests;

/// <summary>How to bring a player to one payable state, the request to repeat, the code of a repeat, and how many times the effect happened.</summary>
internal sealed record PayOnceCase(Func<Player, Task> Prepare, string Path, object? Fields, int RepeatCode, Func<Player, Task<int>> Effect);
