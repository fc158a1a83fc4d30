namespace StarGame.Benchmarks;

/// <summary>The repository's deploy/ folder (HAProxy configuration, the servers' settings), found above this program.</summary>
internal static class DeployFiles
{
    public static string? Folder()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            var deploy = Path.Combine(folder.FullName, "deploy");
            if (File.Exists(Path.Combine(deploy, "haproxy.cfg")))
            {
                return deploy;
            }
        }

        return null;
    }

    /// <summary>The KEY=VALUE lines of an environment file; comments and blank lines skipped.</summary>
    public static Dictionary<string, string> ReadEnvironment(string path) => File.ReadLines(path)
        .Select(line => line.Trim())
        .Where(line => line.Length > 0 && !line.StartsWith('#') && line.Contains('='))
        .Select(line => line.Split('=', 2))
        .ToDictionary(pair => pair[0], pair => pair[1]);
}
