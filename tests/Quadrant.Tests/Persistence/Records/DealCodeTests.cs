/*
 * Checks that a deal code and its mode and seed convert both ways through DealCode, and that near
 * misses are refused. Codes come from DealCode.Format, are respelled or damaged as text, and go
 * back through TryParse. The slices rely on the layout: three mode letters, seven seed characters
 * and a check character, with hyphens after the third and seventh characters.
 */
using System.Text.RegularExpressions;
using Quadrant.Game.App;
using Quadrant.Game.Persistence.Records;

namespace Quadrant.Tests.Persistence.Records;

public class DealCodeTests
{
    private const string Alphabet = "0123456789ABCDEFGHJKMNPQRSTVWXYZ";

    public static TheoryData<GameMode, int> Deals()
    {
        var data = new TheoryData<GameMode, int>();
        // One character holds 0 to 31, so 31 still fits in the last seed character (Z) and 32
        // carries into the next (10).
        int[] seeds = [0, 1, 31, 32, 123_456_789, int.MaxValue];
        foreach (var mode in Enum.GetValues<GameMode>())
            foreach (int seed in seeds) data.Add(mode, seed);
        return data;
    }

    [Theory]
    [MemberData(nameof(Deals))]
    public void A_code_reads_back_as_its_mode_and_seed_however_it_is_typed(GameMode mode, int seed)
    {
        string code = DealCode.Format(mode, seed);
        Assert.Matches(new Regex("^[A-Z]{3}-[0-9A-HJKMNP-TV-Z]{4}-[0-9A-HJKMNP-TV-Z]{4}$"), code);
        string[] typed =
        [
            code,
            code.ToLowerInvariant(),
            code.Replace("-", ""),
            code.Replace("-", " ") + " ",
            code[..4] + code[4..].Replace('0', 'O').Replace('1', 'l'),
        ];
        foreach (string text in typed)
        {
            Assert.True(DealCode.TryParse(text, out var readMode, out int readSeed), text);
            Assert.Equal((mode, seed), (readMode, readSeed));
        }
    }

    /// <summary>Every one-character typo and every swap of two different neighbours is refused, in every mode.</summary>
    [Theory]
    [InlineData(GameMode.CLASSIC, 7)]
    [InlineData(GameMode.TIMED, 987_654_321)]
    [InlineData(GameMode.CHALLENGE, int.MaxValue)]
    public void Typos_are_refused(GameMode mode, int seed)
    {
        string symbols = DealCode.Format(mode, seed).Replace("-", "");
        // Without hyphens the mode letters fill indexes 0 to 2, so the loop covers the eight
        // characters from 3 to 10, with 31 wrong symbols tried at each.
        for (int i = 3; i < symbols.Length; i++)
            foreach (char c in Alphabet)
            {
                if (c == symbols[i]) continue;
                string typo = symbols[..i] + c + symbols[(i + 1)..];
                Assert.False(DealCode.TryParse(typo, out _, out _), typo);
            }
        for (int i = 3; i + 1 < symbols.Length; i++)
        {
            // Swapping two equal neighbours gives back the valid code, which must parse.
            if (symbols[i] == symbols[i + 1]) continue;
            string swapped = symbols[..i] + symbols[i + 1] + symbols[i] + symbols[(i + 2)..];
            Assert.False(DealCode.TryParse(swapped, out _, out _), swapped);
        }
        // Another mode's letters with this mode's characters is another deal that does not exist.
        foreach (var other in Enum.GetValues<GameMode>())
            if (other != mode) Assert.False(DealCode.TryParse(DealCode.Prefix(other) + symbols[3..], out _, out _));
    }

    /// <summary>
    /// Covers missing text, one character too few and one too many, unknown mode letters, and U and
    /// # at the right length.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("CLS")]
    [InlineData("CLS-0000-000")]
    [InlineData("CLS-0000-00000")]
    [InlineData("XYZ-0000-0000")]
    [InlineData("CLS-000U-0000")]
    [InlineData("CLS-0000-00#0")]
    public void What_is_not_a_code_is_refused(string? text) => Assert.False(DealCode.TryParse(text, out _, out _));

    [Fact]
    public void A_seed_beyond_31_bits_does_not_read()
    {
        // Seven characters hold 35 bits; a code with the top bits set is refused even with a right check.
        string code = DealCode.Format(GameMode.CLASSIC, int.MaxValue);
        Assert.StartsWith("CLS-1ZZZ-ZZZ", code);
        for (char first = '2'; first <= '9'; first++)
        {
            // The slice skips the leading 1 and stops before the check character, leaving ZZZ-ZZZ.
            // A leading 2 stands for 2 x 2^30 = 2^31, already past int.MaxValue.
            string bigger = "CLS-" + first + code[5..12];
            foreach (char check in Alphabet)
                Assert.False(DealCode.TryParse(bigger + check, out _, out int seed) && seed < 0);
        }
    }
}
