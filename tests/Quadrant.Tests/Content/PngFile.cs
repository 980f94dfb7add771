/*
 * Writes pictures through PngEncoder and reads them back into plain RGBA bytes. Read checks the
 * signature, walks the chunks for the size and the compressed pixels, then unpacks these and
 * removes the filter byte that starts each row. Anything it does not expect in the signature,
 * checksums, data size or filters raises InvalidDataException.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using Quadrant.Desktop.Packaging;

namespace Quadrant.Tests.Content;

/// <summary>Writes (with the game's own encoder) and reads 8-bit RGBA PNG files (straight alpha), enough to look at what the game draws.</summary>
public static class PngFile
{
    private static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];

    public static void Write(string path, int width, int height, byte[] rgba) =>
        File.WriteAllBytes(path, PngEncoder.Encode(width, height, rgba, CompressionLevel.Fastest));

    /// <summary>Reads a file this class wrote (one IDAT, no row filters), checking every chunk's checksum.</summary>
    public static (int Width, int Height, byte[] Rgba) Read(string path)
    {
        var bytes = File.ReadAllBytes(path);
        if (!bytes.AsSpan(0, 8).SequenceEqual(Signature)) throw new InvalidDataException("Not a PNG file.");
        int width = 0, height = 0;
        byte[] packed = [];
        // The step is at the end of the body, since it depends on the length of each chunk.
        for (int at = 8; at < bytes.Length;)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(at));
            string type = Encoding.ASCII.GetString(bytes, at + 4, 4);
            var body = bytes.AsSpan(at + 8, length);
            uint stored = BinaryPrimitives.ReadUInt32BigEndian(bytes.AsSpan(at + 8 + length));
            // The checksum covers the four type bytes and the body, but not the length field.
            if (stored != PngEncoder.Crc(bytes.AsSpan(at + 4, 4 + length))) throw new InvalidDataException($"Bad checksum on {type}.");
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(body);
                height = BinaryPrimitives.ReadInt32BigEndian(body[4..]);
            }
            else if (type == "IDAT") packed = body.ToArray();
            // Twelve bytes surround the body: length, type and checksum, four each. The header
            // chunk at 8 has a body of 13, so the next chunk starts at 33.
            at += 12 + length;
        }

        // PNG wraps its compressed data in the zlib format, which a bare DeflateStream would not
        // accept.
        using var z = new ZLibStream(new MemoryStream(packed), CompressionMode.Decompress);
        using var raw = new MemoryStream();
        z.CopyTo(raw);
        var rows = raw.ToArray();
        // Each row is one filter byte plus four bytes per pixel: 2 wide and 3 high gives 3 * 9 =
        // 27.
        if (rows.Length != height * (width * 4 + 1)) throw new InvalidDataException("Pixel data has the wrong size.");
        var rgba = new byte[width * height * 4];
        for (int y = 0; y < height; y++)
        {
            if (rows[y * (width * 4 + 1)] != 0) throw new InvalidDataException("Unexpected row filter.");
            // Skips the filter byte: with a width of 2, row 1 is copied from 10 to 8, eight bytes.
            Array.Copy(rows, y * (width * 4 + 1) + 1, rgba, y * width * 4, width * 4);
        }
        return (width, height, rgba);
    }
}
