using System.Buffers.Binary;

namespace Quadrant.Desktop.Rendering;

/// <summary>
/// The rasteriser sizes a face by the height from its ascender to its descender, not by its em: a font with
/// tall line metrics (CJK fonts) comes out smaller than another at the same size. This reads that height,
/// in ems, from the font's tables, so faces can be matched.
/// </summary>
public static class FontMetrics
{
    /// <summary>(ascender − descender) / units per em from the 'hhea' and 'head' tables; 0 when the data is not a font it can read.</summary>
    public static float LineSpan(ReadOnlySpan<byte> font)
    {
        if (font.Length < 12) return 0;
        int tables = BinaryPrimitives.ReadUInt16BigEndian(font[4..]);
        int hhea = -1, head = -1;
        for (int i = 0; i < tables; i++)
        {
            int record = 12 + 16 * i;
            if (record + 16 > font.Length) return 0;
            uint tag = BinaryPrimitives.ReadUInt32BigEndian(font[record..]);
            int offset = (int)BinaryPrimitives.ReadUInt32BigEndian(font[(record + 8)..]);
            if (tag == 0x68686561) hhea = offset; // "hhea"
            else if (tag == 0x68656164) head = offset; // "head"
        }
        if (hhea < 0 || head < 0 || hhea + 8 > font.Length || head + 20 > font.Length) return 0;
        int unitsPerEm = BinaryPrimitives.ReadUInt16BigEndian(font[(head + 18)..]);
        int ascender = BinaryPrimitives.ReadInt16BigEndian(font[(hhea + 4)..]);
        int descender = BinaryPrimitives.ReadInt16BigEndian(font[(hhea + 6)..]);
        return unitsPerEm > 0 ? (ascender - descender) / (float)unitsPerEm : 0;
    }
}
