/*
 * Runs the operator verbs through ServerCommandLine inside the test process, against a SQLite file
 * in a temp folder. One test judges each verb by its exit code and printed text; the other runs a
 * series of changes, then opens the same file and reads the operators and audit entries back. The
 * verbs and the checks share nothing but the database path, so whatever is found there was really
 * stored.
 */
namespace StarGame.Server.Tests;

/// <summary>The server's operator verbs: what they refuse, what they store, and that each change is audited.</summary>
public sealed class OperatorCommandTests
{
    // alice (reviewer) exists before each case.
    public static TheoryData<string, string, string, int, string> Cases => new()
    {
        { "a short password", "add bob", "short-pass\n", 2, "至少 12" },
        { "no password on standard input", "add bob", "", 2, "没有密码" },
        { "an unknown role", "add bob --role admin", "correct-horse-battery\n", 2, "admin" },
        { "a name taken", "add alice", "correct-horse-battery\n", 1, "已存在" },
        { "disabling nobody", "disable bob", "", 1, "没有操作员 bob" },
        { "a new password for nobody", "reset-password bob", "correct-horse-battery\n", 1, "没有操作员 bob" },
        { "an unknown verb", "promote alice", "", 2, "usage" },
        { "a listing", "list", "", 0, "alice  reviewer  可用" },
        { "a new viewer", "add bob", "correct-horse-battery\n", 0, "已添加 bob（viewer）" },
    };

    /// <summary>
    /// Exit code 2 means the command itself was refused, for a bad password, role or verb. Code 1
    /// means it was well formed but did not fit the stored operators, such as adding alice twice or
    /// disabling an unknown bob.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public async Task AnswersWithItsExitCodeAndSaysWhy(string what, string verb, string input, int exitCode, string says)
    {
        using var folder = new TempFolder();
        var database = folder.File("stargame.db");
        Assert.Equal(0, await ConsoleCases.OperatorAsync(database, "add", "alice", "--role", "reviewer"));
        // One writer takes both outputs of the command, so the expected text may arrive on either.
        var output = new StringWriter();

        // The verb text is split at spaces, so "add bob --role admin" becomes four arguments. As
        // the input is not a terminal, the password comes from the given reader.
        var code = await ServerCommandLine.RunAsync(["operator", .. verb.Split(' '), $"--Storage:SqlitePath={database}"],
            new CommandContext([], output, output) { Input = new StringReader(input), InputIsTerminal = false });

        Assert.True(exitCode == code, $"{what}: {output}");
        Assert.Contains(says, output.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public async Task OnlyASaltedHashIsStoredAndEveryChangeIsAudited()
    {
        using var folder = new TempFolder();
        var database = folder.File("stargame.db");
        Assert.Equal(0, await ConsoleCases.OperatorAsync(database, "add", "alice", "--role", "reviewer"));
        Assert.Equal(0, await ConsoleCases.OperatorAsync(database, "add", "bob"));
        Assert.Equal(0, await ConsoleCases.OperatorAsync(database, "disable", "bob"));
        // Resetting after the disable is deliberate: bob must end up enabled again, which the
        // check on Disabled below depends on.
        Assert.Equal(0, await ConsoleCases.OperatorAsync(database, "reset-password", "bob"));
        await using var store = await StoreUnderTest.OpenAsync(TestServer.Options(StorageProvider.Sqlite, database));
        var operators = new OperatorStore(store.Dialect);

        var alice = await operators.FindAsync("alice", CancellationToken.None);
        var bob = await operators.FindAsync("bob", CancellationToken.None);
        var audit = await new AuditLog(store.Dialect).ListAsync("", 0, 10, CancellationToken.None);

        Assert.DoesNotContain(ConsoleCases.Password, alice!.PasswordHash, StringComparison.Ordinal);
        // Even if both operators have the same password, the salt must make their hashes differ.
        Assert.NotEqual(alice.PasswordHash, bob!.PasswordHash);
        Assert.True(OperatorPasswords.Matches(alice, ConsoleCases.Password));
        Assert.False(OperatorPasswords.Matches(alice, ConsoleCases.Password + "x"));
        // bob was added without a role, so Viewer is the default.
        Assert.Equal((OperatorRole.Reviewer, OperatorRole.Viewer, false), (alice.Role, bob.Role, bob.Disabled));
        // The list comes newest first, so it reads backwards from the reset to the adding of
        // alice.
        Assert.Equal([AuditAction.PasswordReset, AuditAction.OperatorDisabled, AuditAction.OperatorAdded, AuditAction.OperatorAdded],
            audit.Select(entry => entry.Action));
        // A command has no client address, so a fixed marker is stored in its place.
        Assert.All(audit, entry => Assert.Equal(AuditEntry.CommandLine, entry.Address));
        Assert.All(audit, entry => Assert.DoesNotContain(ConsoleCases.Password, entry.Outcome + entry.Target, StringComparison.Ordinal));
    }
}
