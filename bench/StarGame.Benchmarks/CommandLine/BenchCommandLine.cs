using System.CommandLine;

namespace StarGame.Benchmarks;

/// <summary>
/// The benchmark program's own verbs, parsed by System.CommandLine (help, validation, completion through the
/// [suggest] directive); any other arguments go to BenchmarkDotNet. A new verb is one line in <see cref="Verbs"/>.
/// Exit codes: 0 done, 1 the run failed, 2 usage.
/// </summary>
internal static class BenchCommandLine
{
    private static readonly string[] RootWords = ["-h", "--help", "-?"];

    private static IEnumerable<Command> Verbs() =>
    [
        LoadCommand.Create(),
        IdleClientCommand.Create(),
        RollingRestartCommand.Create(),
        BotCommand.Create(),
        BareWindowCommand.Create(),
        ConsolePagingCommand.Create(),
    ];

    public static bool Handles(string[] args) => args is [var first, ..]
        && (RootWords.Contains(first) || first.StartsWith('[') || Verbs().Any(verb => verb.Name == first));

    public static int Run(string[] args)
    {
        var root = new RootCommand("StarGame benchmarks: the verbs below, or BenchmarkDotNet's own arguments (for example --filter '*EngineFrame*').");
        foreach (var verb in Verbs())
        {
            root.Subcommands.Add(verb);
        }

        var parsed = root.Parse(args);
        if (parsed.Errors.Count > 0)
        {
            foreach (var error in parsed.Errors)
            {
                Console.Error.WriteLine(error.Message);
            }

            Console.Error.WriteLine("Add --help for the usage.");
            return 2;
        }

        return parsed.Invoke();
    }
}
