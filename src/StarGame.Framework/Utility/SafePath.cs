/*
 * Checks the name as text first, then resolves it against the folder and compares the result with
 * the root. On refusal fullPath is empty and error holds the reason.
 */
namespace StarGame.Framework;

/// <summary>Turns a relative "/"-separated name into a path inside a folder, refusing names that could leave it.</summary>
internal static class SafePath
{
    public static bool TryCombine(string folder, string relativePath, out string fullPath, out string error)
    {
        fullPath = string.Empty;
        if (string.IsNullOrWhiteSpace(relativePath))
        {
            error = "The path is empty.";
            return false;
        }
        // Backslash and colon are tested by hand because IsPathRooted follows the running
        // platform, and "C:x" or "\x" is not rooted on Linux.
        if (Path.IsPathRooted(relativePath) || relativePath.StartsWith('/') || relativePath.StartsWith('\\') || relativePath.Contains(':'))
        {
            error = $"The path '{relativePath}' is not relative.";
            return false;
        }
        var segments = relativePath.Split('/', '\\');
        if (segments.Any(static s => s is "" or "." or ".."))
        {
            error = $"The path '{relativePath}' has an empty, '.' or '..' part.";
            return false;
        }
        var root = Path.GetFullPath(folder);
        var candidate = Path.GetFullPath(Path.Combine([root, .. segments]));
        // The separator at the end matters: without it, "/data/app2" would pass as lying inside
        // "/data/app".
        if (!candidate.StartsWith(Path.TrimEndingDirectorySeparator(root) + Path.DirectorySeparatorChar, StringComparison.Ordinal))
        {
            error = $"The path '{relativePath}' leaves its folder.";
            return false;
        }
        fullPath = candidate;
        error = string.Empty;
        return true;
    }
}
