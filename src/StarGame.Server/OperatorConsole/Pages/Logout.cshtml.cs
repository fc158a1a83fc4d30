using Microsoft.AspNetCore.Authentication;
using Microsoft.AspNetCore.Mvc;

namespace StarGame.Server.OperatorConsole.Pages;

/// <summary>Ends the session (a form post, so no other site can sign an operator out with a link).</summary>
public sealed class LogoutModel : ConsolePageModel
{
    public IActionResult OnGet() => Redirect("/");

    public async Task<IActionResult> OnPostAsync()
    {
        await Services.Audit.RecordAsync(Services.Entry(SignedInName, Address, AuditAction.Logout, SignedInName, "成功"));
        await HttpContext.SignOutAsync(ConsoleClaims.Scheme);
        return Redirect("/login");
    }
}
