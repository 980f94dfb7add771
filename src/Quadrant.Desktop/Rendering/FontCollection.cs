using System.Buffers.Binary;

namespace Quadrant.Desktop.Rendering;

/// <summary>
/// The font rasteriser reads single fonts only, while CJK fonts often ship as collections (.ttc).
/// This copies the first font of a collection out as a font file of its own.
/// </summary>
public static class FontCollection
{
    private const uint CollectionTag = 0x74746366; // "ttcf"

    public static bool IsCollection(ReadOnlySpan<byte> data) =>
        data.Length >= 16 && BinaryPrimitives.ReadUInt32BigEndian(data) == CollectionTag;

    /// <summary>The data unchanged when it is a single font; the first font when it is a collection.</summary>
    public static byte[] FirstFont(byte[] data)
    {
        if (!IsCollection(data)) return data;
        var span = data.AsSpan();
        int fontCount = (int)BinaryPrimitives.ReadUInt32BigEndian(span[8..]);
        if (fontCount < 1) throw new InvalidDataException("font collection holds no fonts");
        int start = checked((int)BinaryPrimitives.ReadUInt32BigEndian(span[12..]));
        int tableCount = BinaryPrimitives.ReadUInt16BigEndian(span[(start + 4)..]);
        int directorySize = 12 + 16 * tableCount;

        int total = directorySize;
        for (int i = 0; i < tableCount; i++)
        {
            int length = checked((int)BinaryPrimitives.ReadUInt32BigEndian(span[(start + 12 + 16 * i + 12)..]));
            total = checked(total + Pad4(length));
        }

        var font = new byte[total];
        span.Slice(start, directorySize).CopyTo(font);
        int at = directorySize;
        for (int i = 0; i < tableCount; i++)
        {
            int record = 12 + 16 * i;
            int offset = checked((int)BinaryPrimitives.ReadUInt32BigEndian(span[(start + record + 8)..]));
            int length = (int)BinaryPrimitives.ReadUInt32BigEndian(span[(start + record + 12)..]);
            if (offset < 0 || offset + length > data.Length) throw new InvalidDataException("font table lies outside the collection");
            span.Slice(offset, length).CopyTo(font.AsSpan(at));
            BinaryPrimitives.WriteUInt32BigEndian(font.AsSpan(record + 8), (uint)at);
            at += Pad4(length);
        }
        return font;
    }

    private static int Pad4(int n) => (n + 3) & ~3;
}
