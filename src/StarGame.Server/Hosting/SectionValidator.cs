/*
 * Runs the data annotations of a bound settings object and reports each failure under its
 * configuration key. SettingsSection.Of registers an instance per section, which ValidateOnStart
 * then runs when the host starts.
 */
using System.ComponentModel.DataAnnotations;
using Microsoft.Extensions.Options;

namespace StarGame.Server;

/// <summary>Checks a settings section's attributes (ranges, required) and names each bad setting by its full key.</summary>
internal sealed class SectionValidator<TSettings>(string section) : IValidateOptions<TSettings> where TSettings : class
{
    public static string? FirstFailure(string section, TSettings settings) =>
        new SectionValidator<TSettings>(section).Validate(null, settings).Failures?.FirstOrDefault();

    public ValidateOptionsResult Validate(string? name, TSettings settings)
    {
        var results = new List<ValidationResult>();
        // Without validateAllProperties only the Required attributes would be checked, and a value
        // outside its Range would pass.
        if (Validator.TryValidateObject(settings, new ValidationContext(settings), results, validateAllProperties: true))
        {
            return ValidateOptionsResult.Success;
        }

        return ValidateOptionsResult.Fail(results.Select(result =>
        {
            var member = result.MemberNames.FirstOrDefault() ?? "";
            var value = typeof(TSettings).GetProperty(member)?.GetValue(settings);
            // A MaxConnections of 0 in "Limits" starts the text with Limits:MaxConnections is "0".
            return $"{section}:{member} is \"{value}\": {result.ErrorMessage}";
        }));
    }
}
