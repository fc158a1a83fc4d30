using System.Reflection;
using Microsoft.Extensions.Options;

namespace StarGame.Server;

/// <summary>One settings section: its name, the type it binds to, and how it is registered with the options pattern.</summary>
internal sealed record SettingsSection(string Name, Type Type, Action<IServiceCollection, IConfiguration> Register)
{
    /// <summary>The first key set in <paramref name="configuration"/> under this section that no property binds, or null.</summary>
    public string? UnknownKey(IConfiguration configuration) => configuration.GetSection(Name).GetChildren()
        .Select(child => child.Key)
        .FirstOrDefault(key => Type.GetProperty(key, BindingFlags.Public | BindingFlags.Instance | BindingFlags.IgnoreCase) is null)
        is { } key ? $"{Name}:{key}" : null;

    public static SettingsSection Of<TSettings>(string name) where TSettings : class => new(name, typeof(TSettings), (services, configuration) =>
    {
        services.AddOptions<TSettings>().Bind(configuration.GetSection(name)).ValidateOnStart();
        services.AddSingleton<IValidateOptions<TSettings>>(new SectionValidator<TSettings>(name));
    });
}
