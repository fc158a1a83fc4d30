/*
 * Builds the "operator" command tree and runs each subcommand against the storage. An action goes
 * through RunAsync, which checks the operator name, opens the storage and hands the callback a
 * store and a maker of audit entries. The callback's number becomes the exit code. Commands that
 * change an account pass the audit entry to the store in the same call as the change, and those
 * that need a password read it before touching the store.
 */
using System.CommandLine;

namespace StarGame.Server;

/// <summary>
/// "operator add NAME [--role reviewer|viewer] | list | disable NAME | reset-password NAME" against the configured
/// storage; passwords are read from standard input (at least 12 characters). Settings as for the server
/// (--Section:Key=Value). Exit code 0 done, 1 refused or storage unavailable, 2 usage or settings.
/// </summary>
internal static class OperatorCommand
{
    public static Command Create(CommandContext context)
    {
        // Taken out of the context once so that the callbacks below can capture them.
        var (output, errors, input, inputIsTerminal) = (context.Output, context.Errors, context.Input, context.InputIsTerminal);
        var root = new Command("operator", "管理运营后台的操作员");
        var name = new Argument<string>("NAME") { Description = "操作员名" };
        // Without --role the new operator gets the read-only role; deciding rights must be asked
        // for.
        var role = new Option<string>("--role") { Description = "reviewer（可审核）或 viewer（只读）", DefaultValueFactory = _ => OperatorRole.Viewer };
        // Another value is a parse error, so the action never runs with an unknown role.
        role.AcceptOnlyFromAmong(OperatorRole.Reviewer, OperatorRole.Viewer);

        var add = new Command("add", "添加操作员，密码从标准输入读取") { name, role };
        // Here stamp is the audit-entry maker from RunAsync, not the account's Stamp. The name is
        // also passed separately, so that it is checked before the storage opens.
        add.SetAction(parsed => RunAsync(context, async (store, stamp) =>
        {
            var operatorName = parsed.GetValue(name)!;
            if (ReadPassword(input, inputIsTerminal, output, errors) is not { } password)
            {
                return 2;
            }

            var chosen = parsed.GetValue(role)!;
            // False is reported as a name already taken, with exit code 1.
            if (!await store.AddAsync(operatorName, chosen, password, stamp(AuditAction.OperatorAdded, operatorName, $"成功，角色 {chosen}")))
            {
                await errors.WriteLineAsync($"操作员 {operatorName} 已存在");
                return 1;
            }

            await output.WriteLineAsync($"已添加 {operatorName}（{chosen}）");
            return 0;
        }, operatorName: parsed.GetValue(name)!));

        var list = new Command("list", "列出操作员");
        // Changes nothing, so it ignores the entry maker, and it passes an empty name because it
        // has none to check. With no operators it prints nothing and returns 0.
        list.SetAction(parsed => RunAsync(context, async (store, _) =>
        {
            foreach (var account in await store.ListAsync())
            {
                await output.WriteLineAsync($"{account.Name}  {account.Role}  {(account.Disabled ? "已停用" : "可用")}  "
                    + DateTimeOffset.FromUnixTimeSeconds(account.CreatedAt).ToString("yyyy-MM-dd HH:mm:ss 'UTC'", System.Globalization.CultureInfo.InvariantCulture));
            }

            return 0;
        }, operatorName: ""));

        var disable = new Command("disable", "停用操作员并结束其会话") { name };
        disable.SetAction(parsed => RunAsync(context, async (store, stamp) =>
        {
            var operatorName = parsed.GetValue(name)!;
            return await ReportAsync(await store.DisableAsync(operatorName, stamp(AuditAction.OperatorDisabled, operatorName, "")),
                operatorName, $"已停用 {operatorName}", output, errors);
        }, operatorName: parsed.GetValue(name)!));

        var reset = new Command("reset-password", "重设密码（并重新启用），密码从标准输入读取") { name };
        reset.SetAction(parsed => RunAsync(context, async (store, stamp) =>
        {
            var operatorName = parsed.GetValue(name)!;
            if (ReadPassword(input, inputIsTerminal, output, errors) is not { } password)
            {
                return 2;
            }

            return await ReportAsync(await store.ResetPasswordAsync(operatorName, password, stamp(AuditAction.PasswordReset, operatorName, "")),
                operatorName, $"已重设 {operatorName} 的密码", output, errors);
        }, operatorName: parsed.GetValue(name)!));

        root.Subcommands.Add(add);
        root.Subcommands.Add(list);
        root.Subcommands.Add(disable);
        root.Subcommands.Add(reset);
        return root;
    }

    /// <summary>Opens the storage with the settings left over on the line, then runs <paramref name="run"/> with an audit-entry maker.</summary>
    private static async Task<int> RunAsync(CommandContext context, Func<OperatorStore, Func<string, string, string, AuditEntry>, Task<int>> run,
        string operatorName)
    {
        var errors = context.Errors;
        // Runs before the storage is opened, so a malformed name costs no connection and ends with
        // the usage code 2.
        if (operatorName.Length > 0 && !OperatorName.IsValid(operatorName))
        {
            await errors.WriteLineAsync($"操作员名须为 1 到 {OperatorName.MaxLength} 个字符，不含控制字符");
            return 2;
        }

        // The entry names the operating system user as the actor and AuditEntry.CommandLine in
        // place of a network address. An empty outcome, as disable and reset-password pass, is
        // recorded as "成功"; add supplies its own text with the role.
        return await CommandLineStorage.RunAsync(context, dialect => run(new OperatorStore(dialect), (action, target, outcome) =>
            new AuditEntry(0, context.Time.GetUtcNow().ToUnixTimeSeconds(), Environment.UserName, AuditEntry.CommandLine, action, target, outcome.Length > 0 ? outcome : "成功")));
    }

    /// <summary>
    /// Null means no usable password, with the reason already written to the errors; callers only
    /// have to return 2.
    /// </summary>
    private static string? ReadPassword(TextReader input, bool inputIsTerminal, TextWriter output, TextWriter errors)
    {
        // Prompts only at a terminal, so a script that pipes the password in gets no prompt in its
        // output.
        if (inputIsTerminal)
        {
            output.Write("密码：");
        }

        var password = PasswordPrompt.Read(input, inputIsTerminal);
        if (password is null)
        {
            errors.WriteLine("标准输入中没有密码");
            return null;
        }

        // Refuses by length alone: 11 characters fail, 12 to 256 pass, 257 fail.
        if (OperatorPasswords.Refusal(password) is { } refusal)
        {
            errors.WriteLine(refusal);
            return null;
        }

        return password;
    }

    /// <summary>
    /// Turns the store's yes or no into text and exit code: false is reported as an unknown
    /// operator with 1, true prints the given text and returns 0.
    /// </summary>
    private static async Task<int> ReportAsync(bool done, string operatorName, string doneText, TextWriter output, TextWriter errors)
    {
        if (!done)
        {
            await errors.WriteLineAsync($"没有操作员 {operatorName}");
            return 1;
        }

        await output.WriteLineAsync(doneText);
        return 0;
    }
}
