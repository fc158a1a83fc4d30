using System.Text.Encodings.Web;

namespace StarGame.Server;

/// <summary>A short page for refusals and faults, with a way back to the queue.</summary>
internal static class ConsolePlainPage
{
    public static string Html(string title, string message)
    {
        var html = HtmlEncoder.Default;
        return $"<!DOCTYPE html><html lang=\"zh-CN\"><head><meta charset=\"utf-8\"><title>{html.Encode(title)}</title>"
            + $"<link rel=\"stylesheet\" href=\"/console.css\"></head><body><main><h1>{html.Encode(title)}</h1><p>{html.Encode(message)}</p>"
            + "<p><a href=\"/\">返回审核队列</a></p></main></body></html>";
    }
}
