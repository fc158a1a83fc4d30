using System.Globalization;

namespace StarGame.Server.Tests;

/// <summary>One scrape of the metrics listener: its text, and its series by name and labels.</summary>
public sealed class MetricsPage(string text)
{
    public string Text { get; } = text;

    /// <summary>Every series on the page: the name and labels of each sample line.</summary>
    public IReadOnlySet<string> Series { get; } = text.Split('\n', StringSplitOptions.RemoveEmptyEntries)
        .Where(line => !line.StartsWith('#'))
        .Select(line => line[..line.LastIndexOf(' ')])
        .ToHashSet();

    public static async Task<MetricsPage> ScrapeAsync(Uri metricsAddress)
    {
        using var http = new HttpClient { BaseAddress = metricsAddress };
        return new MetricsPage(await http.GetStringAsync("metrics"));
    }

    /// <summary>The sum of the samples named <paramref name="name"/> that carry all of <paramref name="labels"/> (name=value); 0 when there is none.</summary>
    public double Value(string name, params string[] labels) => Text.Split('\n', StringSplitOptions.RemoveEmptyEntries)
        .Where(line => line.StartsWith(name + "{", StringComparison.Ordinal) || line.StartsWith(name + " ", StringComparison.Ordinal))
        .Where(line => labels.All(label => line.Contains(label.Replace("=", "=\"", StringComparison.Ordinal) + "\"", StringComparison.Ordinal)))
        .Sum(line => double.Parse(line[(line.LastIndexOf(' ') + 1)..], CultureInfo.InvariantCulture));
}
