using System.Buffers.Binary;

namespace StarGame.Desktop;

/// <summary>
/// The vertical metrics of a TrueType/OpenType font file in font units (descenders negative): the ascender and
/// descender the rasteriser scales by ("hhea"), and the typographic em box ("OS/2", the "hhea" values without one).
/// </summary>
public readonly record struct FontFileInfo(int UnitsPerEm, int Ascender, int Descender, int TypoAscender, int TypoDescender)
{
    /// <summary>Reads the "head", "hhea" and "OS/2" tables; false for data that is not a single sfnt font.</summary>
    public static bool TryRead(ReadOnlySpan<byte> data, out FontFileInfo info)
    {
        info = default;
        if (!TryFindTable(data, "head", out var head) || head.Length < 20) return false;
        if (!TryFindTable(data, "hhea", out var hhea) || hhea.Length < 8) return false;
        int unitsPerEm = BinaryPrimitives.ReadUInt16BigEndian(head[18..]);
        int ascender = BinaryPrimitives.ReadInt16BigEndian(hhea[4..]);
        int descender = BinaryPrimitives.ReadInt16BigEndian(hhea[6..]);
        if (unitsPerEm <= 0 || ascender - descender <= 0) return false;
        int typoAscender = ascender, typoDescender = descender;
        if (TryFindTable(data, "OS/2", out var os2) && os2.Length >= 72)
        {
            typoAscender = BinaryPrimitives.ReadInt16BigEndian(os2[68..]);
            typoDescender = BinaryPrimitives.ReadInt16BigEndian(os2[70..]);
        }
        if (typoAscender - typoDescender <= 0) (typoAscender, typoDescender) = (ascender, descender);
        info = new FontFileInfo(unitsPerEm, ascender, descender, typoAscender, typoDescender);
        return true;
    }

    private static bool TryFindTable(ReadOnlySpan<byte> data, string tag, out ReadOnlySpan<byte> table)
    {
        table = default;
        if (data.Length < 12) return false;
        int count = BinaryPrimitives.ReadUInt16BigEndian(data[4..]);
        for (int i = 0; i < count; i++)
        {
            int record = 12 + i * 16;
            if (record + 16 > data.Length) return false;
            var entry = data.Slice(record, 16);
            if (entry[0] != tag[0] || entry[1] != tag[1] || entry[2] != tag[2] || entry[3] != tag[3]) continue;
            long offset = BinaryPrimitives.ReadUInt32BigEndian(entry[8..]);
            long length = BinaryPrimitives.ReadUInt32BigEndian(entry[12..]);
            if (offset + length > data.Length) return false;
            table = data.Slice((int)offset, (int)length);
            return true;
        }
        return false;
    }
}
