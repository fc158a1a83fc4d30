/*
 * Binds named values to a command through its provider's own parameter type.
 */
using System.Data.Common;

namespace StarGame.Server;

internal static class SqlParameters
{
    public static void Add(DbCommand command, string name, object? value)
    {
        var parameter = command.CreateParameter();
        parameter.ParameterName = name;
        // ADO.NET expresses SQL NULL as DBNull.Value, not a null reference.
        parameter.Value = value ?? DBNull.Value;
        command.Parameters.Add(parameter);
    }
}
