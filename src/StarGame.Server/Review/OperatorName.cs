/*
 * Finds and checks the operator's name for the admin API, and lends the same check to the command
 * line.
 */
namespace StarGame.Server;

/// <summary>Who decides: the body's "operator", else the X-Operator header; 1–64 characters, no control characters.</summary>
internal static class OperatorName
{
    public const string Header = "X-Operator";
    public const int MaxLength = 64;

    /// <summary>
    /// A name of 64 characters passes; 65 characters or only spaces fail. Surrounding spaces count
    /// towards the length and are kept.
    /// </summary>
    public static bool IsValid(string name) => name.Length is > 0 and <= MaxLength && !name.Any(char.IsControl) && name.Trim().Length > 0;

    public static OperationResult? Read(OperationContext context, out string name)
    {
        if (context.Body.ReadString("operator", out name, required: false) is { } error)
        {
            return error;
        }

        // The header is consulted only when the body gave an empty name, and its value passes the
        // same check.
        if (name.Length == 0)
        {
            name = context.Headers[Header].ToString();
        }

        return IsValid(name) ? null : GameErrors.OperatorMissing;
    }
}
