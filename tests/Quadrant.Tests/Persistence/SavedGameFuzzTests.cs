using System.Text.RegularExpressions;
using System.Xml.Linq;
using Quadrant.Game.App;
using Quadrant.Testing;

namespace Quadrant.Tests.Persistence;

/// <summary>
/// Damaged copies of saved games that the game itself wrote: whatever the store holds, a game starts,
/// plays its first second without an exception on a board of 8 × 8, and the damaged game is gone or,
/// where it could be continued, stored again as the game now stands.
/// </summary>
public partial class SavedGameFuzzTests
{
    private const int VariantsPerMode = 500;

    /// <summary>
    /// Values at and just beyond the 32-bit limits, values far too long, small and negative ones, a
    /// form with an exponent, and nothing at all.
    /// </summary>
    private static readonly string[] Numbers =
        ["2147483647", "-2147483648", "2147483648", "-99999999999", "99999999999999999999", "0", "-1", "64", "-64", "1e9", ""];

    /// <summary>
    /// Stand in for the mode name: real modes, an unknown one, an empty one, names of other
    /// elements, and text with markup. The lone "&lt;" makes the document unreadable as XML.
    /// </summary>
    private static readonly string[] Words = ["CLASSIC", "TIMED", "BLAST", "ZEN", "", "Row", "Bomb", "<", "&amp;", "\u00e9"];

    [GeneratedRegex("-?[0-9]+")]
    private static partial Regex NumberPattern();

    /// <summary>A game of the mode, played into a state with filled cells, bombs, shapes, score and time, then saved.</summary>
    private static string RealSave(GameHarness h, GameMode mode, Random random)
    {
        h.NewGame(mode);
        // Upper bounds are exclusive: rows and columns run from 0 to 7 and shapes from 0 to 18.
        // The same cell can be picked twice, so fewer than 20 may end up filled.
        for (int i = 0; i < 20; i++) h.Cell(random.Next(8), random.Next(8)).ConvertToFilledBlock(random.Next(19));
        if (mode.HasBombs())
            for (int i = 0; i < 3; i++) h.Cell(random.Next(8), random.Next(8)).ConvertToBomb(random.Next(1, 10));
        h.Scores.AddScore(random.Next(100000), false);
        h.Game.MoveCount = random.Next(200);
        // Going to the background makes the game write its save, which is then read back from the
        // store.
        h.SendToBackground();
        return h.SavedGame(mode)!;
    }

    private static string Damage(string text, Random random, out string how)
    {
        switch (random.Next(6))
        {
            case 0:
                how = "cut short";
                return text[..random.Next(text.Length)];
            case 1:
                how = "characters changed";
                var chars = text.ToCharArray();
                for (int n = random.Next(1, 5); n > 0; n--) chars[random.Next(chars.Length)] = (char)random.Next(32, 0x250);
                return new string(chars);
            case 2:
                how = "parts dropped";
                var root = XElement.Parse(text);
                var nodes = root.DescendantsAndSelf().Skip(1).Cast<XObject>()
                    .Concat(root.Descendants().SelectMany(e => e.Attributes())).ToList();
                for (int n = random.Next(1, 4); n > 0 && nodes.Count > 0; n--)
                {
                    int k = random.Next(nodes.Count);
                    if (nodes[k] is XElement e && e.Parent != null) e.Remove();
                    else if (nodes[k] is XAttribute a && a.Parent != null) a.Remove();
                    nodes.RemoveAt(k);
                }
                return root.ToString(SaveOptions.DisableFormatting);
            case 3:
                how = "numbers out of range";
                return ReplaceSomeNumbers(text, random, () => Numbers[random.Next(Numbers.Length)]);
            case 4:
                how = "unknown identifiers";
                var modeSwapped = random.Next(3) == 0
                    ? Regex.Replace(text, "<ModeName>[A-Z]*</ModeName>", "<ModeName>" + Words[random.Next(Words.Length)] + "</ModeName>")
                    : text;
                return ReplaceSomeNumbers(modeSwapped, random, () => random.Next(-50, 120).ToString(CultureInfo.InvariantCulture));
            default:
                how = "everything at once";
                string worse = ReplaceSomeNumbers(text, random, () => Numbers[random.Next(Numbers.Length)]);
                return Damage(worse, random, out _);
        }
    }

    /// <summary>
    /// Each number has a one in four chance of being replaced. A leading minus belongs to the
    /// number, so "-1" is swapped as a whole.
    /// </summary>
    private static string ReplaceSomeNumbers(string text, Random random, Func<string> replacement) =>
        NumberPattern().Replace(text, m => random.Next(4) == 0 ? replacement() : m.Value);

    [Theory]
    [InlineData(GameMode.CLASSIC)]
    [InlineData(GameMode.TIMED)]
    [InlineData(GameMode.BLAST)]
    [InlineData(GameMode.ADVANCE)]
    [InlineData(GameMode.CHALLENGE)]
    public void Any_damaged_saved_game_starts_a_game_on_an_8_by_8_board(GameMode mode)
    {
        TestSeed.Run(1618, seed =>
        {
            var random = new Random(seed);
            using var h = GameHarness.Start();
            using var entered = h.World.Enter();
            var saves = Enumerable.Range(0, 4).Select(_ => RealSave(h, mode, random)).ToList();
            int loaded = 0;

            for (int i = 0; i < VariantsPerMode; i++)
            {
                string variant = Damage(saves[random.Next(saves.Count)], random, out string how);
                string where = $"variant {i} ({how}), seed {seed}:\n{variant}";
                h.StoreSavedGame(mode, variant);
                try
                {
                    h.NewGame(mode, waitForShapes: false);
                    if (h.LoadedSession != null) loaded++;
                    h.Seconds(1);
                }
                catch (Exception e)
                {
                    Assert.Fail($"{where}\n{e}");
                }
                // A restored board on which nothing fits (or a bomb is spent) may end that game at once, properly.
                if (!h.InGame)
                {
                    Assert.True(h.GameOverShown && h.SavedGame(mode) == null, where);
                    continue;
                }
                var cells = h.Game.blockGrid.Select(b => (b.rowID, b.columnID)).Distinct().ToList();
                Assert.True(cells.Count == 64 && cells.All(c => c.rowID is >= 0 and < 8 && c.columnID is >= 0 and < 8), where);
                // A continued game is stored again once it has settled; one that could not be continued is gone.
                Assert.True((h.LoadedSession != null) == (h.SavedGame(mode) != null), where);
            }
            // Both ways through the load were taken: some damage is only skin-deep, some is fatal.
            Assert.True(loaded > 0 && loaded < VariantsPerMode, $"{loaded} of {VariantsPerMode} continued, seed {seed}");
        });
    }
}
