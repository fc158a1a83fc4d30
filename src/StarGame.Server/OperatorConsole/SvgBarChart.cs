/*
 * Builds a chart as one SVG string in a fixed coordinate box. Render takes the largest bar total
 * as the vertical scale, draws the baseline and two axis figures, then stacks each label's
 * segments upward from the baseline. The values are indexed by position, so they need a row for
 * each label and, in it, an entry for each series. Texts pass through the HTML encoder, and the
 * invariant culture keeps the decimal point that SVG coordinates need.
 */
using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;

namespace StarGame.Server;

/// <summary>
/// A small stacked bar chart drawn on the server as SVG: one bar per label, one colour class per series
/// ("series-0"...), a title on every segment for the exact figure. No script, no inline style.
/// </summary>
internal static class SvgBarChart
{
    /// <summary>
    /// The margins leave a plot 664 wide (720 - 56) and 180 high (220 - 12 - 28), with the axis
    /// figures to its left and the labels below.
    /// </summary>
    private const int Width = 720;
    private const int Height = 220;
    private const int Left = 56;
    private const int Bottom = 28;
    private const int Top = 12;

    /// <summary><paramref name="values"/>[bar][series]; <paramref name="format"/> writes a value for the axis and the titles.</summary>
    public static string Render(string caption, IReadOnlyList<string> labels, IReadOnlyList<string> series, IReadOnlyList<IReadOnlyList<long>> values,
        Func<long, string> format)
    {
        var html = HtmlEncoder.Default;
        // Max throws on an empty list, hence the count check. The floor of 1 keeps the scale
        // positive, so a chart without data shows 1 at its top tick.
        var max = Math.Max(1, values.Count == 0 ? 0 : values.Max(bar => bar.Sum()));
        var plotHeight = Height - Top - Bottom;
        var slot = (double)(Width - Left) / Math.Max(1, labels.Count);
        var svg = new StringBuilder();
        svg.Append(CultureInfo.InvariantCulture, $"<svg class=\"chart\" viewBox=\"0 0 {Width} {Height}\" role=\"img\" aria-label=\"{html.Encode(caption)}\">");
        svg.Append(CultureInfo.InvariantCulture, $"<line class=\"axis\" x1=\"{Left}\" y1=\"{Height - Bottom}\" x2=\"{Width}\" y2=\"{Height - Bottom}\"/>");
        svg.Append(CultureInfo.InvariantCulture, $"<text class=\"tick\" x=\"{Left - 6}\" y=\"{Top + 4}\" text-anchor=\"end\">{html.Encode(format(max))}</text>");
        svg.Append(CultureInfo.InvariantCulture, $"<text class=\"tick\" x=\"{Left - 6}\" y=\"{Height - Bottom}\" text-anchor=\"end\">0</text>");
        for (var bar = 0; bar < labels.Count; bar++)
        {
            // A bar fills the middle 70% of its slot, with 15% free on each side; its label is
            // centred at 0.15 + 0.35 = half the slot.
            var x = Left + bar * slot + slot * 0.15;
            var y = (double)(Height - Bottom);
            for (var s = 0; s < series.Count; s++)
            {
                var value = values[bar][s];
                if (value <= 0)
                {
                    continue;
                }

                // SVG's y grows downward, so y moves up by the height first and is then the
                // segment's top edge. With a max of 200, a value of 50 is 180 * 50 / 200 = 45
                // high, and the first segment's y goes from 192 to 147.
                var h = plotHeight * value / (double)max;
                y -= h;
                svg.Append(CultureInfo.InvariantCulture, $"<rect class=\"series-{s}\" x=\"{x:0.#}\" y=\"{y:0.#}\" width=\"{slot * 0.7:0.#}\" height=\"{h:0.#}\">"
                    + $"<title>{html.Encode($"{labels[bar]} {series[s]}：{format(value)}")}</title></rect>");
            }

            svg.Append(CultureInfo.InvariantCulture, $"<text class=\"tick\" x=\"{x + slot * 0.35:0.#}\" y=\"{Height - 8}\" text-anchor=\"middle\">{html.Encode(labels[bar])}</text>");
        }

        svg.Append("</svg>");
        return svg.ToString();
    }
}
