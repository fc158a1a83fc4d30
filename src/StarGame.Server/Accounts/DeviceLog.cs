namespace StarGame.Server;

/// <summary>Which accounts logged in from which device digests; the review console counts the accounts a device shares.</summary>
internal sealed class DeviceLog(ISqlDialect dialect)
{
    public async Task RecordAsync(long uid, IReadOnlyList<string> digests, long at)
    {
        if (digests.Count == 0)
        {
            return;
        }

        await using var write = await dialect.BeginWriteAsync();
        foreach (var digest in digests)
        {
            await using var command = write.Command("INSERT INTO account_devices (uid, device, seen_at) VALUES (@uid, @device, @at) "
                + "ON CONFLICT (uid, device) DO UPDATE SET seen_at = excluded.seen_at");
            SqlParameters.Add(command, "@uid", uid);
            SqlParameters.Add(command, "@device", digest);
            SqlParameters.Add(command, "@at", at);
            await command.ExecuteNonQueryAsync();
        }

        await write.CommitAsync();
    }
}
