using Microsoft.Extensions.Options;

namespace StarGame.Server;

/// <summary>
/// The command-line server's settings sections, bound with the options pattern and validated on start: a value out of
/// range, of the wrong type, missing where required or unknown stops the process with the key named.
/// </summary>
internal static class GameServerSettings
{
    /// <summary>Every section; the settings file and the operations guide list exactly these.</summary>
    public static readonly IReadOnlyList<SettingsSection> Sections =
    [
        SettingsSection.Of<ServerSettings>(ServerSettings.Section),
        SettingsSection.Of<StorageSettings>(StorageSettings.Section),
        SettingsSection.Of<ConnectionStringSettings>(ConnectionStringSettings.Section),
        SettingsSection.Of<ServerLimits>(ServerLimits.Section),
        SettingsSection.Of<RewardLimits>(RewardLimits.Section),
        SettingsSection.Of<MetricsSettings>(MetricsSettings.Section),
        SettingsSection.Of<AdminSettings>(AdminSettings.Section),
        SettingsSection.Of<ConsoleSettings>(ConsoleSettings.Section),
    ];

    public static IServiceCollection AddGameServerSettings(this IServiceCollection services, IConfiguration configuration)
    {
        foreach (var section in Sections)
        {
            section.Register(services, configuration);
        }

        return services;
    }

    /// <summary>Binds and validates every section as a host does on start; the first problems found, or empty.</summary>
    public static string Validate(IServiceProvider services, IConfiguration configuration)
    {
        // An unknown key is a typo that would silently keep the default: refused like a bad value.
        if (Sections.Select(section => section.UnknownKey(configuration)).FirstOrDefault(key => key is not null) is { } unknown)
        {
            return $"Unknown setting {unknown}";
        }

        try
        {
            services.GetRequiredService<IStartupValidator>().Validate();
            return "";
        }
        catch (OptionsValidationException exception)
        {
            return string.Join("; ", exception.Failures);
        }
        catch (AggregateException exception)
        {
            return string.Join("; ", exception.InnerExceptions.OfType<OptionsValidationException>().SelectMany(failure => failure.Failures));
        }
        catch (InvalidOperationException exception)
        {
            // The binder's own refusal ("Failed to convert configuration value 'x' at 'Limits:...'") names the key.
            return exception.Message;
        }
    }
}
