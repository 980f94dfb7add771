/*
 * Draws and encodes each icon size once, then reuses those same PNG bytes for the loose files and
 * for both containers. Ico and Icns build their containers wholly in memory and look pictures up
 * by side length, so the dictionary they get must hold each size in their own tables. Save puts
 * the results on disk.
 */
using System.Buffers.Binary;
using System.Text;
using Quadrant.Game.Content.Art;

namespace Quadrant.Desktop.Packaging;

/// <summary>
/// Writes the game's icon for the release archives: one PNG per size (quadrant-NxN.png), a Windows
/// quadrant.ico and a macOS quadrant.icns, both holding PNG pictures as those formats allow.
/// </summary>
public static class IconFiles
{
    public const string BaseName = "quadrant";

    // The .ico format stores sizes up to 256; its directory writes 256 as 0.
    private static readonly int[] IcoSizes = [16, 24, 32, 48, 64, 128, 256];

    // The .icns types that hold a PNG of the given side.
    private static readonly (string Type, int Size)[] IcnsTypes =
        [("icp4", 16), ("icp5", 32), ("icp6", 64), ("ic07", 128), ("ic08", 256), ("ic09", 512)];

    /// <summary>
    /// Returns the paths written: the PNGs, then the .ico, then the .icns. Files of the same name
    /// are overwritten. A size missing from AppIconPicture.Sizes but listed for a container throws
    /// only after the PNGs are saved.
    /// </summary>
    public static IReadOnlyList<string> Write(string folder)
    {
        Directory.CreateDirectory(folder);
        var pngs = new Dictionary<int, byte[]>();
        foreach (int size in AppIconPicture.Sizes) pngs[size] = PngEncoder.Encode(size, size, AppIconPicture.StraightRgba(size));

        var written = new List<string>();
        foreach (var (size, png) in pngs)
            written.Add(Save(folder, $"{BaseName}-{size}x{size}.png", png));
        written.Add(Save(folder, BaseName + ".ico", Ico(pngs)));
        written.Add(Save(folder, BaseName + ".icns", Icns(pngs)));
        return written;
    }

    public static byte[] Ico(IReadOnlyDictionary<int, byte[]> pngs)
    {
        using var s = new MemoryStream();
        var head = new byte[6];
        BinaryPrimitives.WriteUInt16LittleEndian(head.AsSpan(2), 1); // icon
        BinaryPrimitives.WriteUInt16LittleEndian(head.AsSpan(4), (ushort)IcoSizes.Length);
        s.Write(head);
        // Picture data starts after the 6-byte head and one 16-byte entry per size: with seven
        // sizes, 6 + 16 * 7 = 118.
        int offset = 6 + 16 * IcoSizes.Length;
        foreach (int size in IcoSizes)
        {
            var entry = new byte[16];
            entry[0] = entry[1] = (byte)(size >= 256 ? 0 : size);
            BinaryPrimitives.WriteUInt16LittleEndian(entry.AsSpan(4), 1);  // colour planes
            BinaryPrimitives.WriteUInt16LittleEndian(entry.AsSpan(6), 32); // bits per pixel
            BinaryPrimitives.WriteInt32LittleEndian(entry.AsSpan(8), pngs[size].Length);
            BinaryPrimitives.WriteInt32LittleEndian(entry.AsSpan(12), offset);
            s.Write(entry);
            offset += pngs[size].Length;
        }
        // Must run in the same order as the entries above, since their offsets were summed in that
        // order.
        foreach (int size in IcoSizes) s.Write(pngs[size]);
        return s.ToArray();
    }

    public static byte[] Icns(IReadOnlyDictionary<int, byte[]> pngs)
    {
        using var s = new MemoryStream();
        // The file's length counts its own 8-byte header and each element's header, so it is
        // summed before anything is written.
        int total = 8;
        foreach (var (_, size) in IcnsTypes) total += 8 + pngs[size].Length;
        WriteHeader(s, "icns", total);
        foreach (var (type, size) in IcnsTypes)
        {
            WriteHeader(s, type, 8 + pngs[size].Length);
            s.Write(pngs[size]);
        }
        return s.ToArray();
    }

    /// <summary>
    /// Lengths are big-endian here, unlike in the .ico, and include these 8 bytes. The type must
    /// have at least four characters.
    /// </summary>
    private static void WriteHeader(Stream s, string type, int length)
    {
        var head = new byte[8];
        Encoding.ASCII.GetBytes(type, 0, 4, head, 0);
        BinaryPrimitives.WriteInt32BigEndian(head.AsSpan(4), length);
        s.Write(head);
    }

    private static string Save(string folder, string name, byte[] bytes)
    {
        string path = Path.Combine(folder, name);
        File.WriteAllBytes(path, bytes);
        return path;
    }
}
