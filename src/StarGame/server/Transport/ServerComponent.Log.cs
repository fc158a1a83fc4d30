using System.Text;
using StarGame.Framework;

namespace StarGame;

public sealed partial class ServerComponent
{
    /// <summary>The error form: URL, response code, message and, when there is one, the raw body, with tokens hidden.</summary>
    public void LogInfo(string url, int code, string? mes, string content)
    {
        string? token = StoredToken();
        var text = new StringBuilder()
            .AppendLine("!!!----------------------------------")
            .AppendLine($"Url:{url}")
            .AppendLine($"Code:{code}")
            .AppendLine($"Mes:{LogRedaction.Redacted(mes ?? string.Empty, token)}");
        if (!string.IsNullOrEmpty(content)) text.AppendLine($"data:{LogRedaction.Redacted(content, token)}");
        text.Append("----------------------------------!!!");
        Log.Error(text.ToString());
    }

    /// <summary>The info form for a payload given as the JSON text the server wrote, with tokens hidden and long
    /// lists written as their length.</summary>
    public void LogInfo(string url, string content) =>
        Log.Info($"<<<----------------------------------\nUrl:{url}\ndata:{LogRedaction.Redacted(LogListShortening.Shortened(content), StoredToken())}\n---------------------------------->>>");

    private static string? StoredToken() => GF.UserData?.Token;
}
