namespace StarGame.Server;

/// <summary>
/// An operator of the console. <see cref="Stamp"/> changes with the password and on disabling, which ends every
/// session signed in before.
/// </summary>
internal sealed record OperatorAccount(string Name, string Role, string PasswordHash, string Stamp, bool Disabled, long CreatedAt)
{
    public const string Columns = "name, role, password_hash, stamp, disabled, created_at";

    public static OperatorAccount Read(System.Data.Common.DbDataReader reader) => new(reader.GetString(0), reader.GetString(1), reader.GetString(2),
        reader.GetString(3), reader.GetInt64(4) != 0, reader.GetInt64(5));
}
