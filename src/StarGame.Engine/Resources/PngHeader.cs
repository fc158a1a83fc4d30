/*
 * Reads the first 24 bytes, checks the signature and takes the two sizes from the header chunk
 * that a PNG must start with. Short, foreign, missing or unreadable files give false.
 */
using System.Buffers.Binary;

namespace StarGame.Engine;

/// <summary>Reads the pixel size of a PNG file from its header without decoding it.</summary>
public static class PngHeader
{
    private static ReadOnlySpan<byte> Signature => [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    public static bool TryReadSize(string path, out int width, out int height)
    {
        width = height = 0;
        try
        {
            using var stream = File.OpenRead(path);
            Span<byte> header = stackalloc byte[24];
            if (stream.Read(header) != 24 || !header[..8].SequenceEqual(Signature)) return false;
            // Sizes are big-endian: bytes 00 00 01 00 mean 256. Values above the signed range read
            // as negative and are refused below.
            width = BinaryPrimitives.ReadInt32BigEndian(header[16..20]);
            height = BinaryPrimitives.ReadInt32BigEndian(header[20..24]);
            return width > 0 && height > 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
