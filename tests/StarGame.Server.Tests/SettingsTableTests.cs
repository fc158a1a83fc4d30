/*
 * Compares three descriptions of the server's settings: the properties in code, appsettings.json
 * and the table in the operations guide. InCode reads the sections by reflection and is the
 * reference for both tests. All values are turned into text first, so the comparison depends on
 * Text, JsonText and Unquote writing equal values alike. A setting added, renamed or given a new
 * default in one place only makes a test fail.
 */
using System.ComponentModel.DataAnnotations;
using System.Globalization;
using System.Reflection;
using System.Text.Json;
using System.Text.RegularExpressions;

namespace StarGame.Server.Tests;

/// <summary>The settings in code, in appsettings.json and in the operations guide's table are the same keys with the same defaults and ranges.</summary>
public sealed partial class SettingsTableTests
{
    [Fact]
    public void TheSettingsFileHoldsEverySettingWithItsDefault()
    {
        using var file = JsonDocument.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "appsettings.json")));
        // Nested values are flattened to keys of the form Section:Name. Logging is left out
        // because it is not among the sections bound in code, and a duplicate key would throw in
        // ToDictionary.
        var inFile = file.RootElement.EnumerateObject()
            .Where(section => section.Name != "Logging")
            .SelectMany(section => section.Value.EnumerateObject().Select(setting => ($"{section.Name}:{setting.Name}", JsonText(setting.Value))))
            .ToDictionary();

        Assert.Equal(InCode().ToDictionary(setting => setting.Key, setting => setting.Default), inFile);
    }

    [Fact]
    public void TheOperationsGuideTablesEverySettingWithItsDefaultAndRange()
    {
        var guide = File.ReadAllText(Path.Combine(RepositoryRoot(), "docs", "operations.md"));
        var inGuide = TableRow().Matches(guide).Select(row => (row.Groups[1].Value, Default: Unquote(row.Groups[2].Value), Range: row.Groups[3].Value.Trim()));

        // Both sides are sorted, so the guide may list its rows in any order, but a missing or
        // doubled row still fails.
        Assert.Equal(InCode().Select(setting => (setting.Key, setting.Default, setting.Range)).Order(), inGuide.Order());
    }

    /// <summary>Every bound property of every section, its default as a fresh instance has it, and its [Range] as "min–max".</summary>
    private static IEnumerable<(string Key, string Default, string Range)> InCode() =>
        GameServerSettings.Sections.SelectMany(section =>
        {
            // Defaults are read from a new instance, so each section type needs a public
            // parameterless constructor. Properties without a setter are skipped below, since they
            // cannot be bound.
            var fresh = Activator.CreateInstance(section.Type)!;
            return section.Type.GetProperties(BindingFlags.Public | BindingFlags.Instance)
                .Where(property => property.CanWrite)
                .Select(property => ($"{section.Name}:{property.Name}", Text(property.GetValue(fresh)),
                    property.GetCustomAttribute<RangeAttribute>() is { } range ? $"{Text(range.Minimum)}–{Text(range.Maximum)}" : ""));
        });

    /// <summary>
    /// Booleans are written in lower case as in JSON, where Convert would give "True". The
    /// invariant culture keeps decimal points the same on every machine, and null becomes an empty
    /// text.
    /// </summary>
    private static string Text(object? value) => value switch
    {
        bool flag => flag ? "true" : "false",
        _ => Convert.ToString(value, CultureInfo.InvariantCulture) ?? "",
    };

    /// <summary>
    /// Strings lose their quotes, while numbers and booleans keep their spelling in the file, so
    /// 1.0 would not match a default of 1.
    /// </summary>
    private static string JsonText(JsonElement value) => value.ValueKind == JsonValueKind.String ? value.GetString()! : value.GetRawText();

    /// <summary>
    /// The guide shows an empty default as two quote marks, which stand for the empty text in code.
    /// </summary>
    private static string Unquote(string value) => value == "\"\"" ? "" : value;

    /// <summary>
    /// Climbs from the test's output folder until a parent holds docs/operations.md, and throws
    /// when it passes the root without finding it.
    /// </summary>
    private static string RepositoryRoot()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (folder is not null && !File.Exists(Path.Combine(folder.FullName, "docs", "operations.md")))
        {
            folder = folder.Parent;
        }

        return folder?.FullName ?? throw new DirectoryNotFoundException("docs/operations.md not found above " + AppContext.BaseDirectory);
    }

    /// <summary>
    /// Matches a table row whose first two cells are in backticks: the Section:Name key, the
    /// default, and then the range as plain text. Key parts may hold letters only, so a setting
    /// with a digit in its name would not be found.
    /// </summary>
    [GeneratedRegex(@"^\| `([A-Za-z]+:[A-Za-z]+)` \| `([^`]*)` \| ([^|]*) \|", RegexOptions.Multiline)]
    private static partial Regex TableRow();
}
