using System.Buffers.Binary;
using Microsoft.Win32.SafeHandles;
using Quadrant.Engine;
using Quadrant.Engine.Audio;
using Quadrant.Engine.Platform;
using Quadrant.Game.Content.Art;
using Quadrant.Game.Content.Audio;

namespace Quadrant.Desktop.Hosting;

/// <summary>
/// The pictures and sounds the game draws and synthesises, kept in one file in the data folder so
/// that they are made once, not at every start. The file is keyed by the version of the code that
/// makes them (the build identities of the game and engine assemblies, which change whenever their
/// code does) and ends with a CRC-32C of everything before it. A file from another version, cut
/// short or damaged in any byte is not used: everything is made afresh and the file written again.
/// The check guards against a damaged disk, not against a forger (the file is the game's own, made
/// again by any other version), so a CRC, which catches every damage up to four bytes long and all
/// but one in four billion others, does; the processor computes it, and no cryptography library is
/// loaded at start for it. A picture's pixels and a sound's samples are read from the file only when
/// they are first needed (when the picture is first drawn, the sound first played: the first screen
/// needs a fraction of them, and a session rarely all), through the same open file that was checked,
/// so they are the checked bytes: a newer file put in its place does not change them, and a read that
/// fails makes that picture or sound with the code instead.
/// </summary>
public static class ContentCache
{
    public const string FileName = "content-cache.bin";
    private const uint Magic = 0x43434451; // "QDCC"
    // 2: the file ends with a CRC-32C (it was a SHA-256); a file of format 1 is made again.
    private const int FormatVersion = 2;
    private const int ChecksumLength = 4;
    private const byte SpriteKind = 1, SoundKind = 2;

    /// <summary>What the code that makes the content is: the build ids of the game and the engine.</summary>
    public static byte[] CodeKey()
    {
        var key = new byte[32];
        typeof(ArtCatalog).Module.ModuleVersionId.TryWriteBytes(key);
        typeof(Sprite).Module.ModuleVersionId.TryWriteBytes(key.AsSpan(16));
        return key;
    }

    /// <summary>
    /// Hands the cached pictures and sounds to the catalogues when the file is sound and of this code's
    /// version; otherwise makes everything (on all cores) and writes the file anew. True when the file served.
    /// </summary>
    public static bool LoadOrBuild(string dataFolder, ILog log) => LoadOrBuild(dataFolder, CodeKey(), log);

    public static bool LoadOrBuild(string dataFolder, byte[] key, ILog log)
    {
        string path = Path.Combine(dataFolder, FileName);
        var loaded = Read(path, key, log);
        if (loaded != null)
        {
            ArtCatalog.Pictures.UseMade(loaded.Value.Sprites);
            SoundCatalog.Sounds.UseMade(loaded.Value.Sounds);
            return true;
        }
        var pictures = Task.Run(ArtCatalog.Pictures.MakeAll);
        SoundCatalog.Sounds.MakeAll();
        pictures.Wait();
        Write(path, key, log);
        return false;
    }

    /// <summary>Every picture and sound in the file, or none when it is missing, of another version or damaged.</summary>
    public static (Dictionary<string, Sprite> Sprites, Dictionary<string, AudioClip> Sounds)? Read(string path, byte[] key, ILog log)
    {
        SafeFileHandle handle;
        try
        {
            if (!File.Exists(path)) return null;
            handle = File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.Read | FileShare.Delete);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"content cache {path} cannot be read ({e.Message}); making the pictures and sounds afresh");
            return null;
        }
        // The handle stays open as long as a picture or a sound may still be read through it.
        bool handedOver = false;
        using var file = new BufferedStream(new HandleStream(handle), 1 << 16);
        try
        {
            // Checked whole before anything in it is used; read straight from the file, not through a copy of it.
            long fileLength = RandomAccess.GetLength(handle);
            if (fileLength < 12 + key.Length + ChecksumLength) throw new InvalidDataException("too short");
            if (!ChecksumMatches(handle, fileLength)) throw new InvalidDataException("checksum does not match");
            using var reader = new BinaryReader(file, System.Text.Encoding.UTF8, leaveOpen: true);
            if (reader.ReadUInt32() != Magic || reader.ReadInt32() != FormatVersion) throw new InvalidDataException("not a content cache of this format");
            if (!reader.ReadBytes(key.Length).AsSpan().SequenceEqual(key))
            {
                log.Debug("content cache is from another version of the game; making the pictures and sounds afresh");
                return null;
            }
            var sprites = new Dictionary<string, Sprite>(StringComparer.Ordinal);
            var sounds = new Dictionary<string, AudioClip>(StringComparer.Ordinal);
            int count = reader.ReadInt32();
            for (int i = 0; i < count; i++)
            {
                byte kind = reader.ReadByte();
                string name = reader.ReadString();
                if (kind == SpriteKind)
                {
                    string spriteName = reader.ReadString();
                    int w = reader.ReadInt32(), h = reader.ReadInt32();
                    var border = (reader.ReadInt32(), reader.ReadInt32(), reader.ReadInt32(), reader.ReadInt32());
                    float ppu = reader.ReadSingle();
                    int length = reader.ReadInt32();
                    if (w <= 0 || h <= 0 || length != w * h * 4) throw new InvalidDataException($"picture {name} has a wrong size");
                    long at = Skip(file, length, fileLength, name);
                    sprites[name] = new Sprite(spriteName, w, h, () => ReadPixels(handle, at, length, name, log)) { Border = border, PixelsPerUnit = ppu };
                }
                else if (kind == SoundKind)
                {
                    string clipName = reader.ReadString();
                    int rate = reader.ReadInt32();
                    int length = reader.ReadInt32();
                    if (rate <= 0 || length < 0 || length > fileLength / 2) throw new InvalidDataException($"sound {name} has a wrong size");
                    long at = Skip(file, 2L * length, fileLength, name);
                    sounds[name] = new AudioClip(clipName, length, () => ReadSamples(handle, at, length, name, log), rate);
                }
                else throw new InvalidDataException($"unknown entry kind {kind}");
            }
            if (sprites.Count != ArtCatalog.Pictures.Paths.Count || sounds.Count != SoundCatalog.Sounds.Paths.Count) throw new InvalidDataException("entries missing");
            foreach (var p in ArtCatalog.Pictures.Paths) if (!sprites.ContainsKey(p)) throw new InvalidDataException($"picture {p} missing");
            foreach (var p in SoundCatalog.Sounds.Paths) if (!sounds.ContainsKey(p)) throw new InvalidDataException($"sound {p} missing");
            handedOver = sprites.Count + sounds.Count > 0;
            return (sprites, sounds);
        }
        catch (Exception e) when (e is InvalidDataException or EndOfStreamException or ArgumentException or OverflowException or IOException)
        {
            log.Warning($"content cache {path} is damaged ({e.Message}); making the pictures and sounds afresh");
            return null;
        }
        finally
        {
            if (!handedOver) handle.Dispose();
        }
    }

    /// <summary>Where an entry's bytes start; the reading goes on after them.</summary>
    private static long Skip(Stream file, long length, long fileLength, string name)
    {
        long at = file.Position;
        if (at + length > fileLength - ChecksumLength) throw new InvalidDataException($"{name} runs past the end");
        file.Seek(length, SeekOrigin.Current);
        return at;
    }

    /// <summary>A picture's pixels from the checked file, or, should that read fail, made by the code.</summary>
    private static byte[] ReadPixels(SafeFileHandle handle, long at, int length, string path, ILog log)
    {
        var pixels = new byte[length];
        if (ReadAt(handle, pixels, at, path, log)) return pixels;
        return ArtCatalog.Pictures.MakeWithCode(path).Pixels;
    }

    /// <summary>A sound's samples from the checked file, or, should that read fail, made by the code.</summary>
    private static short[] ReadSamples(SafeFileHandle handle, long at, int length, string path, ILog log)
    {
        var samples = new short[length];
        if (!ReadAt(handle, System.Runtime.InteropServices.MemoryMarshal.AsBytes(samples.AsSpan()), at, path, log))
            return SoundCatalog.Sounds.MakeWithCode(path).Samples;
        if (!BitConverter.IsLittleEndian) SwapPairs(samples);
        return samples;
    }

    private static bool ReadAt(SafeFileHandle handle, Span<byte> bytes, long at, string path, ILog log)
    {
        try
        {
            int done = 0;
            while (done < bytes.Length)
            {
                int n = RandomAccess.Read(handle, bytes[done..], at + done);
                if (n <= 0) throw new EndOfStreamException("the file ended early");
                done += n;
            }
            return true;
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException or UnauthorizedAccessException)
        {
            log.Warning($"content cache: {path} cannot be read ({e.Message}); making it afresh");
            return false;
        }
    }

    private static bool ChecksumMatches(SafeFileHandle handle, long length)
    {
        var buffer = new byte[1 << 16];
        long at = 0, end = length - ChecksumLength;
        uint crc = Crc32C.Start;
        while (at < end)
        {
            int n = RandomAccess.Read(handle, buffer.AsSpan(0, (int)Math.Min(buffer.Length, end - at)), at);
            if (n <= 0) return false;
            crc = Crc32C.Append(crc, buffer.AsSpan(0, n));
            at += n;
        }
        Span<byte> stored = stackalloc byte[ChecksumLength];
        return RandomAccess.Read(handle, stored, end) == ChecksumLength && BinaryPrimitives.ReadUInt32LittleEndian(stored) == Crc32C.Finish(crc);
    }

    /// <summary>Writes every picture and sound (made now if they were not yet) under this key, replacing the file whole.</summary>
    public static void Write(string path, byte[] key, ILog log)
    {
        string temp = path + ".tmp-" + Environment.ProcessId;
        try
        {
            using (var stream = new MemoryStream())
            {
                using (var w = new BinaryWriter(stream, System.Text.Encoding.UTF8, leaveOpen: true))
                {
                    w.Write(Magic);
                    w.Write(FormatVersion);
                    w.Write(key);
                    w.Write(ArtCatalog.Pictures.Paths.Count + SoundCatalog.Sounds.Paths.Count);
                    foreach (var p in ArtCatalog.Pictures.Paths)
                    {
                        var s = ArtCatalog.Pictures.Get(p);
                        w.Write(SpriteKind);
                        w.Write(p);
                        w.Write(s.Name);
                        w.Write(s.Width);
                        w.Write(s.Height);
                        w.Write(s.Border.Left); w.Write(s.Border.Top); w.Write(s.Border.Right); w.Write(s.Border.Bottom);
                        w.Write(s.PixelsPerUnit);
                        w.Write(s.Pixels.Length);
                        w.Write(s.Pixels);
                    }
                    foreach (var p in SoundCatalog.Sounds.Paths)
                    {
                        var c = SoundCatalog.Sounds.Get(p);
                        w.Write(SoundKind);
                        w.Write(p);
                        w.Write(c.Name);
                        w.Write(c.SampleRate);
                        w.Write(c.Samples.Length);
                        var samples = c.Samples;
                        if (!BitConverter.IsLittleEndian) { samples = (short[])samples.Clone(); SwapPairs(samples); }
                        w.Write(System.Runtime.InteropServices.MemoryMarshal.AsBytes(samples.AsSpan()));
                    }
                }
                Span<byte> checksum = stackalloc byte[ChecksumLength];
                BinaryPrimitives.WriteUInt32LittleEndian(checksum, Crc32C.Of(stream.GetBuffer().AsSpan(0, (int)stream.Length)));
                stream.Write(checksum);
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                using var file = new FileStream(temp, FileMode.Create, FileAccess.Write);
                stream.WriteTo(file);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"content cache {path} cannot be written ({e.Message}); the next start makes the pictures and sounds again");
            try { File.Delete(temp); } catch (Exception d) when (d is IOException or UnauthorizedAccessException) { }
        }
    }

    // Samples are stored little-endian whatever the machine.
    private static void SwapPairs(short[] samples)
    {
        for (int i = 0; i < samples.Length; i++) samples[i] = System.Buffers.Binary.BinaryPrimitives.ReverseEndianness(samples[i]);
    }
}
