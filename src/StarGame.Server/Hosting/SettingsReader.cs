/*
 * Turns configuration text into checked numbers and flags without throwing. A bad value yields the
 * fallback (false for a flag) and goes through Fail into Error, so the caller has to look at Error
 * after its reads.
 */
using System.Globalization;

namespace StarGame.Server;

/// <summary>Reads typed settings; a value that is not a number in range, or not true/false, is noted as the first error.</summary>
internal sealed class SettingsReader(IConfiguration configuration)
{
    public string Error { get; private set; } = "";

    public long Number(string key, long fallback, long min, long max)
    {
        var text = configuration[key];
        if (string.IsNullOrWhiteSpace(text))
        {
            return fallback;
        }

        if (long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) && value >= min && value <= max)
        {
            return value;
        }

        Fail($"{key} must be a whole number from {min} to {max}, not \"{text}\"");
        return fallback;
    }

    /// <summary>
    /// The long cast on min selects the other overload; without it this method would call itself
    /// forever. The result fits an int, being either the int fallback or a value between two int
    /// bounds.
    /// </summary>
    public int Number(string key, int fallback, int min, int max) => (int)Number(key, fallback, (long)min, max);

    public bool Flag(string key)
    {
        var text = configuration[key];
        if (string.IsNullOrWhiteSpace(text))
        {
            return false;
        }

        if (bool.TryParse(text, out var value))
        {
            return value;
        }

        Fail($"{key} must be true or false, not \"{text}\"");
        return false;
    }

    private void Fail(string error)
    {
        if (Error.Length == 0)
        {
            Error = error;
        }
    }
}
