/*
 * Plays random games in all modes and then checks that each stored entry has a name PreferenceKeys
 * knows and the right type. Between moves the test may go to the background and back, switch sound
 * or music, or pause, and between games it may restart, so that many of the paths that write
 * preferences are taken. One seed drives the choices made here and appears in the failure
 * messages, so a failing run can be repeated.
 */
using Quadrant.Game.App;
using Quadrant.Game.Persistence;
using Quadrant.Testing;

namespace Quadrant.Tests.Persistence;

public class StoredKeysTests
{
    /// <summary>A random move that fits, or false when nothing on offer fits.</summary>
    private static bool PlayAnyMove(GameHarness h, Random random)
    {
        var moves = new List<(int Container, int Row, int Column)>();
        for (int k = 0; k < 3; k++)
        {
            // A container may be empty, and then it offers no moves.
            if (h.ShapeIn(k) is not { } shape) continue;
            for (int r = 0; r < 8; r++)
                for (int c = 0; c < 8; c++)
                {
                    bool fits = shape.ShapeBlocks.All(b =>
                    {
                        // The two offsets work in opposite directions: the first is added to the
                        // row, the second subtracted from the column. The cell is looked up after
                        // the range checks, so h.Cell is not asked for a place off the board.
                        int row = r + b.rowID + shape.startOffsetX, column = c + b.columnID - shape.startOffsetY;
                        return row is >= 0 and < 8 && column is >= 0 and < 8 && !h.Cell(row, column).isFilled;
                    });
                    if (fits) moves.Add((k, r, c));
                }
        }
        if (moves.Count == 0) return false;
        var (container, rowAt, columnAt) = moves[random.Next(moves.Count)];
        h.DragShapeToCell(container, rowAt, columnAt);
        // Lets the game run on after the drop before the board is read for another move.
        h.Seconds(1.2);
        return true;
    }

    [Fact]
    public void After_games_in_every_mode_with_trips_to_the_background_the_store_holds_only_the_games_keys_with_their_types()
    {
        TestSeed.Run(3141, seed =>
        {
            var random = new Random(seed);
            var modes = Enum.GetValues<GameMode>();
            using var first = GameHarness.Start();
            // Harnesses made by a restart share the first one's data folder, which it removes at the end.
            var h = first;
            for (int game = 0; game < 8; game++)
            {
                // Eight games over five modes play each mode at least once and the first three
                // twice.
                h.NewGame(modes[game % modes.Length]);
                for (int move = 0; move < 6 && PlayAnyMove(h, random); move++)
                {
                    // Draws of 3, 4 and 5 match no case, so about half of the moves are followed
                    // directly by the next one.
                    switch (random.Next(6))
                    {
                        case 0:
                            h.SendToBackground();
                            h.BringToForeground();
                            break;
                        case 1:
                            h.Tap(random.Next(2) == 0 ? "SoundButton" : "MusicButton");
                            h.WaitForInput();
                            break;
                        case 2:
                            h.Tap("btn-pause");
                            h.WaitForInput();
                            // Closing goes on with the same game and resetting starts it anew, so
                            // both ways out of the pause are tried.
                            h.TapOn("Paused", random.Next(2) == 0 ? "btn-close" : "btn-reset");
                            h.WaitForInput();
                            h.Seconds(0.6);
                            break;
                    }
                }
                if (random.Next(2) == 0)
                {
                    // Closing the window: the game is told it goes to the background, then the next run opens the folder.
                    h.SendToBackground();
                    h = h.Restart();
                }
            }

            foreach (var (name, value) in h.StoredFile())
            {
                var key = PreferenceKeys.Find(name);
                Assert.True(key != null, $"'{name}' is not one of the game's keys (seed {seed})");
                // The check separates text from everything else; it does not tell other types
                // apart.
                Assert.True(value.IsString == (key.Type == PreferenceType.String), $"'{name}' holds the wrong type (seed {seed})");
            }
        });
    }
}
