/*
 * Holds the style sheet as constant text, which the console's /console.css route returns as it
 * stands. The content security policy allows styles from the console's own origin only, so pages
 * must take their looks from the classes here and not from style attributes. The route is open to
 * anonymous callers, because the login page needs it before any session exists and the fallback
 * policy would otherwise demand one. The plain refusal page links the same sheet.
 */
namespace StarGame.Server;

/// <summary>The console's one style sheet, served as /console.css (no inline style, so the CSP can refuse it).</summary>
internal static class ConsoleStyle
{
    /// <summary>
    /// A raw string literal, so CSS braces and quotes need no escaping; the closing delimiter's
    /// indentation is stripped from every line, and a line indented less would not compile. Fonts
    /// are named from those installed on the reader's machine, as the policy's default-src 'none'
    /// would refuse a downloaded one. Variants such as .notice.warn and button.reject win over
    /// their base rules by the more specific selector. The series classes run from 0 to 3: a shape
    /// given series-4 would get no rule and fall back to SVG's default black.
    /// </summary>
    public const string Text = """
        * { box-sizing: border-box; }
        body { margin: 0; font: 14px/1.5 "Noto Sans CJK SC", "PingFang SC", "Microsoft YaHei", sans-serif; color: #1f2933; background: #f4f6f8; }
        header { display: flex; align-items: center; gap: 20px; padding: 10px 24px; background: #1f2a44; color: #fff; }
        header .brand { font-weight: bold; font-size: 16px; }
        header nav a { color: #cfd8e3; margin-right: 14px; text-decoration: none; }
        header nav a.current { color: #fff; border-bottom: 2px solid #f5a623; }
        header .who { margin-left: auto; display: flex; gap: 10px; align-items: center; }
        header .who form { margin: 0; }
        main { padding: 16px 24px 40px; max-width: 1400px; }
        h1 { font-size: 20px; margin: 6px 0 14px; }
        h2 { font-size: 16px; margin: 22px 0 8px; }
        table { border-collapse: collapse; width: 100%; background: #fff; }
        th, td { padding: 6px 8px; border-bottom: 1px solid #e3e8ee; text-align: left; vertical-align: top; white-space: nowrap; }
        th { background: #eef2f6; font-weight: 600; }
        td.num, th.num { text-align: right; font-variant-numeric: tabular-nums; }
        tr.today td { background: #fff8e6; }
        .filters, .decide { display: flex; flex-wrap: wrap; gap: 10px; align-items: center; margin: 0 0 12px; }
        .decide { background: #fff; padding: 10px; border: 1px solid #e3e8ee; }
        input, select, textarea, button { font: inherit; }
        input[type=text], input[type=number], input[type=password], select, textarea { padding: 4px 6px; border: 1px solid #b8c2cc; border-radius: 3px; }
        button { padding: 4px 12px; border: 1px solid #3d5a80; background: #3d5a80; color: #fff; border-radius: 3px; cursor: pointer; }
        button.reject { background: #b23b3b; border-color: #b23b3b; }
        button.plain { background: transparent; color: #fff; border-color: #cfd8e3; }
        .inline { display: inline-flex; gap: 4px; align-items: center; margin: 0; }
        .notice { padding: 8px 12px; background: #e6f4ea; border: 1px solid #9fd4ae; margin-bottom: 12px; }
        .notice.warn { background: #fdecea; border-color: #f0a8a0; }
        .muted { color: #6b7785; }
        .cards { display: flex; flex-wrap: wrap; gap: 12px; margin-bottom: 8px; }
        .card { background: #fff; border: 1px solid #e3e8ee; padding: 10px 14px; min-width: 150px; }
        .card .value { font-size: 20px; font-weight: bold; }
        .pager { margin: 10px 0; display: flex; gap: 14px; }
        .login { max-width: 360px; margin: 80px auto; background: #fff; padding: 24px; border: 1px solid #e3e8ee; }
        .login label { display: block; margin: 10px 0 4px; }
        .login input { width: 100%; }
        .login button { margin-top: 16px; width: 100%; }
        dl.facts { display: grid; grid-template-columns: max-content auto; gap: 4px 16px; background: #fff; padding: 10px 14px; border: 1px solid #e3e8ee; }
        dl.facts dt { color: #6b7785; }
        dl.facts dd { margin: 0; }
        svg.chart { width: 100%; max-width: 720px; background: #fff; border: 1px solid #e3e8ee; }
        svg.chart .axis { stroke: #9aa5b1; }
        svg.chart .tick { font-size: 10px; fill: #52606d; }
        .series-0 { fill: #3d5a80; } .series-1 { fill: #f5a623; } .series-2 { fill: #2a9d8f; } .series-3 { fill: #b23b3b; }
        .legend span { display: inline-block; margin-right: 12px; }
        .legend svg { width: 10px; height: 10px; }
        """;
}
