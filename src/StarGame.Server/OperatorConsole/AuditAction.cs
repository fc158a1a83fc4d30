/*
 * Names the audit actions as the strings stored in the console_audit table, and maps each to its
 * display text. AuditLog filters on the login values in SQL, so changing a constant would stop
 * matching rows already written. A new action needs a constant, an entry in All and an arm in
 * Text.
 */
namespace StarGame.Server;

/// <summary>The kinds of console audit entries, as stored, with the texts the audit page shows.</summary>
internal static class AuditAction
{
    public const string Login = "login";
    public const string LoginFailed = "login-failed";
    public const string LoginLocked = "login-locked";
    public const string Logout = "logout";
    public const string Approve = "approve";
    public const string Reject = "reject";
    public const string OperatorAdded = "operator-add";
    public const string OperatorDisabled = "operator-disable";
    public const string PasswordReset = "operator-reset-password";

    public static IReadOnlyList<string> All { get; } = [Login, LoginFailed, LoginLocked, Logout, Approve, Reject, OperatorAdded, OperatorDisabled, PasswordReset];

    /// <summary>
    /// An action without an arm is shown as its stored string.
    /// </summary>
    public static string Text(string action) => action switch
    {
        Login => "登录",
        LoginFailed => "登录失败",
        LoginLocked => "登录被锁定",
        Logout => "退出",
        Approve => "批准提现",
        Reject => "拒绝提现",
        OperatorAdded => "添加操作员",
        OperatorDisabled => "停用操作员",
        PasswordReset => "重设密码",
        _ => action,
    };
}
