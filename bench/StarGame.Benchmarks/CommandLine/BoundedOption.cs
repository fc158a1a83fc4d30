/*
 * Builds the whole-number options that the verbs share, with the range shown in the help text and
 * checked during parsing.
 */
using System.CommandLine;

namespace StarGame.Benchmarks;

/// <summary>A whole-number option with a default and a range that the parser enforces.</summary>
internal static class BoundedOption
{
    public static Option<int> Create(string name, int fallback, int min, int max, string description)
    {
        var option = new Option<int>(name) { Description = $"{description} ({min}–{max})", DefaultValueFactory = _ => fallback };
        option.Validators.Add(result =>
        {
            // Both ends are allowed: with 1 to 120, 120 passes and 121 is an error, which ends the
            // program with code 2.
            if (result.GetValueOrDefault<int>() is var value && (value < min || value > max))
            {
                result.AddError($"{name} must be from {min} to {max}, not {value}.");
            }
        });
        return option;
    }
}
