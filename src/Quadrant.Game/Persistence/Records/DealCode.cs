using System.Text;
using Quadrant.Game.App;

namespace Quadrant.Game.Persistence.Records;

/// <summary>
/// A deal written so that a player can read it out or type it: the mode's three letters, then seven
/// Crockford base-32 characters of the seed and one check character, as "CLS-7K4Q-M2XD". Reading forgives
/// what people do (lower case, O for 0, I or L for 1, spaces or no hyphens) and refuses a typo: the check
/// character is a sum over GF(32) weighted by the place of each character, so one wrong character, or two
/// neighbours swapped, never passes.
/// </summary>
public static class DealCode
{
    private const string Alphabet = "0123456789ABCDEFGHJKMNPQRSTVWXYZ";
    private const int DataLength = 7;

    /// <summary>The code of the deal. Seeds are never negative; a negative one is taken as its magnitude's bits.</summary>
    public static string Format(GameMode mode, int seed)
    {
        uint value = (uint)seed & int.MaxValue;
        Span<int> digits = stackalloc int[DataLength];
        for (int i = DataLength - 1; i >= 0; i--)
        {
            digits[i] = (int)(value & 31);
            value >>= 5;
        }
        var text = new StringBuilder(13);
        text.Append(Prefix(mode)).Append('-');
        for (int i = 0; i < DataLength; i++)
        {
            if (i == 4) text.Append('-');
            text.Append(Alphabet[digits[i]]);
        }
        text.Append(Alphabet[Check(mode, digits)]);
        return text.ToString();
    }

    /// <summary>Reads a code typed by a player; false for anything that is not exactly a valid code.</summary>
    public static bool TryParse(string? text, out GameMode mode, out int seed)
    {
        mode = GameMode.CLASSIC;
        seed = 0;
        if (text == null || text.Length > 40) return false;
        var symbols = new StringBuilder(16);
        foreach (char raw in text)
        {
            if (raw is '-' or ' ' or '\t') continue;
            symbols.Append(char.ToUpperInvariant(raw));
        }
        if (symbols.Length != 3 + DataLength + 1) return false;
        if (!TryPrefix(symbols.ToString(0, 3), out mode)) return false;
        Span<int> digits = stackalloc int[DataLength + 1];
        for (int i = 0; i <= DataLength; i++)
        {
            int d = Digit(symbols[3 + i]);
            if (d < 0) return false;
            digits[i] = d;
        }
        if (Check(mode, digits[..DataLength]) != digits[DataLength]) return false;
        long value = 0;
        for (int i = 0; i < DataLength; i++) value = (value << 5) | (uint)digits[i];
        if (value > int.MaxValue) return false;
        seed = (int)value;
        return true;
    }

    /// <summary>The mode's letters in a code.</summary>
    public static string Prefix(GameMode mode) => mode switch
    {
        GameMode.TIMED => "TMD",
        GameMode.BLAST => "BLS",
        GameMode.ADVANCE => "ADV",
        GameMode.CHALLENGE => "CHL",
        _ => "CLS",
    };

    private static bool TryPrefix(string letters, out GameMode mode)
    {
        foreach (var m in Enum.GetValues<GameMode>())
        {
            if (Prefix(m) != letters) continue;
            mode = m;
            return true;
        }
        mode = GameMode.CLASSIC;
        return false;
    }

    /// <summary>The value of a base-32 character, with Crockford's readings of the look-alikes; -1 for none.</summary>
    private static int Digit(char c)
    {
        c = c switch { 'O' => '0', 'I' or 'L' => '1', _ => c };
        return Alphabet.IndexOf(c);
    }

    /// <summary>
    /// Σ α^(i+1)·dᵢ over GF(32) (x⁵ + x² + 1), with the mode as one more term: a single changed character
    /// changes the sum, and so do two different neighbours swapped, since α^i·(1 + α) is never zero.
    /// </summary>
    private static int Check(GameMode mode, ReadOnlySpan<int> digits)
    {
        int sum = Multiply(Power(DataLength + 1), (int)mode & 31);
        for (int i = 0; i < digits.Length; i++) sum ^= Multiply(Power(i + 1), digits[i]);
        return sum;
    }

    private static int Power(int n)
    {
        int p = 1;
        for (int i = 0; i < n; i++) p = Multiply(p, 2);
        return p;
    }

    private static int Multiply(int a, int b)
    {
        int product = 0;
        while (b != 0)
        {
            if ((b & 1) != 0) product ^= a;
            b >>= 1;
            a <<= 1;
            if ((a & 32) != 0) a ^= 0b100101;
        }
        return product;
    }
}
