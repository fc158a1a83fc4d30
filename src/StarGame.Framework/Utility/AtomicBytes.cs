namespace StarGame.Framework;

/// <summary>Writes bytes through a temporary file and a rename, so a failed write keeps the old content.</summary>
internal static class AtomicBytes
{
    public static bool TryWrite(string path, byte[] bytes, out string error)
    {
        string temp = path + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(temp, bytes);
            File.Move(temp, path, overwrite: true);
            error = string.Empty;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try { File.Delete(temp); } catch (Exception d) when (d is IOException or UnauthorizedAccessException) { }
            error = e.Message;
            return false;
        }
    }
}
