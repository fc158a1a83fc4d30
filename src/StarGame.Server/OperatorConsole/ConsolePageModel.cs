using Microsoft.AspNetCore.Mvc;
using Microsoft.AspNetCore.Mvc.RazorPages;

namespace StarGame.Server;

/// <summary>What every console page knows: its services, the operator, the caller's address, and the shared texts.</summary>
public abstract class ConsolePageModel : PageModel
{
    internal ConsoleServices Services => HttpContext.RequestServices.GetRequiredService<ConsoleServices>();

    internal string SignedInName => ConsoleClaims.Name(User);

    internal bool MayDecide => ConsoleClaims.MayDecide(User);

    internal string Address => HttpContext.Connection.RemoteIpAddress?.ToString() ?? "";

    internal string LocalText(long unixSeconds) => Services.Clock.At(unixSeconds).LocalText;

    internal void Notice(string text, bool warn = false)
    {
        TempData["Notice"] = text;
        TempData["NoticeWarn"] = warn;
    }

    /// <summary>A viewer's attempt to decide: refused with 403 and the reason on the page.</summary>
    internal static IActionResult Forbidden() => new ContentResult
    {
        StatusCode = StatusCodes.Status403Forbidden,
        ContentType = "text/html; charset=utf-8",
        Content = ConsolePlainPage.Html("无权操作", "只读账号不能审核提现，请联系审核员。"),
    };
}
