namespace StarGame.Server;

/// <summary>What every command gets: the settings arguments, where to write its output and its errors, where to read
/// what it asks for (a password) and the clock its records are stamped with.</summary>
internal sealed record CommandContext(IReadOnlyList<string> Settings, TextWriter Output, TextWriter Errors)
{
    public TextReader Input { get; init; } = Console.In;

    /// <summary>Whether <see cref="Input"/> is a person at a terminal, who is asked and whose typing is not echoed.</summary>
    public bool InputIsTerminal { get; init; } = !Console.IsInputRedirected;

    public TimeProvider Time { get; init; } = TimeProvider.System;

    /// <summary>A context for listing the verbs' names only.</summary>
    public static CommandContext Probe { get; } = new([], TextWriter.Null, TextWriter.Null);

    /// <summary>The server's settings as the server would read them, or null after writing why they cannot be used.</summary>
    public async Task<GameServerOptions?> ReadOptionsAsync()
    {
        if (!GameServerOptions.TryFromConfiguration(GameServerHost.CommandLineBuilder([.. Settings]).Configuration, out var options, out var error))
        {
            await Errors.WriteLineAsync(error);
            return null;
        }

        if (GameServerApp.SettingsRefusal(options) is { } refusal)
        {
            await Errors.WriteLineAsync(refusal);
            return null;
        }

        return options;
    }
}
