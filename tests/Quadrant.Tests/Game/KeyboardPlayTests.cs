/*
 * Plays the game through key presses and checks that the keyboard obeys the same rules as the
 * pointer: placement, preview, sounds, the input gate and screens lying over the board. A typical
 * test deals known shapes, sets a board, picks a shape up with a number key, moves it with the
 * arrows and ends with Enter, Space or Escape. State is read at once after a key press, and the
 * clock is advanced only when an animation or the gate has to finish. One test starts at the main
 * menu instead and plays thirty moves without a pointer.
 */
using System.Numerics;
using Quadrant.Engine;
using Quadrant.Game.App;
using Quadrant.Game.Core.Shapes;
using Quadrant.Game.Screens.Help;
using Quadrant.Game.Economy.Ads;
using Quadrant.Game.Services.Audio;
using Quadrant.Game.Services.Input;
using Quadrant.Testing;

namespace Quadrant.Tests.Game;

public class KeyboardPlayTests
{
    private const string Empty = "........";
    /// <summary>
    /// One filled cell, at row 3, column 4, is the only obstacle; every other refusal comes from
    /// the board's edges.
    /// </summary>
    private static readonly string[] Board = [Empty, Empty, Empty, "....X...", Empty, Empty, Empty, Empty];

    /// <summary>
    /// The board, preview and sounds are joined into strings because record equality compares
    /// strings by content but lists by reference. One Assert.Equal can then compare two whole runs.
    /// </summary>
    private sealed record Outcome(string Board, string Preview, int Moves, string Sounds, bool BackAtRest);

    /// <summary>
    /// Plays one drop in a game of its own. The seed, shapes and board are the same for both input
    /// kinds, so any difference in the Outcome comes from the input.
    /// </summary>
    private static Outcome Move(int shapeId, int row, int column, bool keyboard)
    {
        using var h = GameHarness.Start(new HarnessOptions { Seed = 11 });
        h.NewGame();
        h.SetShapes(shapeId, 0, 0);
        h.SetBoard(Board);
        var shape = h.ShapeIn(0)!.SceneObject;
        double from = h.Time;
        if (keyboard) h.KeyboardHoldOver(0, row, column);
        else h.HoldShapeOver(0, row, column);
        // The preview has to be read while the shape is still held, since letting go clears it.
        string preview = string.Join(" ", h.Game.highlightingBlocks.Select(b => $"{b.rowID}-{b.columnID}"));
        if (keyboard) h.PressKey(Key.Enter);
        else h.ReleasePointer();
        string board = string.Join("/", h.BoardRows());
        int moves = h.Game.MoveCount;
        string sounds = string.Join(" ", h.SoundsSince(from));
        // Gives a refused shape time to travel back to its container before its resting place is
        // checked.
        h.Seconds(0.6);
        // The destroyed check comes first so that the transform of a destroyed shape is not read.
        // A placed shape yields false here.
        bool back = !shape.IsDestroyed && shape.Parent == h.Container(0) && shape.LocalPosition == Vector3.Zero
            && shape.LocalScale == new Vector3(BlockShapeSpawner.RestingScale);
        return new Outcome(board, preview, moves, sounds, back);
    }

    /// <summary>
    /// Each case names the cell under the shape's first block. Shape 4 at row 5 covers rows 5 to 7
    /// and fits, while at row 6 it would need row 8. Shape 10 at (2, 3) spans rows 2 to 4 and
    /// columns 3 to 5, which takes in the filled cell (3, 4).
    /// </summary>
    [Theory]
    [InlineData(1, 3, 2, true)] // two across, just left of the filled cell
    [InlineData(1, 3, 7, false)] // the second cell beyond the right edge
    [InlineData(4, 6, 0, false)] // three down, beyond the bottom
    [InlineData(4, 5, 7, true)] // three down, the bottom-right column
    [InlineData(14, 0, 0, false)] // a corner whose first cell is not its leftmost: one cell off the left edge
    [InlineData(14, 2, 4, false)] // the same corner over the filled cell
    [InlineData(14, 2, 1, true)]
    [InlineData(10, 5, 5, true)] // the big square in the bottom-right corner
    [InlineData(10, 2, 3, false)] // the big square over the filled cell
    public void The_keyboard_places_a_shape_exactly_as_the_pointer_does_over_the_same_cell(int shapeId, int row, int column, bool fits)
    {
        var byPointer = Move(shapeId, row, column, keyboard: false);
        var byKeys = Move(shapeId, row, column, keyboard: true);

        Assert.Equal(byPointer, byKeys);
        // Equal outcomes alone would also pass if both inputs failed alike, so the expected result
        // is pinned as well.
        Assert.Equal(fits ? 1 : 0, byKeys.Moves);
        Assert.Equal(fits, byKeys.Preview.Length > 0);
        Assert.Equal(!fits, byKeys.BackAtRest);
    }

    /// <summary>The board cells the shape covers with its first cell over (row, column), by the footprint rule.</summary>
    private static List<(int Row, int Column)> Footprint(ShapeInfo shape, int row, int column) =>
        shape.ShapeBlocks.Select(b => (row + b.rowID + shape.startOffsetX, column + b.columnID - shape.startOffsetY)).ToList();

    [Fact]
    public void A_classic_game_is_started_and_played_from_the_main_menu_with_the_keyboard_alone()
    {
        using var h = GameHarness.Start(new HarnessOptions { Seed = 1 });
        h.Until(() => h.TopScreen == "MainScreen", what: "the main menu");
        h.WaitForInput();
        h.TabTo("btn-play");
        h.PressKey(Key.Enter);
        h.WaitForInput();
        h.TabTo("btn-classic");
        h.PressKey(Key.Enter);
        // The move search skips a container whose shape has no first block, so play waits until
        // all three are ready.
        h.Until(() => h.TopScreen == "GamePlay" && Enumerable.Range(0, 3).All(k => h.ShapeIn(k)?.firstBlock != null), what: "a game with its shapes");
        h.WaitForInput();

        int score = 0;
        for (int move = 0; move < 30; move++)
        {
            var rows = h.BoardRows();
            // Takes the first fit, trying the containers in order and the cells row by row: i = 19
            // is row 2, column 3. A fit needs every footprint cell inside the 8 by 8 board and
            // empty.
            var pick = Enumerable.Range(0, 3).Where(k => h.ShapeIn(k)?.firstBlock != null)
                .SelectMany(k => Enumerable.Range(0, 64).Select(i => (Container: k, Row: i / 8, Column: i % 8)))
                .Select(m => (m.Container, m.Row, m.Column, Cells: Footprint(h.ShapeIn(m.Container)!, m.Row, m.Column)))
                .FirstOrDefault(m => m.Cells.All(x => x.Item1 is >= 0 and < 8 && x.Item2 is >= 0 and < 8 && rows[x.Item1][x.Item2] == '.'));
            // When nothing fits, FirstOrDefault returns a default tuple that looks like container
            // 0, cell (0, 0); only its null Cells tells the two apart.
            Assert.True(pick.Cells != null, $"no shape fits before move {move}");

            h.KeyboardHoldOver(pick.Container, pick.Row, pick.Column);
            var previewed = h.Game.highlightingBlocks.Select(b => (b.rowID, b.columnID)).ToList();
            // List equality respects order, so the preview must name its cells in the order of the
            // shape's blocks.
            Assert.Equal(pick.Cells, previewed);

            h.PressKey(Key.Enter);
            var after = h.BoardRows();
            // The board is read before any time passes, while cells of a completed line still show
            // as filled. Both lists are sorted because one follows the shape's blocks and the
            // other runs row by row.
            var newlyFilled = Enumerable.Range(0, 64).Where(i => rows[i / 8][i % 8] == '.' && after[i / 8][i % 8] == 'X').Select(i => (i / 8, i % 8));
            Assert.Equal(previewed.OrderBy(x => x), newlyFilled.OrderBy(x => x));
            Assert.Equal(move + 1, h.Game.MoveCount);
            Assert.Null(h.Game.currentShape);

            // Lets the move settle before the score is compared and the next pass looks through
            // the containers.
            h.Seconds(1.2);
            Assert.True(h.Scores.Score > score, $"move {move} scored");
            score = h.Scores.Score;
        }
        // The bound is 600, so the thirty moves must average more than 20 points each.
        Assert.True(score > 30 * 10 * 2, "lines were cleared along the way");
    }

    /// <summary>
    /// Shape 1 is two cells across: from column 7 it would need column 8, so there is no preview.
    /// From column 2 it fits, which shows that Escape puts a shape back even where a drop would
    /// succeed.
    /// </summary>
    [Theory]
    [InlineData(Key.Enter, 3, 7)] // no preview there
    [InlineData(Key.Space, 3, 7)]
    [InlineData(Key.Escape, 3, 2)] // over a place where it fits
    public void A_shape_let_go_without_a_preview_or_with_Escape_goes_back_and_Escape_opens_no_pause(Key key, int row, int column)
    {
        using var h = GameHarness.Start();
        using var entered = h.World.Enter();
        h.NewGame();
        h.SetShapes(1, 0, 0);
        h.SetBoard(Board);
        var shape = h.ShapeIn(0)!.SceneObject;
        double from = h.Time;

        h.KeyboardHoldOver(0, row, column);
        h.PressKey(key);

        Assert.Null(h.Game.currentShape);
        Assert.Equal(0, h.Game.MoveCount);
        Assert.Empty(h.Game.highlightingBlocks);
        Assert.Equal(Board, h.BoardRows());
        // The exact list also shows that moving the shape between cells makes no sound.
        Assert.Equal([h.Clip("select").Name, h.Clip("not-placed").Name], h.SoundsSince(from));
        Assert.Equal("GamePlay", h.TopScreen);
        Assert.False(h.IsShown("Paused"));
        Assert.True(InputManager.isTouchAvailable, "putting a shape back does not close the gate");
        h.Seconds(0.5);
        Assert.Equal(Vector3.Zero, shape.LocalPosition);
        Assert.Equal(new Vector3(BlockShapeSpawner.RestingScale), shape.LocalScale);

        // With nothing held, the back button pauses, so the earlier Escape was used up by the held
        // shape.
        h.PressBack();
        Assert.Equal("Paused", h.TopScreen);
    }

    [Theory]
    [InlineData("gate closed by a tap")]
    [InlineData("pause screen on top")]
    [InlineData("rewarded video on top")]
    public void Keys_do_not_play_while_the_gate_is_closed_or_something_is_over_the_game_and_a_held_shape_goes_back(string what)
    {
        using var h = GameHarness.Start();
        h.NewGame();
        h.SetShapes(1, 1, 1);
        var held = h.ShapeIn(1)!.SceneObject;
        h.PressKey(Key.D2);
        Assert.Same(held, h.Game.currentShape?.SceneObject);

        // Each case interrupts a hold that is already under way; the shape must leave the hand
        // without counting as a move.
        switch (what)
        {
            case "gate closed by a tap": h.Tap("SoundButton"); break;
            case "pause screen on top": h.OpenScreen("Paused"); h.Frames(1); break;
            default: SponsorCard.Open(h.World, 5, _ => { }); h.Frames(1); break;
        }
        Assert.Null(h.Game.currentShape);
        Assert.Empty(h.Game.highlightingBlocks);

        // With the game free to play, these three keys would pick up, move and drop a shape.
        h.PressKey(Key.D1);
        h.PressKey(Key.Right);
        h.PressKey(Key.Enter);
        Assert.Null(h.Game.currentShape);
        Assert.Equal(0, h.Game.MoveCount);

        // The gate reopens by itself as time passes, but a screen or video on top has to be
        // dismissed.
        if (what != "gate closed by a tap") h.PressBack();
        h.WaitForInput();
        h.PressKey(Key.D1);
        Assert.NotNull(h.Game.currentShape);
    }

    [Fact]
    public void On_the_game_screen_Enter_drops_a_held_shape_first_and_otherwise_presses_the_focused_button_through_the_gate()
    {
        using var h = GameHarness.Start();
        using var entered = h.World.Enter();
        h.NewGame();
        h.SetShapes(0, 0, 0);
        var audio = AudioManager.Instance;
        h.TabTo("SoundButton");

        h.PressKey(Key.D1);
        // Picking up a shape takes the focus off the button, so the next Enter cannot press it.
        // The drop gives the focus back.
        Assert.Null(h.FocusedName);
        h.PressKey(Key.Enter);
        Assert.Equal(1, h.Game.MoveCount);
        Assert.True(audio.isSoundEnabled);
        Assert.Equal("SoundButton", h.FocusedName);

        // A press asks the gate as a click does: the second, at once, is refused.
        h.PressKey(Key.Enter);
        h.PressKey(Key.Enter);
        // Two accepted presses would have switched the sound off and on again, so false proves
        // that just one got through.
        Assert.False(audio.isSoundEnabled);
        h.WaitForInput();
        h.PressKey(Key.Enter);
        Assert.True(audio.isSoundEnabled);
    }

    [Fact]
    public void The_pointer_and_the_keyboard_never_hold_two_shapes()
    {
        using var h = GameHarness.Start();
        h.NewGame();
        h.SetShapes(0, 1, 2);
        var first = h.ShapeIn(0)!.SceneObject;
        var second = h.ShapeIn(1)!.SceneObject;

        h.PressKey(Key.D1);
        h.PointerDown(h.ScreenPointOf(second));
        // The pointer takes over from the keyboard, and the first shape glides back to its
        // container.
        Assert.Same(second, h.Game.currentShape?.SceneObject);
        h.Seconds(0.5);
        Assert.Equal(Vector3.Zero, first.LocalPosition);

        // The other way round, the keys are ignored: the pointer keeps its shape and Enter drops
        // nothing.
        h.PressKey(Key.D3);
        h.PressKey(Key.Enter);
        Assert.Same(second, h.Game.currentShape?.SceneObject);
        Assert.Equal(0, h.Game.MoveCount);
    }

    [Fact]
    public void A_new_player_closes_the_help_with_Tab_and_Enter_and_a_number_key_ends_the_tutorial_and_picks_the_shape_up()
    {
        using var h = GameHarness.Start(new HarnessOptions { HelpSeen = false });
        h.NewGame(GameMode.CLASSIC);
        h.Until(() => h.IsShown(InGameHelp.ClassicPopup), what: "the classic help popup");
        h.WaitForInput();
        // The popup blocks play, so the number key must do nothing yet.
        h.PressKey(Key.D1);
        Assert.Null(h.Game.currentShape);

        h.PressKey(Key.Tab);
        h.PressKey(Key.Enter);
        h.Until(() => h.Game.isHelpOnScreen, what: "the hand tutorial");
        h.WaitForInput();
        var shape = h.ShapeIn(0)!.SceneObject;
        // One press both ends the tutorial and picks up the shape; no second press is needed.
        h.PressKey(Key.D1);
        Assert.False(h.Game.isHelpOnScreen);
        Assert.Same(shape, h.Game.currentShape?.SceneObject);
        h.PressKey(Key.Enter);
        Assert.Equal(1, h.Game.MoveCount);

        h.Seconds(1.2);
        // The first container has to hold a shape again after the wait for the same key to pick
        // one up.
        h.PressKey(Key.D1);
        Assert.NotNull(h.Game.currentShape);
    }
}
