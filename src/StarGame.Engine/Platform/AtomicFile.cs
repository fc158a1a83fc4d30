/*
 * Writing fills a sibling file with the suffix .tmp, forces it to disk and then renames it over
 * the target, so a reader finds either the old or the new content. I/O and access errors become a
 * logged warning and a false or null result; other exceptions reach the caller.
 */
namespace StarGame.Engine;

/// <summary>Writes a file through a temporary file and a rename, so a crash mid-write keeps the old content.</summary>
public static class AtomicFile
{
    public static bool TryWriteAllText(string path, string content, EngineLog log, UnixFileMode? mode = null)
    {
        string temp = path + ".tmp";
        try
        {
            var folder = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            // Create mode truncates a temporary file left by an interrupted write.
            var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write };
            if (mode is { } m && !OperatingSystem.IsWindows()) options.UnixCreateMode = m;
            using (var stream = new FileStream(temp, options))
            using (var writer = new StreamWriter(stream))
            {
                writer.Write(content);
                writer.Flush();
                // The data must be on disk before the rename, or a power loss could leave the new
                // name on incomplete content.
                stream.Flush(flushToDisk: true);
            }
            // The creation mode is narrowed by the process umask and ignored for a file that
            // already exists, so the mode is set again explicitly.
            if (mode is { } unixMode && !OperatingSystem.IsWindows()) File.SetUnixFileMode(temp, unixMode);
            File.Move(temp, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Could not write '{Path.GetFileName(path)}': {e.Message}");
            try { File.Delete(temp); } catch (IOException) { } catch (UnauthorizedAccessException) { }
            return false;
        }
    }

    /// <summary>Reads a file, or returns null (with a log line) when it is missing or unreadable.</summary>
    public static string? TryReadAllText(string path, EngineLog log)
    {
        try
        {
            return File.Exists(path) ? File.ReadAllText(path) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Could not read '{Path.GetFileName(path)}': {e.Message}");
            return null;
        }
    }
}
