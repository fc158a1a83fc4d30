namespace StarGame.Framework;

/// <summary>
/// Named files in one folder of the data directory ("FileSystem" unless set). A name is a relative "/"-separated
/// path inside that folder; names that are rooted or contain "." or ".." parts are refused with a warning.
/// </summary>
public sealed class FileSystemComponent : FrameworkComponent
{
    public string FolderName { get; set; } = "FileSystem";

    public string FolderPath => Path.Combine(World.App.PersistentDataPath, FolderName);

    public bool HasFile(string name) => TryResolve(name, out var path) && File.Exists(path);

    /// <summary>Writes through a temporary file and a rename, so a failed write keeps the old content.</summary>
    public bool WriteFile(string name, byte[] bytes)
    {
        if (!TryResolve(name, out var path)) return false;
        if (AtomicBytes.TryWrite(path, bytes, out var error)) return true;
        Log.Warning($"The file '{name}' could not be written: {error}");
        return false;
    }

    /// <summary>The file's bytes, or null when it is missing, unreadable or its name is refused.</summary>
    public byte[]? ReadFile(string name)
    {
        if (!TryResolve(name, out var path) || !File.Exists(path)) return null;
        try
        {
            return File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The file '{name}' could not be read: {e.Message}");
            return null;
        }
    }

    public bool DeleteFile(string name)
    {
        if (!TryResolve(name, out var path) || !File.Exists(path)) return false;
        try
        {
            File.Delete(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The file '{name}' could not be deleted: {e.Message}");
            return false;
        }
    }

    /// <summary>The names of every file in the folder, with "/" separators.</summary>
    public string[] GetFileNames()
    {
        var folder = FolderPath;
        if (!Directory.Exists(folder)) return [];
        return [.. Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(folder, f).Replace(Path.DirectorySeparatorChar, '/'))];
    }

    private bool TryResolve(string name, out string path)
    {
        if (SafePath.TryCombine(FolderPath, name, out path, out var error)) return true;
        Log.Warning($"The file name is refused: {error}");
        return false;
    }
}
