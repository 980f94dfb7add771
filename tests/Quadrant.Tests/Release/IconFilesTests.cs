/*
 * Checks the icons in two ways: by running the desktop program with --write-icons and sampling
 * pixels of the PNG files, and by calling IconFiles.Write and walking the bytes of the .ico and
 * .icns files by hand. Both write into a temporary folder that belongs to the test instance and
 * goes with Dispose. The parser test touches no files: it only expects an error when the option
 * has no folder.
 */
using System.Buffers.Binary;
using System.Text;
using Quadrant.Desktop.Packaging;
using Quadrant.Game.Content.Art;
using Quadrant.Tests.Desktop;

namespace Quadrant.Tests.Release;

/// <summary>The icon files the release archives carry, as --write-icons writes them.</summary>
public sealed class IconFilesTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "quadrant-icons-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void Every_size_is_a_picture_of_four_coloured_cells_on_a_board_with_clear_corners()
    {
        var run = DesktopProgram.Run(["--write-icons", folder], new Dictionary<string, string?> { ["DISPLAY"] = null });
        Assert.Equal(0, run.ExitCode);
        foreach (int size in AppIconPicture.Sizes)
        {
            var png = PngReader.Read(Path.Combine(folder, $"quadrant-{size}x{size}.png"));
            Assert.Equal((size, size), (png.Width, png.Height));
            Assert.Equal(0u, png.Pixel(0, 0) & 0xFF); // the board's rounded corner leaves the corner clear
            // The four cells: red top left, yellow top right, blue bottom left, green bottom right.
            int q = size / 4, r = size * 3 / 4;
            // The samples sit in the middle of each quarter, away from the edges of the cells: a
            // 16 px icon is read at 4 and 12.
            Assert.True(IsMostly(png.Pixel(q, q), red: true), $"{size}px: top left {png.Pixel(q, q):X8}");
            Assert.True(IsMostly(png.Pixel(r, q), red: true, green: true), $"{size}px: top right {png.Pixel(r, q):X8}");
            Assert.True(IsMostly(png.Pixel(q, r), blue: true), $"{size}px: bottom left {png.Pixel(q, r):X8}");
            Assert.True(IsMostly(png.Pixel(r, r), green: true), $"{size}px: bottom right {png.Pixel(r, r):X8}");
        }
    }

    [Fact]
    public void The_ico_and_icns_files_hold_each_size_as_a_png_of_that_size()
    {
        IconFiles.Write(folder);
        var ico = File.ReadAllBytes(Path.Combine(folder, "quadrant.ico"));
        // An .ico file opens with a 6-byte little-endian header: a reserved word, the type (1 is
        // an icon) and the number of entries.
        Assert.Equal(1, BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(2)));
        int count = BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(4));
        var icoSizes = new List<int>();
        for (int i = 0; i < count; i++)
        {
            var entry = ico.AsSpan(6 + 16 * i, 16);
            // One byte cannot hold 256, so the format writes that width as 0.
            int size = entry[0] == 0 ? 256 : entry[0];
            // The offset counts from the start of the file, not from the entry.
            int length = BinaryPrimitives.ReadInt32LittleEndian(entry[8..]), offset = BinaryPrimitives.ReadInt32LittleEndian(entry[12..]);
            var png = PngReader.Read(ico.AsSpan(offset, length).ToArray());
            Assert.Equal((size, size), (png.Width, png.Height));
            icoSizes.Add(size);
        }
        Assert.Equal([16, 24, 32, 48, 64, 128, 256], icoSizes);

        var icns = File.ReadAllBytes(Path.Combine(folder, "quadrant.icns"));
        Assert.Equal("icns", Encoding.ASCII.GetString(icns, 0, 4));
        Assert.Equal(icns.Length, BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(4)));
        var icnsSizes = new Dictionary<string, int>();
        // Chunks start after the 8-byte file header. Each chunk's length includes its own 8 bytes
        // of type and length, so the picture is length - 8 bytes long and the next chunk starts at
        // at + length.
        for (int at = 8; at < icns.Length;)
        {
            string type = Encoding.ASCII.GetString(icns, at, 4);
            int length = BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(at + 4));
            icnsSizes[type] = PngReader.Read(icns.AsSpan(at + 8, length - 8).ToArray()).Width;
            at += length;
        }
        Assert.Equal(new Dictionary<string, int> { ["icp4"] = 16, ["icp5"] = 32, ["icp6"] = 64, ["ic07"] = 128, ["ic08"] = 256, ["ic09"] = 512 }, icnsSizes);
    }

    [Fact]
    public void The_folder_is_required() =>
        Assert.Contains("--write-icons needs a value", Quadrant.Desktop.CommandLine.CommandLineParser.Parse(["--write-icons"]).Error);

    /// <summary>An opaque pixel whose named channels are strong and whose others are clearly weaker.</summary>
    private static bool IsMostly(uint rgba, bool red = false, bool green = false, bool blue = false)
    {
        int r = (int)(rgba >> 24), g = (int)(rgba >> 16) & 0xFF, b = (int)(rgba >> 8) & 0xFF, a = (int)rgba & 0xFF;
        // Channels that were not asked for count as 255 here and cannot lower the minimum; below,
        // the ones asked for count as 0 and cannot raise the maximum. Yellow F0C828FF gives strong
        // 200 and weak 40, which passes since 40 is under 140.
        int strong = Math.Min(red ? r : 255, Math.Min(green ? g : 255, blue ? b : 255));
        int weak = Math.Max(red ? 0 : r, Math.Max(green ? 0 : g, blue ? 0 : b));
        return a == 255 && strong > 150 && weak < strong - 60;
    }
}
