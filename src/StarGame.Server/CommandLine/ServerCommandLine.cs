using System.CommandLine;

namespace StarGame.Server;

/// <summary>
/// The server program's commands, parsed by System.CommandLine (help, validation, completion through the
/// [suggest] directive). Without a command word the program runs the server. A new verb is one line in <see cref="Verbs"/>.
/// Exit codes: 0 done, 1 refused or storage unavailable, 2 usage or settings.
/// </summary>
internal static class ServerCommandLine
{
    private static readonly string[] RootWords = ["-h", "--help", "-?", "--version"];

    private static IEnumerable<Command> Verbs(CommandContext context) =>
    [
        ReviewCommand.Create(context),
        OperatorCommand.Create(context),
    ];

    /// <summary>True when <paramref name="args"/> ask for a command (or help, or completions) rather than the server.</summary>
    public static bool Handles(string[] args) => args is [var first, ..]
        && (RootWords.Contains(first) || first.StartsWith('[') || Verbs(CommandContext.Probe).Any(verb => verb.Name == first));

    public static Task<int> RunAsync(string[] args, TextWriter output, TextWriter errors) =>
        RunAsync(args, new CommandContext([], output, errors));

    /// <summary>Runs the command <paramref name="args"/> name with <paramref name="context"/>'s input, output and clock
    /// (its settings are taken from the arguments).</summary>
    public static async Task<int> RunAsync(string[] args, CommandContext context)
    {
        var (output, errors) = (context.Output, context.Errors);
        var (words, settings) = SettingArguments.Split(args);
        var root = new RootCommand("The StarGame game server. Without a command it runs the server; settings come from appsettings.json, "
            + "the environment and --Section:Key=Value arguments, for the commands too.");
        foreach (var verb in Verbs(context with { Settings = settings }))
        {
            root.Subcommands.Add(verb);
        }

        var parsed = root.Parse(words);
        if (parsed.Errors.Count > 0)
        {
            foreach (var error in parsed.Errors)
            {
                await errors.WriteLineAsync(error.Message);
            }

            await errors.WriteLineAsync("Add --help for the usage.");
            return 2;
        }

        return await parsed.InvokeAsync(new InvocationConfiguration { Output = output, Error = errors });
    }
}
