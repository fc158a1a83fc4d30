namespace StarGame.Server;

/// <summary>What an operator may do in the console: a reviewer decides withdrawals, a viewer only looks.</summary>
internal static class OperatorRole
{
    public const string Reviewer = "reviewer";
    public const string Viewer = "viewer";

    public static bool IsValid(string role) => role is Reviewer or Viewer;

    public static string Text(string role) => role == Reviewer ? "审核员" : "只读";
}
