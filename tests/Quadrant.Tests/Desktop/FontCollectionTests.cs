/*
 * Checks that FontCollection takes the first font out of a TrueType collection and leaves a single
 * font alone. Font builds a minimal file by hand, with made-up table contents, and TablesOf reads
 * the tables back through the directory. The comparison is by tag and content, so the extracted
 * font may place its tables at other offsets.
 */
using System.Buffers.Binary;
using System.Text;
using Quadrant.Desktop.Rendering;

namespace Quadrant.Tests.Desktop;

public sealed class FontCollectionTests
{
    /// <summary>
    /// Lengths 5, 10 and 4 cover tables that need padding to a multiple of four and one that does
    /// not.
    /// </summary>
    private static readonly (string Tag, byte[] Data)[] Tables =
    [
        ("cmap", Encoding.ASCII.GetBytes("abcde")),
        ("glyf", Encoding.ASCII.GetBytes("0123456789")),
        ("head", Encoding.ASCII.GetBytes("xyzw")),
    ];

    /// <summary>A font file whose tables start at <paramref name="tablesAt"/> (font offsets count from the file start).</summary>
    private static byte[] Font(int directoryAt, int tablesAt, int totalSize)
    {
        var file = new byte[totalSize];
        var d = file.AsSpan(directoryAt);
        BinaryPrimitives.WriteUInt32BigEndian(d, 0x00010000);
        BinaryPrimitives.WriteUInt16BigEndian(d[4..], (ushort)Tables.Length);
        int at = tablesAt;
        for (int i = 0; i < Tables.Length; i++)
        {
            // The directory has a 12-byte header and then 16 bytes per table: tag, checksum,
            // offset, length. The checksum stays zero here.
            var r = d[(12 + 16 * i)..];
            Encoding.ASCII.GetBytes(Tables[i].Tag).CopyTo(r);
            BinaryPrimitives.WriteUInt32BigEndian(r[8..], (uint)at);
            BinaryPrimitives.WriteUInt32BigEndian(r[12..], (uint)Tables[i].Data.Length);
            Tables[i].Data.CopyTo(file, at);
            // Rounds up to the next multiple of four: length 5 takes 8 bytes and 10 takes 12. From
            // 200 the tables start at 200, 208 and 220 and end at 224, inside the 240 bytes.
            at += (Tables[i].Data.Length + 3) & ~3;
        }
        return file;
    }

    private static Dictionary<string, string> TablesOf(byte[] font)
    {
        int count = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(4));
        var tables = new Dictionary<string, string>();
        for (int i = 0; i < count; i++)
        {
            var r = font.AsSpan(12 + 16 * i);
            int offset = (int)BinaryPrimitives.ReadUInt32BigEndian(r[8..]);
            int length = (int)BinaryPrimitives.ReadUInt32BigEndian(r[12..]);
            // Tables must start on a four-byte boundary in the extracted font too.
            Assert.Equal(0, offset % 4);
            tables[Encoding.ASCII.GetString(r[..4])] = Encoding.ASCII.GetString(font, offset, length);
        }
        return tables;
    }

    [Fact]
    public void The_first_font_of_a_collection_becomes_a_font_file_with_the_same_tables()
    {
        // A collection of one font whose directory sits after the collection header and whose tables sit far behind it.
        var collection = Font(directoryAt: 16, tablesAt: 200, totalSize: 240);
        // The 16-byte collection header goes in front of the directory: tag, version, one font,
        // and the offset 16 at which that font's directory starts.
        Encoding.ASCII.GetBytes("ttcf").CopyTo(collection, 0);
        BinaryPrimitives.WriteUInt32BigEndian(collection.AsSpan(4), 0x00010000);
        BinaryPrimitives.WriteUInt32BigEndian(collection.AsSpan(8), 1);
        BinaryPrimitives.WriteUInt32BigEndian(collection.AsSpan(12), 16);

        var font = FontCollection.FirstFont(collection);

        Assert.False(FontCollection.IsCollection(font));
        var expected = Tables.ToDictionary(t => t.Tag, t => Encoding.ASCII.GetString(t.Data));
        Assert.Equal(expected, TablesOf(font));
    }

    [Fact]
    public void A_single_font_is_used_as_it_is()
    {
        // The directory takes 12 + 3 · 16 = 60 bytes, so the tables follow it directly.
        var font = Font(directoryAt: 0, tablesAt: 60, totalSize: 100);
        Assert.Same(font, FontCollection.FirstFont(font));
    }
}
