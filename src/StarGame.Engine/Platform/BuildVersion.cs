using System.Reflection;

namespace StarGame.Engine;

/// <summary>The version the build was given (MSBuild's Version property; "0.0.0-dev" for a build from source).</summary>
public static class BuildVersion
{
    public static string Current { get; } = Of(typeof(BuildVersion).Assembly);

    public static string Of(Assembly assembly) =>
        assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
        ?? assembly.GetName().Version?.ToString()
        ?? "0.0.0";
}
