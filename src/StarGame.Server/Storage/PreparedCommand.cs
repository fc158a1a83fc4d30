using System.Data.Common;

namespace StarGame.Server;

internal static class PreparedCommand
{
    /// <summary>A command of <paramref name="sql"/> with its one parameter @who, prepared on <paramref name="connection"/>.</summary>
    public static async Task<DbCommand> PrepareAsync(DbConnection connection, string sql, object parameter)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        SqlParameters.Add(command, "@who", parameter);
        await command.PrepareAsync();
        return command;
    }
}
