using System.Buffers.Binary;
using System.Numerics;

namespace Quadrant.Desktop.Hosting;

/// <summary>
/// The CRC-32C (Castagnoli) checksum, eight bytes a step on the processor's CRC instruction where it has
/// one (x64 and Arm64 do). Start with <see cref="Start"/>, add bytes with <see cref="Append"/> as many
/// times as needed, and take the checksum with <see cref="Finish"/>.
/// </summary>
public static class Crc32C
{
    public const uint Start = 0xFFFFFFFF;

    public static uint Append(uint crc, ReadOnlySpan<byte> bytes)
    {
        int i = 0;
        for (; i + 8 <= bytes.Length; i += 8) crc = BitOperations.Crc32C(crc, BinaryPrimitives.ReadUInt64LittleEndian(bytes[i..]));
        for (; i < bytes.Length; i++) crc = BitOperations.Crc32C(crc, bytes[i]);
        return crc;
    }

    public static uint Finish(uint crc) => ~crc;

    /// <summary>The checksum of these bytes alone.</summary>
    public static uint Of(ReadOnlySpan<byte> bytes) => Finish(Append(Start, bytes));
}
