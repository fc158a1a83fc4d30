using System.IO.MemoryMappedFiles;
using StarGame.Engine;

namespace StarGame.Desktop;

/// <summary>
/// A font file opened once and mapped read-only for each use: only the pages the rasteriser reads become resident,
/// as file pages the system can drop, and only while a <see cref="MappedFontView"/> is open.
/// </summary>
public sealed class MappedFontFile : IDisposable
{
    private readonly MemoryMappedFile file;
    private readonly string path;
    private readonly EngineLog log;

    private MappedFontFile(MemoryMappedFile file, int length, string path, EngineLog log)
    {
        this.file = file;
        this.path = path;
        this.log = log;
        Length = length;
    }

    public int Length { get; }

    /// <summary>Opens <paramref name="path"/>; logs a warning and returns null when it is missing, empty or unreadable.</summary>
    public static MappedFontFile? Open(string path, EngineLog log)
    {
        try
        {
            long length = new FileInfo(path).Length;
            if (length is not (> 0 and <= int.MaxValue))
            {
                log.Warning($"Font file {path} could not be read: it holds {length} bytes.");
                return null;
            }
            var file = MemoryMappedFile.CreateFromFile(path, FileMode.Open, null, 0, MemoryMappedFileAccess.Read);
            return new MappedFontFile(file, (int)length, path, log);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            log.Warning($"Font file {path} could not be read: {e.Message}");
            return null;
        }
    }

    /// <summary>Maps the whole file until the view is disposed; null, with a warning, when it cannot be mapped.</summary>
    public MappedFontView? Map()
    {
        try
        {
            return new MappedFontView(file.CreateViewAccessor(0, Length, MemoryMappedFileAccess.Read), Length);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Font file {path} could not be mapped: {e.Message}");
            return null;
        }
    }

    public void Dispose() => file.Dispose();
}
