using Microsoft.AspNetCore.Authentication;
using Microsoft.AspNetCore.Authorization;
using Microsoft.AspNetCore.Mvc;

namespace StarGame.Server.OperatorConsole.Pages;

/// <summary>
/// The login form. A locked name or address is refused before the password is looked at; every attempt, locked or
/// not, is audited (the password never is). The answer does not tell an unknown name from a wrong password.
/// </summary>
[AllowAnonymous]
public sealed class LoginModel : ConsolePageModel
{
    internal string Error { get; private set; } = "";

    internal string Name { get; private set; } = "";

    internal string Back { get; private set; } = "/";

    public void OnGet(string? back) => Back = LocalOrHome(back);

    public async Task<IActionResult> OnPostAsync(string? name, string? password, string? back)
    {
        Name = (name ?? "").Trim();
        Back = LocalOrHome(back);
        password ??= "";
        var services = Services;
        if (!OperatorName.IsValid(Name) || password.Length is 0 or > OperatorPasswords.MaxLength)
        {
            Error = "请输入操作员名和密码";
            return Page();
        }

        if (await services.Throttle.LockedUntilAsync(Name, Address) is { } until)
        {
            await services.Audit.RecordAsync(services.Entry(Name, Address, AuditAction.LoginLocked, Name, "已锁定"));
            Error = $"登录失败次数过多，已锁定至 {services.Clock.At(until.ToUnixTimeSeconds()).LocalText[11..16]}，请稍后再试";
            return Page();
        }

        var account = await services.Operators.FindAsync(Name, HttpContext.RequestAborted);
        var matches = OperatorPasswords.Matches(account, password);
        if (!matches || account!.Disabled)
        {
            await services.Audit.RecordAsync(services.Entry(Name, Address, AuditAction.LoginFailed, Name,
                account is null ? "无此操作员" : account.Disabled ? "已停用" : "密码错误"));
            Error = "操作员名或密码错误";
            return Page();
        }

        await HttpContext.SignInAsync(ConsoleClaims.Scheme, ConsoleClaims.For(account), new AuthenticationProperties { IsPersistent = false });
        await services.Audit.RecordAsync(services.Entry(Name, Address, AuditAction.Login, Name, "成功"));
        return LocalRedirect(Back);
    }

    /// <summary>Only a path of this console may follow the login, never another site.</summary>
    private string LocalOrHome(string? back) => back is { Length: > 0 } && Url.IsLocalUrl(back) ? back : "/";
}
