/*
 * Opens the finished release archives and checks names, header fields and permissions without
 * starting the programs. The Windows and macOS archives are read as zip entries in memory, and
 * both macOS tests share AssertAppBundle. The Linux archive is unpacked into a temporary folder,
 * because its file permissions are checked on disk. The small readers at the end pick the
 * processor and program type out of PE and Mach-O headers, so an archive filled with files for the
 * wrong platform fails even when all names are right.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Quadrant.Tests.Release;

/// <summary>
/// The Windows and macOS archives cannot be started here, so their contents are checked: the program
/// for that platform and processor, the native libraries MonoGame needs there, the icon.
/// </summary>
public sealed class ArchiveContentsTests
{
    /// <summary>
    /// Processor types as Mach-O headers store them: 0x01000000 marks 64-bit, added to 12 for ARM
    /// and 7 for x86.
    /// </summary>
    private const uint MachOArm64 = 0x0100000C, MachOX64 = 0x01000007;

    [ReleaseFact("win-x64")]
    public void The_windows_archive_holds_a_window_program_with_the_icon_and_the_x64_libraries()
    {
        using var zip = ZipFile.OpenRead(ReleaseArchives.PathOf("win-x64"));
        string top = $"quadrant-{RepositoryFiles.Version()}-win-x64/";
        var exe = Read(zip, top + "quadrant.exe");
        Assert.Equal((ushort)0x8664, PeMachine(exe));
        Assert.Equal((ushort)2, PeSubsystem(exe)); // a window program: no console opens beside the game
        // The icon's pictures are PNGs inside the program's resources, one per size of the .ico.
        var ico = Read(zip, top + "quadrant.ico");
        // The .ico header keeps its number of pictures at offset 4. The program must contain
        // exactly that many PNG signatures, so a missing icon size fails, and so would an
        // unrelated PNG.
        Assert.Equal(BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(4)), Count(exe, [137, 80, 78, 71]));
        foreach (var dll in new[] { "SDL2.dll", "openal.dll", "coreclr.dll", "quadrant.dll", "MonoGame.Framework.dll" })
            Assert.NotNull(zip.GetEntry(top + dll));
        // A library with the right name but for another processor would not load, so the native
        // ones have their headers checked too.
        Assert.Equal((ushort)0x8664, PeMachine(Read(zip, top + "SDL2.dll")));
        Assert.Equal((ushort)0x8664, PeMachine(Read(zip, top + "openal.dll")));
    }

    [ReleaseFact("osx-arm64")]
    public void The_apple_silicon_archive_holds_an_app_bundle_for_arm64() => AssertAppBundle("osx-arm64", MachOArm64);

    [ReleaseFact("osx-x64")]
    public void The_intel_mac_archive_holds_an_app_bundle_for_x64() => AssertAppBundle("osx-x64", MachOX64);

    [ReleaseFact("linux-x64")]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void The_linux_archive_holds_the_program_its_libraries_the_menu_entry_and_the_icons()
    {
        string unpacked = Path.Combine(Path.GetTempPath(), "quadrant-contents-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(unpacked);
        try
        {
            // The tar program restores the stored permissions, which the execute checks below
            // depend on.
            var tar = ReleaseArchives.Run("tar", ["-xzf", ReleaseArchives.PathOf("linux-x64"), "-C", unpacked], new Dictionary<string, string?>());
            Assert.True(tar.ExitCode == 0, tar.Output);
            string top = Path.Combine(unpacked, $"quadrant-{RepositoryFiles.Version()}-linux-x64");
            foreach (var file in new[] { "app/quadrant", "app/libSDL2-2.0.so.0", "app/libopenal.so", "install.sh", "quadrant.desktop", "icons/quadrant-512x512.png" })
                Assert.True(File.Exists(Path.Combine(top, file)), "missing " + file);
            var elf = File.ReadAllBytes(Path.Combine(top, "app", "quadrant"));
            Assert.Equal("\u007fELF", Encoding.ASCII.GetString(elf, 0, 4));
            // ELF keeps the processor type as two bytes at offset 18.
            Assert.Equal((ushort)62, BinaryPrimitives.ReadUInt16LittleEndian(elf.AsSpan(18))); // x86-64
            Assert.True(File.GetUnixFileMode(Path.Combine(top, "app", "quadrant")).HasFlag(UnixFileMode.UserExecute));
            Assert.True(File.GetUnixFileMode(Path.Combine(top, "install.sh")).HasFlag(UnixFileMode.UserExecute));
        }
        finally
        {
            Directory.Delete(unpacked, recursive: true);
        }
    }

    private static void AssertAppBundle(string rid, uint cpu)
    {
        using var zip = ZipFile.OpenRead(ReleaseArchives.PathOf(rid));
        const string contents = "Quadrant.app/Contents/";
        var plist = Encoding.UTF8.GetString(Read(zip, contents + "Info.plist"));
        // The text is compared exactly, so the line break and the four spaces between key and
        // value matter.
        Assert.Contains("<key>CFBundleExecutable</key>\n    <string>quadrant</string>", plist);
        Assert.Contains("<key>CFBundleIconFile</key>\n    <string>quadrant.icns</string>", plist);
        Assert.Contains($"<key>CFBundleShortVersionString</key>\n    <string>{RepositoryFiles.Version()}</string>", plist);
        Assert.Equal("icns", Encoding.ASCII.GetString(Read(zip, contents + "Resources/quadrant.icns"), 0, 4));

        var program = zip.GetEntry(contents + "MacOS/quadrant")!;
        Assert.NotNull(program);
        // The upper 16 bits of the attributes hold the Unix mode, and the mask is the owner's
        // execute bit. Mode 755 is 111 101 101 in binary and passes; 644 is 110 100 100 and fails.
        Assert.True(((program.ExternalAttributes >> 16) & 0b001_000_000) != 0, "the program is not marked executable");
        Assert.True(MachOHolds(Read(zip, program.FullName), cpu), "the program is not built for " + rid);
        foreach (var lib in new[] { "libSDL2-2.0.0.dylib", "libopenal.dylib", "libcoreclr.dylib" })
            Assert.True(MachOHolds(Read(zip, contents + "MacOS/" + lib), cpu), lib + " has no code for " + rid);
    }

    /// <summary>
    /// Fails the test with the entry's name if it is missing. The content is copied whole because
    /// the header readers need to jump to offsets.
    /// </summary>
    private static byte[] Read(ZipArchive zip, string name)
    {
        var entry = zip.GetEntry(name);
        Assert.True(entry != null, "the archive has no " + name);
        using var s = entry.Open();
        using var copy = new MemoryStream();
        s.CopyTo(copy);
        return copy.ToArray();
    }

    /// <summary>
    /// A PE file stores the position of its "PE" signature at 0x3C. The processor type follows the
    /// 4 signature bytes.
    /// </summary>
    private static int PeHeader(byte[] file) => BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(0x3C));
    private static ushort PeMachine(byte[] file) => BinaryPrimitives.ReadUInt16LittleEndian(file.AsSpan(PeHeader(file) + 4));
    /// <summary>
    /// 92 is 4 bytes of signature, 20 of file header and 68 into the optional header, where the
    /// subsystem stands in both 32-bit and 64-bit programs.
    /// </summary>
    private static ushort PeSubsystem(byte[] file) => BinaryPrimitives.ReadUInt16LittleEndian(file.AsSpan(PeHeader(file) + 92));

    private static int Count(byte[] file, byte[] pattern)
    {
        int n = 0;
        // IndexOf on a slice counts from the slice's start, so at + 1 is added back. With matches
        // at 10 and 25, the search from 11 returns 14, and 11 + 14 = 25. A result of -1 ends the
        // loop.
        for (int at = file.AsSpan().IndexOf(pattern); at >= 0; at = file.AsSpan(at + 1).IndexOf(pattern) is var next and >= 0 ? at + 1 + next : -1) n++;
        return n;
    }

    /// <summary>A thin Mach-O file for that processor, or a universal one that has a slice for it.</summary>
    private static bool MachOHolds(byte[] file, uint cpu)
    {
        // A thin 64-bit file is read as little-endian, with the processor type right after the
        // magic number. A universal file has a big-endian header, so the same bytes are read again
        // the other way round.
        uint magic = BinaryPrimitives.ReadUInt32LittleEndian(file);
        if (magic == 0xFEEDFACF) return BinaryPrimitives.ReadUInt32LittleEndian(file.AsSpan(4)) == cpu;
        if (BinaryPrimitives.ReadUInt32BigEndian(file) != 0xCAFEBABE) return false;
        uint slices = BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(4));
        // The slice table starts after 8 bytes and has 20 bytes per entry, each beginning with its
        // processor type, so the second one is at 28.
        for (int i = 0; i < slices; i++)
            if (BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(8 + 20 * i)) == cpu) return true;
        return false;
    }
}
