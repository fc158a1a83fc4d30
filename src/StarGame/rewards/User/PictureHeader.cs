/*
 * Identifies a picture from its leading bytes so that a caller learns its type and size without
 * decoding pixels. TryRead checks for PNG first, whose size sits at fixed offsets, and otherwise
 * lets TryReadJpegSize search the JPEG segments. Bytes that match neither, or end too early, give
 * false and a zero size.
 */
using System.Buffers.Binary;

namespace StarGame;

/// <summary>Recognises a PNG or JPEG picture by its first bytes and reads its pixel size without decoding it.</summary>
public static class PictureHeader
{
    private static ReadOnlySpan<byte> PngSignature => [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    public static bool TryRead(ReadOnlySpan<byte> bytes, out string extension, out int width, out int height)
    {
        extension = string.Empty;
        width = height = 0;
        // 24 bytes are the 8-byte signature, the first chunk's 4-byte length and 4-byte type, then
        // width and height.
        if (bytes.Length >= 24 && bytes[..8].SequenceEqual(PngSignature))
        {
            extension = ".png";
            width = BinaryPrimitives.ReadInt32BigEndian(bytes[16..20]);
            height = BinaryPrimitives.ReadInt32BigEndian(bytes[20..24]);
        }
        else if (bytes.Length >= 4 && bytes[0] == 0xFF && bytes[1] == 0xD8 && TryReadJpegSize(bytes, out width, out height))
        {
            extension = ".jpg";
        }
        // A PNG size with its top bit set reads as negative and is rejected here, as is zero.
        return width > 0 && height > 0;
    }

    /// <summary>Walks the JPEG segments to the first start-of-frame marker, which holds the height and the width.</summary>
    private static bool TryReadJpegSize(ReadOnlySpan<byte> bytes, out int width, out int height)
    {
        width = height = 0;
        int at = 2;
        while (at + 9 <= bytes.Length)
        {
            if (bytes[at] != 0xFF) return false;
            byte marker = bytes[at + 1];
            int length = BinaryPrimitives.ReadUInt16BigEndian(bytes[(at + 2)..]);
            // C4, C8 and CC fall inside the range but mark no frame, so their bytes hold no size.
            bool startOfFrame = marker is >= 0xC0 and <= 0xCF && marker is not (0xC4 or 0xC8 or 0xCC);
            if (startOfFrame)
            {
                height = BinaryPrimitives.ReadUInt16BigEndian(bytes[(at + 5)..]);
                width = BinaryPrimitives.ReadUInt16BigEndian(bytes[(at + 7)..]);
                return true;
            }
            if (length < 2) return false;
            // The length counts its own two bytes but not the marker's: at 2 with length 16, the
            // next marker is at 20.
            at += 2 + length;
        }
        return false;
    }
}
