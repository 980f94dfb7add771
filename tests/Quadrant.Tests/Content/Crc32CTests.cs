/*
 * Checks the checksum in two ways: the one-call form, Of, against known values, and the stepwise
 * form, Start, Append and Finish, against Of. The second test also shows that a change in any
 * single byte of its data is noticed.
 */
using System.Text;
using Quadrant.Desktop.Hosting;

namespace Quadrant.Tests.Content;

/// <summary>The checksum that closes the content cache.</summary>
public sealed class Crc32CTests
{
    // The published check values of CRC-32C (the iSCSI test vectors and the usual "123456789").
    public static TheoryData<string, byte[], uint> Known => new()
    {
        { "nothing", [], 0x00000000 },
        { "123456789", Encoding.ASCII.GetBytes("123456789"), 0xE3069283 },
        { "32 zero bytes", new byte[32], 0x8A9136AA },
        { "32 bytes of 0xFF", Enumerable.Repeat((byte)0xFF, 32).ToArray(), 0x62A8AB43 },
        { "0 to 31", Enumerable.Range(0, 32).Select(i => (byte)i).ToArray(), 0x46DD794E },
        { "31 down to 0", Enumerable.Range(0, 32).Select(i => (byte)(31 - i)).ToArray(), 0x113FDB5C },
    };

    [Theory]
    [MemberData(nameof(Known))]
    public void Matches_the_published_check_values(string what, byte[] bytes, uint expected) =>
        Assert.True(Crc32C.Of(bytes) == expected, $"{what}: {Crc32C.Of(bytes):X8}, expected {expected:X8}");

    [Fact]
    public void Bytes_added_in_pieces_give_the_checksum_of_the_whole_and_any_changed_byte_changes_it()
    {
        var bytes = new byte[1000];
        // The fixed seed gives the same bytes on each run of a given runtime, so a failure can be
        // repeated.
        new Random(7).NextBytes(bytes);
        uint whole = Crc32C.Of(bytes);
        // Pieces that do and do not end on the eight-byte steps.
        foreach (int cut in new[] { 1, 7, 8, 9, 500, 993, 999 })
            Assert.Equal(whole, Crc32C.Finish(Crc32C.Append(Crc32C.Append(Crc32C.Start, bytes.AsSpan(0, cut)), bytes.AsSpan(cut))));
        for (int i = 0; i < bytes.Length; i++)
        {
            // Flips one bit, and the second XOR puts it back, so each round differs from the
            // original in one byte only.
            bytes[i] ^= 0x10;
            Assert.NotEqual(whole, Crc32C.Of(bytes));
            bytes[i] ^= 0x10;
        }
    }
}
